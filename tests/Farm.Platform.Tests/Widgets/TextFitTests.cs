using System.Numerics;

namespace Farm.Platform.Tests.Widgets;

/// <summary>The size a label shows at: grown by the text scale, shrunk to fit its rect (each character half its size wide).</summary>
public class TextFitTests
{
    [Theory]
    [InlineData("OK", 20, 200, 60, false, 1.5f, 30)]             // room to grow: the whole scale
    [InlineData("ABCDEFGHIJ", 20, 100, 60, false, 1f, 20)]       // exactly its width
    [InlineData("ABCDEFGHIJ", 20, 100, 60, false, 1.5f, 20)]     // grows only as far as the width lets it
    [InlineData("ABCDEFGHIJKL", 20, 100, 60, false, 1f, 16)]     // too long even as built: smaller than built
    [InlineData("aaaa bbbb cccc dddd", 20, 100, 50, true, 1f, 20)]   // two lines of two words
    [InlineData("aaaa bbbb cccc dddd", 20, 100, 50, true, 1.5f, 21)] // larger, while two lines still fit the height
    [InlineData("Donaudampfschifffahrt ist lang", 20, 100, 200, true, 1f, 10)] // a word wider than the rect: the smallest
    [InlineData("FARM", 110, 1280, 120, true, 1.5f, 110)]       // a title that stands over its rect keeps one line at its size
    [InlineData("", 20, 100, 40, true, 1.5f, 30)]
    public void A_label_grows_with_the_scale_as_far_as_its_rect_lets_it(string text, int size, float width, float height, bool wrap, float scale, int shown)
    {
        var runs = text.Length == 0 ? new List<TextRun>() : TextMarkup.Parse(text, size);
        Assert.Equal(shown, TextFit.Shared.Size(runs, size, scale, new Vector2(width, height), wrap, EstimatedTextMeasure.Instance));
    }

    [Fact]
    public void A_label_follows_the_engine_s_scale_at_once_and_its_markup_keeps_its_proportions()
    {
        Text label = null;
        var menu = new MenuFixture(m =>
        {
            label = m.Canvas.CreateChild("Label").AddComponent<Text>();
            label.FontSize = 20;
            label.Value = "<size=30>46%</size> done";
        });
        var room = new Vector2(400, 100);
        Assert.Equal(20, label.SizeIn(room));
        menu.Engine.TextScale = 1.5f;
        Assert.Equal(30, label.SizeIn(room));
        var runs = new List<TextRun>();
        TextFit.Resize(label.Runs, label.FontSize, 30, runs);
        Assert.Equal([new TextRun("46%", 45), new TextRun(" done", 30)], runs);
        menu.Engine.TextScale = float.NaN;
        Assert.Equal(20, label.SizeIn(room));
    }
}
