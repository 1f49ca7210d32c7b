using System.Numerics;
using Farm.Desktop.Widgets;

namespace Farm.Desktop.Tests.Widgets;

public class CanvasScaleTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(640, 360, 0.5f, 0f, 0f)]
    [InlineData(2560, 1080, 1.5f, 320f, 0f)]   // wider: bars left and right
    [InlineData(1280, 1024, 1f, 0f, 152f)]     // taller: bars top and bottom
    [InlineData(800, 720, 0.625f, 0f, 135f)]
    public void The_canvas_fits_the_window_with_one_scale_and_is_centred(int width, int height, float scale, float x, float y)
    {
        var fit = CanvasScale.Fit(width, height);
        Assert.Equal(scale, fit.Scale, 4);
        Assert.Equal(new Vector2(x, y), fit.Offset);
        Assert.Equal(new Vector2(width, height) / 2f, fit.ToWindow(new Vector2(640f, 360f)));
    }

    [Fact]
    public void Window_and_canvas_points_map_back_and_forth()
    {
        var fit = CanvasScale.Fit(2560, 1080);
        Assert.Equal(new Vector2(0f, 0f), fit.ToCanvas(new Vector2(320f, 0f)));
        Assert.Equal(new Vector2(1280f, 720f), fit.ToCanvas(new Vector2(2240f, 1080f)));
        Assert.Equal(-320f / 1.5f, fit.ToCanvas(new Vector2(0f, 0f)).X, 3); // in the bar: off the canvas
        var p = new Vector2(123.5f, 456.25f);
        Assert.Equal(p, fit.ToCanvas(fit.ToWindow(p)));
    }

    [Fact]
    public void A_minimised_window_does_not_divide_by_zero()
    {
        var fit = CanvasScale.Fit(0, 0);
        Assert.Equal(1f, fit.Scale);
        Assert.True(float.IsFinite(fit.ToCanvas(new Vector2(5f, 5f)).X));
    }
}
