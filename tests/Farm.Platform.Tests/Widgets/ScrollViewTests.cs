/*
 * Checks a horizontal scroll view together with its bar: dragging, limits, and clipping of the
 * pointer. List builds a viewport, a wider strip of six buttons and a linked bar, and counts drag
 * actions in Drags. Moving the content updates the bar and setting the bar moves the content, so
 * tests change one side and read the other.
 */
using System.Numerics;

namespace Farm.Platform.Tests.Widgets;

public class ScrollViewTests
{
    // A 400 x 100 viewport at (100, 100) onto a 1200 x 100 strip of buttons.
    sealed class List
    {
        public readonly MenuFixture Menu;
        public ScrollView View;
        public ScrollBar Bar;
        public RectTransform Content;
        public int Drags;

        public List()
        {
            Menu = new MenuFixture(m =>
            {
                var viewObj = m.Canvas.CreateChild("View");
                var viewRect = viewObj.EnsureRect();
                viewRect.AnchorAt(Vector2.Zero);
                viewRect.Size = new Vector2(400, 100);
                viewRect.AnchoredPosition = new Vector2(100, 100);
                viewObj.AddComponent<Image>();
                View = viewObj.AddComponent<ScrollView>();
                View.Vertical = false;

                var contentObj = viewObj.CreateChild("Content");
                Content = contentObj.EnsureRect();
                Content.AnchorAt(Vector2.Zero);
                Content.Size = new Vector2(1200, 100);
                // Canvas pixels again: item0 starts at the viewport's left edge, 100, and six
                // widths of 200 fill the 1200 strip.
                for (int i = 0; i < 6; i++) m.Button(contentObj, $"item{i}", 100 + 200 * i, 100, 200, 100);

                Bar = m.Canvas.CreateChild("Bar").AddComponent<ScrollBar>();
                View.Content = Content;
                View.HorizontalScrollBar = Bar;
                View.OnDrag.Add(() => Drags++);
            });
        }
    }

    [Fact]
    public void Dragging_moves_the_content_and_the_bar_runs_the_drag_actions_and_clicks_nothing()
    {
        var list = new List();
        var menu = list.Menu;
        Assert.Equal(1f / 3f, list.Bar.Size, 1e-5f);

        menu.Press(new Vector2(300, 150));
        menu.MoveTo(new Vector2(295, 150));
        // Five pixels are too few to start a drag, so no action has run yet.
        Assert.Equal(0, list.Drags);
        menu.MoveTo(new Vector2(200, 150));
        menu.MoveTo(new Vector2(100, 150));
        menu.Release(new Vector2(100, 150));

        Assert.Equal(2, list.Drags);
        // Pointer and content moved together, so the release is over item1 again, the button first
        // pressed. The drag itself must cancel the click.
        Assert.Empty(menu.Clicks);
        Assert.Equal(-100f, list.Content.CanvasRect.X, 1e-3f);
        // The content can travel 1200 - 400 = 800 and has moved 200, so the bar stands at 200 /
        // 800.
        Assert.Equal(0.25f, list.Bar.Value, 1e-5f);
        Assert.Equal(0.25f, list.View.NormalizedPosition.X, 1e-5f);
    }

    [Fact]
    public void The_content_never_leaves_the_viewport_and_follows_the_bar()
    {
        var list = new List();
        var menu = list.Menu;
        menu.Press(new Vector2(300, 150));
        menu.MoveTo(new Vector2(400, 150));
        menu.Release(new Vector2(400, 150));
        // The content already starts at its left limit, so dragging it right changes nothing.
        Assert.Equal(100f, list.Content.CanvasRect.X, 1e-3f);
        Assert.Equal(0f, list.Bar.Value);

        list.Bar.Value = 1f;
        Assert.Equal(500f, list.Content.CanvasRect.Right, 1e-3f);
        list.Bar.Value = 0.5f;
        // Half of the 800 travel is 400, and 100 - 400 = -300.
        Assert.Equal(-300f, list.Content.CanvasRect.X, 1e-3f);
    }

    [Fact]
    public void Only_the_part_of_the_content_inside_the_viewport_takes_the_pointer()
    {
        var list = new List();
        list.Menu.Click(450, 150);
        // Item2 spans x 500 to 700, but the viewport ends at 500, so this click finds nothing.
        list.Menu.Click(550, 150);
        Assert.Equal(["item1"], list.Menu.Clicks);
    }
}
