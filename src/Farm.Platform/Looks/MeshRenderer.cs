namespace Farm.Platform;

/// <summary>
/// Shows a mesh with a material at its object's transform. Live renderers are in
/// <c>Engine.Live&lt;MeshRenderer&gt;()</c>; the front end draws the enabled ones and
/// groups them by mesh and material as it likes.
/// </summary>
public sealed class MeshRenderer : Component
{
    Mesh mesh;
    Material material;
    bool enabled = true;

    public Mesh Mesh
    {
        get => mesh;
        set { mesh = value; Version++; }
    }

    /// <summary>The shared material: every renderer given the same one shows its changes.</summary>
    public Material Material
    {
        get => material;
        set { material = value; Version++; }
    }

    public bool Enabled
    {
        get => enabled;
        set { if (enabled != value) { enabled = value; Version++; } }
    }

    /// <summary>A hint that the object never moves (ground tiles, buildings), so its placement may be kept.</summary>
    public bool Static { get; set; }

    /// <summary>Bumped when the mesh, material or enabled flag changes.</summary>
    public int Version { get; private set; }

    /// <summary>Enabled with something to draw, on an object active in a running scene.</summary>
    public bool IsVisible => enabled && mesh != null && IsLive;

    protected internal override void OnLiveChanged(bool isLive)
    {
        if (isLive) Engine.Live<MeshRenderer>().Add(this);
        else Engine.Live<MeshRenderer>().Remove(this);
    }
}
