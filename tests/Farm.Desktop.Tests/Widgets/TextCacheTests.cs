/*
 * Checks that TextCache places a label's text as TextFit and TextLayout do when called directly,
 * that a changed value is laid out afresh, and that laying out new texts allocates nothing once
 * the code is warm. Widths come from HalfWidth, so no font is needed: at size 20 a character is 10
 * wide. SceneWith supplies a label on an inactive object, and Shown turns a laid-out result into
 * strings and places that can be compared.
 */
using Farm.Desktop.Widgets;
using Farm.Platform;

namespace Farm.Desktop.Tests.Widgets;

public class TextCacheTests
{
    static Engine SceneWith(out Text label)
    {
        // A lambda cannot assign an out parameter, so the scene callback fills this local and it
        // is handed out after OpenScene returns.
        Text made = null;
        var engine = new Engine();
        engine.OpenScene("labels", s =>
        {
            var obj = s.CreateObject("Banner");
            made = obj.AddComponent<Text>();
            made.FontSize = 20;
            obj.SetActive(false);
        });
        label = made;
        return engine;
    }

    /// <summary>
    /// Slices of the label's own text can still hold carriage returns, so they are dropped here
    /// before the comparison.
    /// </summary>
    static IEnumerable<(string Text, PlacedRun At)> Shown(TextCache.Laid laid) =>
        laid.Spans.Select(s => (laid.TextOf(s).ToString().Replace("\r", ""), new PlacedRun(laid.TextOf(s).ToString().Replace("\r", ""), s.Size, s.X, s.Y)));

    // The cache keeps slices of the label's text; they must say and place what the layout does, blanks left out.
    [Theory]
    [InlineData("07:53", true, HorizontalAlignment.Left, VerticalAlignment.Top)]
    [InlineData("Level 12", false, HorizontalAlignment.Right, VerticalAlignment.Bottom)]
    [InlineData("far too long to fit on one line", true, HorizontalAlignment.Center, VerticalAlignment.Middle)]
    [InlineData("  leading and trailing  \n\n second  ", true, HorizontalAlignment.Left, VerticalAlignment.Top)]
    [InlineData("carriage\r\nreturns\rinside", true, HorizontalAlignment.Left, VerticalAlignment.Top)]
    [InlineData("<size=30>46%</size> done and more words", true, HorizontalAlignment.Left, VerticalAlignment.Top)]
    public void A_label_is_placed_as_the_layout_places_it(string value, bool wrap, HorizontalAlignment h, VerticalAlignment v)
    {
        var text = new Text { Value = value, FontSize = 20, Wrap = wrap, HorizontalAlign = h, VerticalAlign = v };
        var rect = new Rect(10f, 20f, 120f, 60f);
        var measure = new HalfWidth();

        var laid = new TextCache(measure).Layout(text, rect);

        var runs = new List<TextRun>();
        // The runs are resized to the rectangle first, then laid out with it moved to the origin:
        // the cache's places are relative to the rectangle, not offset by its 10, 20.
        TextFit.Resize(text.Runs, text.FontSize, text.SizeIn(rect.Size), runs);
        var expected = TextLayout.Layout(runs, rect with { X = 0, Y = 0 }, wrap, h, v, measure).Where(p => p.Text.Trim().Length > 0);
        Assert.Equal(expected, Shown(laid).Select(s => s.At));
    }

    [Fact]
    public void A_counter_that_changes_every_second_is_laid_out_again_each_time()
    {
        var text = new Text { Value = "07:53", FontSize = 20 };
        var cache = new TextCache(new HalfWidth());
        var rect = new Rect(0f, 0f, 200f, 40f);
        // This fills the cache with the old value, so a cache that missed the change would answer
        // "07:53" below.
        cache.Layout(text, rect);

        text.Value = "107:52";

        Assert.Equal("107:52", Shown(cache.Layout(text, rect)).Single().Text);
    }

    // A banner hidden when its scene loads shows in play with texts of several lines that
    // change from objective to objective: none of that may make garbage.
    [Fact]
    public void Banner_texts_shown_in_play_are_laid_out_without_garbage()
    {
        var engine = SceneWith(out var banner);
        var cache = new TextCache(new HalfWidth());
        var rect = new Rect(0f, 0f, 300f, 100f);
        cache.Layout(new Text { Value = "warm up the code paths once", FontSize = 20 }, rect);
        var widgets = new List<Graphic>();
        foreach (var root in engine.Scene.Roots) root.GetComponentsInChildren(widgets, includeInactive: true);
        // The banner is inactive, so it reaches Prepare only because inactive components were
        // asked for.
        cache.Prepare(widgets);
        string[] objectives =
        {
            "Make the corn harvester READY (R) and harvest both marked fields.",
            "Next: back the tractor onto the glowing trolley to haul the crop.",
            "Drive to the market in the city and sell the harvest there.",
        };

        long before = GC.GetAllocatedBytesForCurrentThread();
        int lines = 0;
        foreach (var objective in objectives)
        {
            banner.Value = objective;
            // Each text is laid out once as new and once unchanged. The shortest has 59
            // characters, 590 wide against 300, so it takes two lines or more: 3 texts x 2 layouts
            // x 2 lines gives the 12 below.
            lines += cache.Layout(banner, rect).Spans.Count;
            lines += cache.Layout(banner, rect).Spans.Count;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(lines >= 12, "each objective takes at least two lines");
        Assert.Equal(0, allocated);
    }
}
