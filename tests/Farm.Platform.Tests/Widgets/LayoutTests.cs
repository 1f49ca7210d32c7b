/*
 * Checks the canvas rectangles computed from anchors, pivot, size, position and scale, on a canvas
 * of 1280 x 720 with y pointing down. The scene is built once in the fixture's callback and the
 * rects are read straight afterwards. No step is run, so a changed transform has to show in
 * CanvasRect at once.
 */
using System.Numerics;

namespace Farm.Platform.Tests.Widgets;

public class LayoutTests
{
    [Fact]
    public void Anchors_pivot_size_and_scale_place_a_widget_on_the_canvas()
    {
        RectTransform corner = null, panel = null, child = null, fill = null;
        SceneObject panelObj = null;
        new MenuFixture(m =>
        {
            corner = m.Canvas.CreateChild("corner").EnsureRect();
            corner.AnchorAt(new Vector2(1f, 0f));
            corner.Size = new Vector2(100, 50);
            corner.AnchoredPosition = new Vector2(-10, 10);

            panelObj = m.Canvas.CreateChild("panel");
            panel = panelObj.EnsureRect();
            panel.Size = new Vector2(400, 200);
            panel.AnchoredPosition = Vector2.Zero;
            child = panelObj.CreateChild("child").EnsureRect();
            child.Size = new Vector2(100, 100);
            child.Transform.LocalPosition = new Vector3(50, 0, 0);
            fill = panelObj.CreateChild("fill").EnsureRect();
            fill.Stretch();
        });

        // The widget's own top right corner is held 10 in from the canvas corner: 1280 - 10 - 100
        // = 1170.
        Assert.Equal(new Rect(1170, 10, 100, 50), corner.CanvasRect);
        Assert.Equal(new Rect(440, 260, 400, 200), panel.CanvasRect);
        Assert.Equal(new Rect(640, 310, 100, 100), child.CanvasRect);
        Assert.Equal(panel.CanvasRect, fill.CanvasRect);
        Assert.Equal(new Vector3(640, 360, 0), panelObj.Transform.Position);

        panelObj.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new Rect(240, 160, 800, 400), panel.CanvasRect);
        // The offset doubles along with the size: centre 640 + 2 x 50 = 740, less half of 200,
        // gives 640.
        Assert.Equal(new Rect(640, 260, 200, 200), child.CanvasRect);
    }
}
