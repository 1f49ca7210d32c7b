namespace Farm.Platform;

public enum HorizontalAlignment { Left, Center, Right }
public enum VerticalAlignment { Top, Middle, Bottom }

/// <summary>
/// A label. Its value may carry size markup ("&lt;size=35&gt;46%&lt;/size&gt;"), which
/// <see cref="Runs"/> has already parsed: the front end draws the runs one after another,
/// each at its size, wrapping at the rect's width when <see cref="Wrap"/> is set. Labels
/// let the pointer through unless made raycast targets.
/// </summary>
public sealed class Text : Graphic
{
    string value = "";
    int fontSize = 14;
    [NotCopied] IReadOnlyList<TextRun> runs;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (value == this.value) return;
            this.value = value;
            runs = null;
        }
    }

    public int FontSize
    {
        get => fontSize;
        set { fontSize = Math.Max(1, value); runs = null; }
    }

    public HorizontalAlignment HorizontalAlign { get; set; } = HorizontalAlignment.Left;
    public VerticalAlignment VerticalAlign { get; set; } = VerticalAlignment.Top;
    public bool Wrap { get; set; } = true;

    /// <summary>The value split at its size markup, in order, markup removed.</summary>
    public IReadOnlyList<TextRun> Runs => runs ??= TextMarkup.Parse(value, fontSize);

    /// <summary>What the player reads: the value without its markup.</summary>
    public string PlainText => TextMarkup.Plain(Runs);
}
