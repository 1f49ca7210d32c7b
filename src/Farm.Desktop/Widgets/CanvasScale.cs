using System.Numerics;

namespace Farm.Desktop.Widgets;

/// <summary>
/// Places the 1280x720 reference canvas in the window: one uniform scale so the whole
/// canvas fits, centred, with bars on the longer side (the 3D view still fills the window).
/// Both spaces have y pointing down.
/// </summary>
public readonly record struct CanvasScale(float Scale, Vector2 Offset)
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public static CanvasScale Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new CanvasScale(1f, Vector2.Zero);
        float scale = MathF.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight);
        var offset = new Vector2((windowWidth - ReferenceWidth * scale) * 0.5f, (windowHeight - ReferenceHeight * scale) * 0.5f);
        return new CanvasScale(scale, offset);
    }

    public Vector2 ToCanvas(Vector2 window) => (window - Offset) / Scale;

    /// <summary>Whether a canvas point lies on the canvas (not in the bars beside it, not off the window).</summary>
    public static bool OnCanvas(Vector2 canvas) =>
        canvas.X >= 0f && canvas.Y >= 0f && canvas.X < ReferenceWidth && canvas.Y < ReferenceHeight;

    public Vector2 ToWindow(Vector2 canvas) => canvas * Scale + Offset;
}
