namespace Farm.Platform;

/// <summary>
/// One graphic to draw, in drawing order: its rect and the clip rect (scissor) in canvas
/// pixels, and the final colour — its own, tinted by its button's state and faded by its
/// canvas groups. The front end reads the rest (sprite, fill, text runs) from the graphic.
/// </summary>
public readonly struct WidgetDraw
{
    internal WidgetDraw(Graphic graphic, Canvas canvas, Rect rect, Color color, Rect clip, bool raycast)
    {
        Graphic = graphic;
        Canvas = canvas;
        Rect = rect;
        Color = color;
        Clip = clip;
        Raycast = raycast;
    }

    public Graphic Graphic { get; }
    public Canvas Canvas { get; }
    public Rect Rect { get; }
    public Color Color { get; }
    public Rect Clip { get; }

    /// <summary>Catches the pointer: a raycast target not inside a group that lets it through.</summary>
    internal bool Raycast { get; }
}
