/*
 * Checks which widget receives the pointer, when a press and release count as a click, and what is
 * drawn. Tests lay out overlapping widgets in the fixture's callback, move or click the simulated
 * pointer, and compare the names gathered in Clicks, in order. The last two also call
 * WidgetLayout.Collect, which fills a list with the draws a front end would receive.
 */
using System.Numerics;

namespace Farm.Platform.Tests.Widgets;

public class PointerTests
{
    [Fact]
    public void The_top_most_widget_under_the_pointer_gets_the_click()
    {
        Button front = null;
        var menu = new MenuFixture(m =>
        {
            m.Button("back", 100, 100, 200, 100);
            front = m.Button("front", 200, 150, 200, 100);
        });
        // Back covers x 100 to 300, y 100 to 200, and front covers x 200 to 400, y 150 to 250. The
        // four clicks hit back alone, the overlap, front alone, and neither.
        menu.Click(150, 120);
        menu.Click(250, 160);
        menu.Click(350, 240);
        menu.Click(50, 50);
        Assert.Equal(["back", "front", "front"], menu.Clicks);

        menu.Clicks.Clear();
        front.Owner.SetActive(false);
        menu.Click(250, 160);
        Assert.Equal(["back"], menu.Clicks);
    }

    [Fact]
    public void A_canvas_of_higher_sort_order_is_on_top_whatever_the_order_of_creation()
    {
        var menu = new MenuFixture(m =>
        {
            var popup = m.Canvas.Scene.CreateObject("Popup");
            popup.AddComponent<Canvas>().SortOrder = 5;
            m.Button(popup, "popup", 0, 0, 400, 400);
            // Made after the popup's button and with the same rect, so creation order would favour
            // it; the popup's sort order has to decide.
            m.Button("menu", 0, 0, 400, 400);
        });
        menu.Click(10, 10);
        Assert.Equal(["popup"], menu.Clicks);
    }

    [Theory]
    [InlineData("button not interactable", false)]
    [InlineData("group not interactable", false)]
    [InlineData("group alpha 0", true)]
    [InlineData("group lets the pointer through", true)]
    [InlineData("clear image", true)]
    [InlineData("image not a raycast target", true)]
    [InlineData("opaque image", false)]
    public void What_lies_over_a_button_decides_whether_it_is_clicked(string cover, bool clicked)
    {
        var menu = new MenuFixture(m =>
        {
            m.Button("under", 0, 0, 300, 300);
            var over = m.Canvas.CreateChild("cover");
            // Covers the whole canvas and comes after the button, so it lies over the point
            // clicked below.
            over.EnsureRect().Stretch();
            var image = over.AddComponent<Image>();
            // "opaque image" has no case on purpose of the table: the cover then stays as created
            // and blocks the click.
            switch (cover)
            {
                case "button not interactable": over.AddComponent<Button>().Interactable = false; break;
                case "group not interactable": m.Canvas.AddComponent<CanvasGroup>().Interactable = false; break;
                case "group alpha 0": over.AddComponent<CanvasGroup>().Alpha = 0f; break;
                case "group lets the pointer through": over.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
                case "clear image": image.Color = Color.Clear; break;
                case "image not a raycast target": image.RaycastTarget = false; break;
            }
        });
        menu.Click(100, 100);
        Assert.Equal(clicked ? ["under"] : Array.Empty<string>(), menu.Clicks);
    }

    [Fact]
    public void Only_a_press_and_release_over_the_same_button_clicks()
    {
        var menu = new MenuFixture(m =>
        {
            m.Button("a", 0, 0, 100, 100);
            m.Button("b", 200, 0, 100, 100);
        });
        menu.Press(new Vector2(50, 50));
        // Still held while moving from a to b, so the release finds a different button from the
        // one pressed.
        menu.MoveTo(new Vector2(250, 50));
        menu.Release(new Vector2(250, 50));
        // The reverse case: the press lands on empty canvas, and a release over a is not enough.
        menu.Press(new Vector2(500, 500));
        menu.Release(new Vector2(50, 50));
        Assert.Empty(menu.Clicks);

        // Down and up within one frame still clicks.
        menu.Engine.Input.SetPointer(new Vector2(50, 50), true);
        // The pointer is already up when the step runs, so the input has to remember the press as
        // well as the final state.
        menu.Engine.Input.SetPointer(new Vector2(50, 50), false);
        menu.Step();
        Assert.Equal(["a"], menu.Clicks);
    }

    [Fact]
    public void A_failing_click_action_is_logged_and_the_next_one_still_runs()
    {
        Button button = null;
        var menu = new MenuFixture(m => button = m.Button("ok", 0, 0, 100, 100));
        // Put ahead of the recording action that Button added, so "ok" is recorded only if the
        // exception does not end the loop over the actions.
        button.OnClick.Insert(0, () => throw new InvalidOperationException("no panel"));
        menu.Click(10, 10);
        Assert.Equal(["ok"], menu.Clicks);
        Assert.Contains(menu.Engine.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("no panel"));
    }

    [Fact]
    public void Buttons_show_their_state_and_the_front_end_gets_the_tint()
    {
        Button button = null;
        var menu = new MenuFixture(m => button = m.Button("ok", 0, 0, 100, 100));
        menu.Engine.Input.SetPointer(new Vector2(500, 500), false);
        menu.Step();
        Assert.Equal(WidgetState.Normal, button.State);
        menu.Engine.Input.SetPointer(new Vector2(50, 50), false);
        menu.Step();
        Assert.Equal(WidgetState.Highlighted, button.State);
        // Leaves the pointer down, so the button is still pressed when the draws are collected.
        menu.Press(new Vector2(50, 50));
        Assert.Equal(WidgetState.Pressed, button.State);

        var draws = new List<WidgetDraw>();
        WidgetLayout.Collect(menu.Engine, draws);
        Assert.Equal(button.PressedColor, Assert.Single(draws).Color);

        button.Interactable = false;
        // Read without another step: the state follows Interactable immediately.
        Assert.Equal(WidgetState.Disabled, button.State);
    }

    [Fact]
    public void Graphics_draw_in_hierarchy_order_and_inactive_or_disabled_ones_not_at_all()
    {
        var menu = new MenuFixture(m =>
        {
            var panel = m.Button("panel", 0, 0, 500, 500).Owner;
            m.Button(panel, "child", 10, 10, 50, 50);
            m.Button("hidden", 0, 0, 50, 50).Owner.SetActive(false);
            m.Button("disabled", 0, 0, 50, 50).Owner.GetComponent<Image>().Enabled = false;
            m.Button("last", 0, 0, 50, 50);
        });
        var draws = new List<WidgetDraw>();
        WidgetLayout.Collect(menu.Engine, draws);
        // A parent comes before its child, and siblings follow in creation order. Hidden is
        // skipped for its inactive object, disabled for its switched-off image.
        Assert.Equal(["panel", "child", "last"], draws.Select(d => d.Graphic.Owner.Name));
        Assert.Equal(new Rect(10, 10, 50, 50), draws[1].Rect);
    }
}
