/*
 * Checks the triangle fan that draws a partly filled radial image: the centre first, then the
 * points where the sweep starts, passes a corner and ends. Coordinates have y growing downwards.
 * The tests hand the same list to Fan, which replaces its contents on each call.
 */
using System.Numerics;
using Farm.Desktop.Widgets;
using Farm.Platform;

namespace Farm.Desktop.Tests.Widgets;

public class RadialFillTests
{
    static readonly Rect Square = new(0f, 0f, 100f, 100f);
    readonly List<Vector2> fan = new();

    static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Fact]
    public void A_quarter_from_the_top_clockwise_covers_the_top_right()
    {
        RadialFill.Fan(Square, 0.25f, FillOrigin.Top, clockwise: true, fan);
        Assert.Equal(4, fan.Count);
        Near(new(50f, 50f), fan[0]);   // centre
        Near(new(50f, 0f), fan[1]);    // twelve o'clock
        Near(new(100f, 0f), fan[2]);   // the corner it passes
        Near(new(100f, 50f), fan[3]);  // three o'clock
    }

    [Fact]
    public void Counter_clockwise_from_the_left_sweeps_down()
    {
        // An eighth of a turn ends exactly on the bottom-left corner, which must appear once:
        // centre, start and end make three points.
        RadialFill.Fan(Square, 0.125f, FillOrigin.Left, clockwise: false, fan);
        Assert.Equal(3, fan.Count);
        Near(new(0f, 50f), fan[1]);
        Near(new(0f, 100f), fan[2]);
    }

    [Fact]
    public void Full_and_empty_fills()
    {
        RadialFill.Fan(new Rect(10f, 20f, 200f, 50f), 1f, FillOrigin.Bottom, true, fan);
        Assert.Equal(7, fan.Count); // centre, start, four corners, back to the start
        Near(fan[1], fan[^1]);
        // The start is the middle of the bottom edge: 10 + 200 / 2 across and 20 + 50 down.
        Near(new(110f, 70f), fan[1]);

        // The list still holds seven points from the full fill, so an empty result also proves
        // that Fan clears it when there is nothing to draw.
        RadialFill.Fan(Square, 0f, FillOrigin.Top, true, fan);
        Assert.Empty(fan);
        RadialFill.Fan(new Rect(0f, 0f, 0f, 10f), 0.5f, FillOrigin.Top, true, fan);
        Assert.Empty(fan);
    }
}
