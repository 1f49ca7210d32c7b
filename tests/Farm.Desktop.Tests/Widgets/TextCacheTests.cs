using System.Text;
using Farm.Desktop.Widgets;
using Farm.Platform;

namespace Farm.Desktop.Tests.Widgets;

public class TextCacheTests
{
    // Plain one-line labels take a short way; it must place them as the full layout does.
    [Theory]
    [InlineData("07:53", true, HorizontalAlignment.Left, VerticalAlignment.Top)]
    [InlineData("07:53", true, HorizontalAlignment.Center, VerticalAlignment.Middle)]
    [InlineData("Level 12", false, HorizontalAlignment.Right, VerticalAlignment.Bottom)]
    [InlineData("far too long to fit on one line", false, HorizontalAlignment.Center, VerticalAlignment.Middle)]
    [InlineData("far too long to fit on one line", true, HorizontalAlignment.Center, VerticalAlignment.Middle)]
    [InlineData("<size=30>46%</size> done", true, HorizontalAlignment.Left, VerticalAlignment.Top)]
    public void A_label_is_placed_as_the_layout_places_it(string value, bool wrap, HorizontalAlignment h, VerticalAlignment v)
    {
        var text = new Text { Value = value, FontSize = 20, Wrap = wrap, HorizontalAlign = h, VerticalAlign = v };
        var rect = new Rect(10f, 20f, 120f, 60f);
        var measure = new HalfWidth();

        var runs = new TextCache(measure).Layout(text, rect);

        var expected = TextLayout.Layout(text.Runs, rect with { X = 0, Y = 0 }, wrap, h, v, measure).Where(p => p.Text.Trim().Length > 0);
        Assert.Equal(expected, runs.Select(r => r.Placed));
        Assert.All(runs, r => Assert.Equal(r.Placed.Text, Encoding.UTF8.GetString(r.Utf8, 0, Array.IndexOf(r.Utf8, (byte)0))));
    }

    [Fact]
    public void A_counter_that_changes_every_second_is_laid_out_again_each_time()
    {
        var text = new Text { Value = "07:53", FontSize = 20 };
        var cache = new TextCache(new HalfWidth());
        var rect = new Rect(0f, 0f, 200f, 40f);
        cache.Layout(text, rect);

        text.Value = "107:52";
        var runs = cache.Layout(text, rect);

        Assert.Equal("107:52", runs.Single().Placed.Text);
        Assert.Equal("107:52", Encoding.UTF8.GetString(runs.Single().Utf8, 0, 6));
        Assert.Equal(0, runs.Single().Utf8[6]);
    }
}
