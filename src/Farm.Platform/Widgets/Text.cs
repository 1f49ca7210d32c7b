using System.Numerics;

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
    [NotCopied] string shown;
    [NotCopied] TextTable shownIn;
    [NotCopied] readonly TextRun[] plain = new TextRun[1];
    [NotCopied] string fittedText;
    [NotCopied] Vector2 fittedRoom;
    [NotCopied] float fittedScale;
    [NotCopied] ITextMeasure fittedBy;
    [NotCopied] bool fittedWrap;
    [NotCopied] int fittedFrom, fittedSize;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (value == this.value) return;
            this.value = value;
            shown = null;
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

    /// <summary>
    /// What the label shows: the value in the engine's language (<see cref="Engine.Texts"/>),
    /// markup kept. The game sets values in English; the translation follows a change of
    /// either the value or the language.
    /// </summary>
    public string Shown
    {
        get
        {
            var table = Engine?.Texts;
            if (shown == null || table != shownIn)
            {
                shownIn = table;
                shown = table?.Translate(value) ?? value;
                runs = null;
            }
            return shown;
        }
    }

    /// <summary>The shown text split at its size markup, in order, markup removed.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            var text = Shown;
            return runs ??= TextMarkup.Parse(text, fontSize);
        }
    }

    /// <summary>
    /// The size the label shows at in a rect of <paramref name="room"/>: its font size times
    /// the engine's <see cref="Engine.TextScale"/>, smaller where that would not fit (see
    /// <see cref="TextFit"/>); its markup's sizes follow in proportion (<see cref="TextFit.Scaled"/>).
    /// </summary>
    public int SizeIn(Vector2 room)
    {
        var text = Shown;
        float scale = Engine?.TextScale ?? 1f;
        var measure = Engine?.TextMeasure ?? EstimatedTextMeasure.Instance;
        if (!ReferenceEquals(text, fittedText) || room != fittedRoom || scale != fittedScale || measure != fittedBy
            || Wrap != fittedWrap || fontSize != fittedFrom)
        {
            fittedText = text;
            fittedRoom = room;
            fittedScale = scale;
            fittedBy = measure;
            fittedWrap = Wrap;
            fittedFrom = fontSize;
            fittedSize = TextFit.Shared.Size(RunsToFit(text), fontSize, scale, room, Wrap, measure);
        }
        return fittedSize;
    }

    // A value without markup is its own one run: a clock that ticks needs no parse.
    IReadOnlyList<TextRun> RunsToFit(string text)
    {
        if (text.Contains('<')) return Runs;
        if (text.Length == 0) return Array.Empty<TextRun>();
        plain[0] = new TextRun(text, fontSize);
        return plain;
    }

    /// <summary>What the player reads: the value without its markup.</summary>
    public string PlainText => TextMarkup.Plain(Runs);
}
