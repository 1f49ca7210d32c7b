/*
 * Checks how a camera's viewport fractions become window pixels in CameraPass.Pixels, for three
 * window shapes. A full view takes the whole window, while a smaller one must land where
 * CanvasScale.ToWindow puts the same canvas rectangle.
 */
using System.Numerics;
using Farm.Desktop.Drawing;
using Farm.Desktop.Widgets;

namespace Farm.Desktop.Tests.Drawing;

public class CameraPassTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void A_full_view_fills_the_window_and_a_small_one_sits_on_its_canvas_place(int width, int height)
    {
        var canvas = CanvasScale.Fit(width, height);
        Assert.Equal((0, 0, width, height), CameraPass.Pixels(new Vector4(0f, 0f, 1f, 1f), width, height, canvas));

        // A small view: the fractions of its place on the canvas, from the top-left.
        var map = new Farm.Platform.Rect(1052f, 224f, 212f, 212f);
        var viewport = new Vector4(map.X / canvas.Size.X, map.Y / canvas.Size.Y, map.Width / canvas.Size.X, map.Height / canvas.Size.Y);
        var px = CameraPass.Pixels(viewport, width, height, canvas);
        var min = canvas.ToWindow(map.Min);
        var max = canvas.ToWindow(map.Max);
        Assert.Equal(((int)MathF.Round(min.X), (int)MathF.Round(min.Y)), (px.X, px.Y));
        // Allows a pixel either way, since rounding edges separately changes the size: 10.4 to
        // 20.6 becomes 10 to 21, 11 wide and not 10.2.
        Assert.InRange(px.Width, max.X - min.X - 1f, max.X - min.X + 1f);
        Assert.InRange(px.Height, max.Y - min.Y - 1f, max.Y - min.Y + 1f);
    }
}
