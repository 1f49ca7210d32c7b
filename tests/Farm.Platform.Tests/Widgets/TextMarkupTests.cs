/*
 * Checks how size tags in a string become runs of text, each with its own font size. The theory
 * calls TextMarkup.Parse with a default size of 14 and flattens the runs for comparison, and the
 * last test reads the same result through a Text label. Sizes nest, so a closing tag returns to
 * the size outside it. A tag that is not accepted stays in the text as written.
 */
namespace Farm.Platform.Tests.Widgets;

public class TextMarkupTests
{
    // Runs written as "size:text|size:text".
    [Theory]
    [InlineData("plain", "14:plain")]
    [InlineData("<size=35>46%</size>", "35:46%")]
    [InlineData("a<size=20>b<size=30>c</size>d</size>e", "14:a|20:b|30:c|20:d|14:e")]
    [InlineData("<size=35>46%", "35:46%")]
    [InlineData("x<size=20>y<size=30>z", "14:x|20:y|30:z")]
    [InlineData("<size=abc>x", "14:<size=abc>x")]
    [InlineData("<size=>x", "14:<size=>x")]
    [InlineData("<size=-5>x</size>", "14:<size=-5>x</size>")]
    [InlineData("<size=0>x", "14:<size=0>x")]
    [InlineData("<size=1001>x", "14:<size=1001>x")]
    [InlineData("<size=2.5>x", "14:<size=2.5>x")]
    [InlineData("<size=20", "14:<size=20")]
    [InlineData("x</size>y", "14:x</size>y")]
    [InlineData("<size=14>same</size> size", "14:same size")]
    [InlineData("<SIZE=20>x", "14:<SIZE=20>x")]
    [InlineData("<b>bold</b>", "14:<b>bold</b>")]
    [InlineData("<size=35></size>", "")]
    [InlineData("", "")]
    public void Size_markup_becomes_runs(string text, string expected)
    {
        var runs = TextMarkup.Parse(text, 14);
        // Neighbouring runs of equal size must arrive merged and empty ones dropped, or the joined
        // string would contain extra parts.
        Assert.Equal(expected, string.Join("|", runs.Select(r => $"{r.Size}:{r.Text}")));
    }

    [Fact]
    public void A_label_shows_its_text_without_markup_and_follows_changes()
    {
        var label = new Text { FontSize = 20, Value = "<size=35>46%</size> done" };
        Assert.Equal("46% done", label.PlainText);
        Assert.Equal([new TextRun("46%", 35), new TextRun(" done", 20)], label.Runs);

        label.Value = "<size=35>100%</size>";
        Assert.Equal("100%", label.PlainText);
        // Null is stored as an empty string, which yields no runs.
        label.Value = null;
        Assert.Equal("", label.Value);
        Assert.Empty(label.Runs);
    }
}
