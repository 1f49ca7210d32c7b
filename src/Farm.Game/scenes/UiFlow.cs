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

    public Rect this[int i] => Down
        ? First with { Y = First.Y + i * (First.Height + Gap) }
        : First with { X = First.X + i * (First.Width + Gap) };
}
