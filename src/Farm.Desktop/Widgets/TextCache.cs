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
/// </summary>
sealed unsafe class TextCache
{
    const int ForgetAfterFrames = 300;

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
        public long LastUsed;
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
            var placed = TextLayout.Layout(text.Runs, rect with { X = 0, Y = 0 }, text.Wrap, text.HorizontalAlign, text.VerticalAlign, measure);
            e.Runs = placed.Where(p => p.Text.Trim().Length > 0).Select(p => new Run(p, NullTerminated(p.Text))).ToArray();
        }
        e.LastUsed = frame;
        return e.Runs;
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
        if (frame % ForgetAfterFrames != 0) return;
        foreach (var (text, e) in entries)
            if (frame - e.LastUsed > ForgetAfterFrames) stale.Add(text);
        foreach (var t in stale) entries.Remove(t);
        stale.Clear();
    }
}
