/*
 * Pins the mapping between window pixels and a canvas laid out for 1280 by 720. One scale serves
 * both axes, the smaller of width / 1280 and height / 720, so the canvas never has less than the
 * reference room and the spare room goes to the other axis.
 */
using System.Numerics;
using Farm.Desktop.Widgets;

namespace Farm.Desktop.Tests.Widgets;

public class CanvasScaleTests
{
    /// <summary>
    /// For 800 by 600 the ratios are 0.625 and 0.833; 0.625 wins, and 600 / 0.625 makes the canvas
    /// 960 high.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(1920, 1080, 1.5f, 1280f, 720f)]
    [InlineData(640, 360, 0.5f, 640f * 2f, 720f)]
    [InlineData(2560, 1080, 1.5f, 2560f / 1.5f, 720f)]  // wider: the canvas widens
    [InlineData(800, 600, 0.625f, 1280f, 960f)]         // 4:3: the canvas grows taller
    [InlineData(1280, 1024, 1f, 1280f, 1024f)]
    public void The_canvas_covers_the_window_at_one_scale_and_keeps_the_reference_room(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var fit = CanvasScale.Fit(width, height);
        Assert.Equal(scale, fit.Scale, 4);
        // The canvas fills the window with no bars, so its far corner must land exactly on the
        // window's.
        Assert.Equal(Vector2.Zero, fit.Offset);
        Assert.Equal(canvasWidth, fit.Size.X, 2);
        Assert.Equal(canvasHeight, fit.Size.Y, 2);
        Assert.Equal(new Vector2(width, height), fit.ToWindow(fit.Size));
    }

    [Fact]
    public void Window_and_canvas_points_map_back_and_forth()
    {
        var fit = CanvasScale.Fit(800, 600);
        Assert.Equal(new Vector2(1280f, 960f), fit.ToCanvas(new Vector2(800f, 600f)));
        Assert.True(fit.Contains(new Vector2(1279f, 959f)));
        Assert.False(fit.Contains(new Vector2(-1f, 10f)));
        var p = new Vector2(123.5f, 456.25f);
        Assert.Equal(p, fit.ToCanvas(fit.ToWindow(p)));
    }

    [Fact]
    public void A_minimised_window_does_not_divide_by_zero()
    {
        // Both ratios would be 0 here; a scale of 1 keeps ToCanvas, which undoes the scale,
        // finite.
        var fit = CanvasScale.Fit(0, 0);
        Assert.Equal(1f, fit.Scale);
        Assert.True(float.IsFinite(fit.ToCanvas(new Vector2(5f, 5f)).X));
    }
}
