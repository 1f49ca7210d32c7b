using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// A view of the 3D world from its object's transform. The front end draws from every
/// live camera in order of <see cref="Depth"/>, each into its viewport (fractions of the
/// screen from its top-left, like the canvas: x, y, width, height).
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public int Depth { get; set; }
    public Vector4 Viewport { get; set; } = new(0f, 0f, 1f, 1f);
    public Color ClearColor { get; set; } = new(0.53f, 0.72f, 0.9f, 1f);
    public bool Enabled { get; set; } = true;

    /// <summary>Top-down orthographic view of this height in world units (0: perspective).</summary>
    public float OrthographicSize { get; set; }

    protected internal override void OnLiveChanged(bool isLive)
    {
        if (isLive) Engine.Live<Camera>().Add(this);
        else Engine.Live<Camera>().Remove(this);
    }
}
