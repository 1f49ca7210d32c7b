using System.Numerics;
using Farm.Platform;

namespace Farm.Desktop.Drawing;

/// <summary>
/// What the renderer keeps about one mesh renderer between frames. Kept for the next
/// renderer once its own is gone, so renderers coming and going make no garbage.
/// </summary>
sealed class Tracked
{
    public MeshRenderer Renderer { get; private set; }

    /// <summary>Starts over for <paramref name="renderer"/>, nothing known of it yet.</summary>
    public void Track(MeshRenderer renderer, int listSlot)
    {
        Renderer = renderer;
        TransformVersion = RendererVersion = MeshVersion = -1;
        Mesh = null;
        Material = null;
        StillFrames = 0;
        Group = null;
        GroupSlot = -1;
        ListSlot = listSlot;
    }

    /// <summary>Lets go of the renderer, for the pool.</summary>
    public void Release()
    {
        Renderer = null;
        Mesh = null;
        Material = null;
        Group = null;
    }

    public int TransformVersion = -1;
    public int RendererVersion = -1;
    public int MeshVersion = -1;
    public Farm.Platform.Mesh Mesh;
    public Material Material;

    public Matrix4x4 World;

    /// <summary>The world matrix in raylib's layout (transposed).</summary>
    public Matrix4x4 RaylibWorld;

    public Bounds Bounds;

    /// <summary>Largest side of the world bounds, for the pixel-size test.</summary>
    public float Size;

    /// <summary>A placement that mirrors, which turns the winding around.</summary>
    public bool Mirrored;

    /// <summary>Frames in a row without any change.</summary>
    public int StillFrames;

    public StaticGroup Group;
    public int GroupSlot = -1;
    public int ListSlot = -1;
    public long SeenFrame;

    public bool Opaque => Material == null || Material.Color.A >= 0.999f;

    public void Place()
    {
        World = Renderer.Transform.World;
        RaylibWorld = Matrix4x4.Transpose(World);
        Bounds = Bounds.Transformed(Mesh.BoundsMin, Mesh.BoundsMax, World);
        var size = Bounds.Size;
        Size = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        Mirrored = World.GetDeterminant() < 0f;
    }
}
