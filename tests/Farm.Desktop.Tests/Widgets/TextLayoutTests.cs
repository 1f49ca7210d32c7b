/*
 * Works through the layout of marked-up text with numbers that can be checked by hand. Lay parses
 * the markup and places it in a rect at the origin, with HalfWidth making a character half its
 * size wide. A line is 1.2 times its text size high and its baseline lies 0.8 of the size below
 * its top, which gives the 24 and 16 seen below.
 */
using Farm.Desktop.Widgets;
using Farm.Platform;

namespace Farm.Desktop.Tests.Widgets;

public class TextLayoutTests
{
    static List<PlacedRun> Lay(string markup, float width, bool wrap = true, int size = 20,
        HorizontalAlignment h = HorizontalAlignment.Left, VerticalAlignment v = VerticalAlignment.Top, float height = 100f) =>
        TextLayout.Layout(TextMarkup.Parse(markup, size), new Rect(0f, 0f, width, height), wrap, h, v, new HalfWidth());

    [Fact]
    public void Runs_of_different_sizes_follow_each_other_on_one_baseline()
    {
        // Eight characters at size 20 take 80, and three at size 40 take 60, so the last run
        // starts at 140.
        var placed = Lay("Loading <size=40>46%</size> done", 1000f);
        Assert.Equal(new[]
        {
            new PlacedRun("Loading ", 20, 0f, 16f),   // (40 - 20) * 0.8 lower, on the big run's baseline
            new PlacedRun("46%", 40, 80f, 0f),
            new PlacedRun(" done", 20, 140f, 16f),
        }, placed);
    }

    [Fact]
    public void Words_wrap_at_the_rect_width_and_line_breaks_start_new_lines()
    {
        // "one two" is 70 wide and fits in 80; adding " three" would make 130. The space at the
        // break belongs to neither line.
        var placed = Lay("one two three\nfour", 80f);
        Assert.Equal(new[]
        {
            new PlacedRun("one two", 20, 0f, 0f),
            new PlacedRun("three", 20, 0f, 24f),
            new PlacedRun("four", 20, 0f, 48f),
        }, placed);

        var unwrapped = Lay("one two three", 80f, wrap: false);
        Assert.Equal(new[] { new PlacedRun("one two three", 20, 0f, 0f) }, unwrapped);
    }

    [Fact]
    public void A_word_longer_than_the_rect_stands_alone_on_its_line()
    {
        // The long word is 100 wide in a rect of 50: it is neither split nor dropped, and
        // overflows its line.
        var placed = Lay("a enormously b", 50f);
        Assert.Equal(new[] { "a", "enormously", "b" }, placed.Select(p => p.Text));
    }

    [Fact]
    public void Lines_and_the_block_are_aligned()
    {
        // Each line is centred by its own width: "ab" is 20 wide and starts at 40, "abcd" is 40
        // wide and starts at 30.
        var centred = Lay("ab\nabcd", 100f, h: HorizontalAlignment.Center, v: VerticalAlignment.Middle);
        Assert.Equal(new PlacedRun("ab", 20, 40f, 26f), centred[0]);      // block 48 high in 100: top at 26
        Assert.Equal(new PlacedRun("abcd", 20, 30f, 50f), centred[1]);

        var right = Lay("<size=10>ab</size>", 100f, h: HorizontalAlignment.Right, v: VerticalAlignment.Bottom);
        Assert.Equal(new PlacedRun("ab", 10, 90f, 88f), right[0]);
    }

    [Fact]
    public void Markup_that_is_not_well_formed_is_laid_out_as_text()
    {
        var placed = Lay("<size=x>hi", 1000f);
        Assert.Equal("<size=x>hi", placed.Single().Text);
        // Empty text may yield no run or an empty one; both pass.
        Assert.DoesNotContain(Lay("", 100f), p => p.Text.Length > 0);
    }
}
