using System.Numerics;

namespace Farm.Desktop.Widgets;

/// <summary>
/// Lays the canvas over the whole window: the 1280x720 reference, made wider for a wider
/// window or taller for a taller one, at one uniform scale. So the widgets reach every edge
/// of the window, whatever its shape, and the 3D view behind them fills it too. Both
/// spaces have y pointing down.
/// </summary>
public readonly record struct CanvasScale(float Scale, Vector2 Offset, Vector2 Size)
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public static CanvasScale Fit(int windowWidth, int windowHeight)
    {
        var reference = new Vector2(ReferenceWidth, ReferenceHeight);
        if (windowWidth <= 0 || windowHeight <= 0) return new CanvasScale(1f, Vector2.Zero, reference);
        float scale = MathF.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight);
        return new CanvasScale(scale, Vector2.Zero, new Vector2(windowWidth, windowHeight) / scale);
    }

    public Vector2 ToCanvas(Vector2 window) => (window - Offset) / Scale;

    /// <summary>Whether a canvas point lies on the canvas (not off the window).</summary>
    public bool Contains(Vector2 canvas) =>
        canvas.X >= 0f && canvas.Y >= 0f && canvas.X < Size.X && canvas.Y < Size.Y;

    public Vector2 ToWindow(Vector2 canvas) => canvas * Scale + Offset;
}
