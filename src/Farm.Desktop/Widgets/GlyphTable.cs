using Raylib_cs;

namespace Farm.Desktop.Widgets;

/// <summary>
/// A font's glyph metrics copied out of raylib once, and the glyph of each codepoint found
/// as raylib finds it (the first glyph of that value, else the '?' glyph), so measuring and
/// drawing a label needs neither a copy of its text nor a search per letter.
/// </summary>
sealed unsafe class GlyphTable
{
    public readonly int[] Advance, OffsetX, OffsetY;
    public readonly Rectangle[] Recs;
    readonly int[] byCodepoint;
    readonly int fallback;

    public GlyphTable(Font font)
    {
        int count = font.GlyphCount;
        Advance = new int[count];
        OffsetX = new int[count];
        OffsetY = new int[count];
        Recs = new Rectangle[count];
        int highest = 0;
        for (int i = 0; i < count; i++)
        {
            var glyph = font.Glyphs[i];
            Advance[i] = glyph.AdvanceX;
            OffsetX[i] = glyph.OffsetX;
            OffsetY[i] = glyph.OffsetY;
            Recs[i] = font.Recs[i];
            highest = Math.Max(highest, glyph.Value);
            if (glyph.Value == '?') fallback = i;
        }
        byCodepoint = new int[highest + 1];
        Array.Fill(byCodepoint, -1);
        for (int i = 0; i < count; i++)
        {
            int value = font.Glyphs[i].Value;
            if (value >= 0 && byCodepoint[value] < 0) byCodepoint[value] = i;
        }
    }

    public int IndexOf(int codepoint) =>
        codepoint >= 0 && codepoint < byCodepoint.Length && byCodepoint[codepoint] >= 0 ? byCodepoint[codepoint] : fallback;
}
