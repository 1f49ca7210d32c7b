using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Equal cells in a row (left to right) or a column (top down): the first cell, and the gap
/// between neighbours. Cell <c>i</c> is the first moved on by <c>i</c> cells and gaps, so a
/// row's spacing is stated once instead of in every rectangle.
/// </summary>
public readonly record struct UiFlow(Rect First, float Gap, bool Down)
{
    public static UiFlow Row(float x, float y, float width, float height, float gap) => new(new Rect(x, y, width, height), gap, false);

    public static UiFlow Column(float x, float y, float width, float height, float gap) => new(new Rect(x, y, width, height), gap, true);

    /// <summary><paramref name="count"/> cells in a row centred across <paramref name="across"/> (the canvas's width unless given).</summary>
    public static UiFlow CentredRow(int count, float y, float width, float height, float gap, float across = Canvas.ReferenceWidth) =>
        Row((across - (count * width + (count - 1) * gap)) / 2f, y, width, height, gap);

    public Rect this[int i] => Down
        ? First with { Y = First.Y + i * (First.Height + Gap) }
        : First with { X = First.X + i * (First.Width + Gap) };

    /// <summary>Rows of their own heights one under another from <paramref name="top"/>, <paramref name="gap"/> apart.</summary>
    public static Rect[] Stack(float x, float top, float width, float gap, params float[] heights)
    {
        var rects = new Rect[heights.Length];
        for (int i = 0; i < heights.Length; i++)
        {
            rects[i] = new Rect(x, top, width, heights[i]);
            top += heights[i] + gap;
        }
        return rects;
    }
}

/// <summary>
/// Rectangles on the 1280x720 reference canvas stated by what they hold to (the whole canvas
/// is <see cref="Canvas.Bounds"/>): a band across it, the middle, or a distance from the right or bottom edge.
/// </summary>
public static class UiRect
{
    const float Width = Canvas.ReferenceWidth, Height = Canvas.ReferenceHeight;

    /// <summary>The canvas's full width, from <paramref name="y"/> down.</summary>
    public static Rect Band(float y, float height) => new(0f, y, Width, height);

    /// <summary>A box of the size given, from the top-left of its parent: what covers a parent of that size.</summary>
    public static Rect Sized(float width, float height) => new(0f, 0f, width, height);

    public static Rect Sized(Rect like) => new(0f, 0f, like.Width, like.Height);

    /// <summary>In the middle of the canvas on both axes.</summary>
    public static Rect Centred(float width, float height) => new((Width - width) / 2f, (Height - height) / 2f, width, height);

    /// <summary>Centred across <paramref name="across"/> (the canvas's width unless given), at <paramref name="y"/>.</summary>
    public static Rect Across(float y, float width, float height, float across = Width) => new((across - width) / 2f, y, width, height);

    /// <summary><paramref name="right"/> in from the canvas's right edge.</summary>
    public static Rect FromRight(float right, float y, float width, float height) => new(Width - right - width, y, width, height);

    /// <summary><paramref name="bottom"/> up from the canvas's bottom edge.</summary>
    public static Rect FromBottom(float x, float bottom, float width, float height) => new(x, Height - bottom - height, width, height);

    /// <summary>In the bottom-right corner, <paramref name="right"/> and <paramref name="bottom"/> in from the edges.</summary>
    public static Rect FromBottomRight(float right, float bottom, float width, float height) =>
        new(Width - right - width, Height - bottom - height, width, height);
}
