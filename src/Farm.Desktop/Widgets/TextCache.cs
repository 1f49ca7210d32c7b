using System.Numerics;
using System.Text;
using Farm.Platform;
using Raylib_cs;
using Rect = Farm.Platform.Rect;
using Text = Farm.Platform.Text;

namespace Farm.Desktop.Widgets;

/// <summary>
/// Each label's layout and its runs as raylib strings, kept until the label's text, size,
/// alignment or rect changes, so an unchanged label costs no measuring and no garbage.
/// A hidden label keeps its entry, so showing it again makes none either; the entries of
/// labels that are gone (their scene with them) are let go now and then.
/// </summary>
sealed unsafe class TextCache
{
    const int SweepFrames = 300;

    public readonly record struct Run(PlacedRun Placed, byte[] Utf8);

    sealed class Entry
    {
        public string Value;
        public int FontSize;
        public Vector2 Size;
        public bool Wrap;
        public HorizontalAlignment Horizontal;
        public VerticalAlignment Vertical;
        public Run[] Runs;

        // Reused by plain one-line labels, so a changing counter makes no garbage.
        public readonly Run[] One = new Run[1];
        public byte[] Utf8 = new byte[32];
    }

    readonly Dictionary<Text, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Text> stale = new();
    readonly ITextMeasure measure;
    long frame;

    public TextCache(ITextMeasure measure) => this.measure = measure;

    public Run[] Layout(Text text, Rect rect)
    {
        if (!entries.TryGetValue(text, out var e))
        {
            e = new Entry();
            entries[text] = e;
        }
        if (e.Runs == null || e.Value != text.Value || e.FontSize != text.FontSize || e.Size != rect.Size
            || e.Wrap != text.Wrap || e.Horizontal != text.HorizontalAlign || e.Vertical != text.VerticalAlign)
        {
            e.Value = text.Value;
            e.FontSize = text.FontSize;
            e.Size = rect.Size;
            e.Wrap = text.Wrap;
            e.Horizontal = text.HorizontalAlign;
            e.Vertical = text.VerticalAlign;
            e.Runs = OneLine(e, text, rect) ?? Laid(text, rect);
        }
        return e.Runs;
    }

    Run[] Laid(Text text, Rect rect)
    {
        var placed = TextLayout.Layout(text.Runs, rect with { X = 0, Y = 0 }, text.Wrap, text.HorizontalAlign, text.VerticalAlign, measure);
        return placed.Where(p => p.Text.Trim().Length > 0).Select(p => new Run(p, NullTerminated(p.Text))).ToArray();
    }

    /// <summary>
    /// A label without markup or line breaks that fits on one line, placed as the layout
    /// would place it, in the entry's own buffers; null for any other label.
    /// </summary>
    Run[] OneLine(Entry e, Text text, Rect rect)
    {
        string value = text.Value;
        if (string.IsNullOrWhiteSpace(value) || value.AsSpan().IndexOfAny('<', '\n', '\r') >= 0) return null;
        int size = text.FontSize;
        float width = measure.Width(value, size);
        if (text.Wrap && width > rect.Width) return null;
        float x = text.HorizontalAlign switch
        {
            HorizontalAlignment.Center => (rect.Width - width) * 0.5f,
            HorizontalAlignment.Right => rect.Width - width,
            _ => 0f,
        };
        float height = size * TextLayout.LineSpacing;
        float y = text.VerticalAlign switch
        {
            VerticalAlignment.Middle => (rect.Height - height) * 0.5f,
            VerticalAlignment.Bottom => rect.Height - height,
            _ => 0f,
        };
        int bytes = Encoding.UTF8.GetByteCount(value) + 1;
        if (e.Utf8.Length < bytes) e.Utf8 = new byte[Math.Max(bytes, e.Utf8.Length * 2)];
        int written = Encoding.UTF8.GetBytes(value, e.Utf8);
        e.Utf8[written] = 0;
        e.One[0] = new Run(new PlacedRun(value, size, x, y), e.Utf8);
        return e.One;
    }

    public static byte[] NullTerminated(string s)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, bytes);
        return bytes;
    }

    public static void Draw(FontSet font, byte[] utf8, Vector2 at, float size, float spacing, Raylib_cs.Color color)
    {
        fixed (byte* text = utf8) Raylib.DrawTextEx(font.Font, (sbyte*)text, at, size, spacing, color);
    }

    public void EndFrame()
    {
        frame++;
        if (frame % SweepFrames != 0) return;
        foreach (var text in entries.Keys)
            if (text.IsDestroyed) stale.Add(text);
        foreach (var t in stale) entries.Remove(t);
        stale.Clear();
    }
}
