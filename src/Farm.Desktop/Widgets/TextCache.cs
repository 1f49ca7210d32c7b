using System.Numerics;
using Farm.Platform;
using Rect = Farm.Platform.Rect;
using Text = Farm.Platform.Text;

namespace Farm.Desktop.Widgets;

/// <summary>
/// Each label's layout, kept until the label's text, size, alignment or rect changes, as
/// slices of the label's own text: laying out and drawing make no garbage. Every label of
/// a scene gets its entry when the scene is first drawn, hidden ones too (see
/// <see cref="Prepare"/>), so a banner that shows in play finds its room made; the entries of labels that are gone (their scene
/// with them) are let go now and then.
/// </summary>
sealed class TextCache
{
    const int SweepFrames = 300;

    public sealed class Laid
    {
        public string Value;
        public int FontSize;
        public Vector2 Size;
        public bool Wrap;
        public HorizontalAlignment Horizontal;
        public VerticalAlignment Vertical;
        public bool Done;
        public IReadOnlyList<TextRun> Runs = Array.Empty<TextRun>();
        /// <summary>What shows: the spans that are not only blanks.</summary>
        public readonly List<LaidSpan> Spans = new(8);

        // A value without markup is its own one run, so it needs no parse.
        public readonly TextRun[] Plain = new TextRun[1];
        public readonly List<TextRun> Sized = new(4);

        public ReadOnlySpan<char> TextOf(in LaidSpan span) => Runs[span.Run].Text.AsSpan(span.Start, span.Length);
    }

    readonly Dictionary<Text, Laid> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Text> stale = new();
    readonly TextLayout layout = new();
    readonly ITextMeasure measure;
    long frame;

    public TextCache(ITextMeasure measure) => this.measure = measure;

    /// <summary>Entries for the labels among a scene's widgets.</summary>
    public void Prepare(List<Graphic> widgets)
    {
        entries.EnsureCapacity(entries.Count + widgets.Count);
        stale.EnsureCapacity(entries.Count + widgets.Count);
        foreach (var widget in widgets)
            if (widget is Text text) Entry(text);
    }

    public Laid Layout(Text text, Rect rect)
    {
        var e = Entry(text);
        var shown = text.Shown;
        int size = text.SizeIn(rect.Size);
        if (!e.Done || !ReferenceEquals(e.Value, shown) || e.FontSize != size || e.Size != rect.Size
            || e.Wrap != text.Wrap || e.Horizontal != text.HorizontalAlign || e.Vertical != text.VerticalAlign)
        {
            e.Done = true;
            e.Value = shown;
            e.FontSize = size;
            e.Size = rect.Size;
            e.Wrap = text.Wrap;
            e.Horizontal = text.HorizontalAlign;
            e.Vertical = text.VerticalAlign;
            e.Runs = RunsOf(text, e, size);
            layout.Lay(e.Runs, rect with { X = 0, Y = 0 }, text.Wrap, text.HorizontalAlign, text.VerticalAlign, measure, e.Spans);
            for (int i = e.Spans.Count - 1; i >= 0; i--)
                if (e.TextOf(e.Spans[i]).IsWhiteSpace()) e.Spans.RemoveAt(i);
        }
        return e;
    }

    static IReadOnlyList<TextRun> RunsOf(Text text, Laid e, int size)
    {
        string value = text.Shown;
        if (value.Length == 0) return Array.Empty<TextRun>();
        if (value.Contains('<'))
        {
            TextFit.Resize(text.Runs, text.FontSize, size, e.Sized);
            return e.Sized;
        }
        e.Plain[0] = new TextRun(value, size);
        return e.Plain;
    }

    Laid Entry(Text text)
    {
        if (!entries.TryGetValue(text, out var e))
        {
            e = new Laid();
            entries[text] = e;
        }
        return e;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % SweepFrames != 0) return;
        // Walked as pairs: the key view would be made on first use, in play.
        foreach (var (text, _) in entries)
            if (text.IsDestroyed) stale.Add(text);
        foreach (var t in stale) entries.Remove(t);
        stale.Clear();
    }
}
