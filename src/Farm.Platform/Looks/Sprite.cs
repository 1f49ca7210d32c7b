namespace Farm.Platform;

/// <summary>A picture for widgets: a rectangle of a texture, in pixels from its top-left.</summary>
public sealed class Sprite : Asset
{
    public Sprite(string name, Texture texture, Rect pixels)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Name = name;
        Texture = texture;
        Pixels = pixels;
    }

    /// <summary>The whole texture as a sprite.</summary>
    public Sprite(Texture texture) : this(texture?.Name, texture, new Rect(0f, 0f, texture?.Width ?? 0, texture?.Height ?? 0)) { }

    public Texture Texture { get; }
    public Rect Pixels { get; }
}
