namespace Farm.Platform;

/// <summary>
/// How a surface looks: a colour, named textures ("_MainTex" the main one, "_EmissionMap"
/// the glow) and an emission colour. Shared by reference: changing it changes every
/// renderer that shows it.
/// </summary>
public sealed class Material : Asset
{
    public const string MainTextureName = "_MainTex";
    public const string EmissionMapName = "_EmissionMap";

    readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);
    Color color = Color.White;
    Color emission = Color.Black;

    public Material() { }

    public Material(string name, Color color, Texture mainTexture = null)
    {
        Name = name;
        this.color = color;
        if (mainTexture != null) textures[MainTextureName] = mainTexture;
    }

    /// <summary>Bumped by every change, so the front end can refresh what it keeps.</summary>
    public int Version { get; private set; }

    public Color Color
    {
        get => color;
        set { color = value; Version++; }
    }

    public Color EmissionColor
    {
        get => emission;
        set { emission = value; Version++; }
    }

    public Texture MainTexture
    {
        get => GetTexture(MainTextureName);
        set => SetTexture(MainTextureName, value);
    }

    public Texture EmissionMap => GetTexture(EmissionMapName);

    public IReadOnlyDictionary<string, Texture> Textures => textures;

    /// <summary>Sets the named texture; null removes it.</summary>
    public void SetTexture(string name, Texture texture)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (texture == null) textures.Remove(name);
        else textures[name] = texture;
        Version++;
    }

    public Texture GetTexture(string name) => name != null && textures.TryGetValue(name, out var t) ? t : null;

}
