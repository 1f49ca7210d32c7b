using System.Numerics;
using Farm.Platform;
using Raylib_cs;

namespace Farm.Desktop.Widgets;

/// <summary>
/// The labels' font: a TrueType face from the system, rasterised large and scaled down,
/// or raylib's built-in font when none loads. A load that fails hands back the built-in
/// font (which then measures as nothing at our sizes), so every load is checked.
/// </summary>
public sealed unsafe class FontSet : ITextMeasure, IDisposable
{
    const int RasterSize = 64;

    readonly bool owned;

    FontSet(Font font, bool builtIn, string path)
    {
        Font = font;
        BuiltIn = builtIn;
        Path = path;
        owned = !builtIn;
        glyphs = new GlyphTable(font);
    }

    readonly GlyphTable glyphs;

    public Font Font { get; }
    public bool BuiltIn { get; }
    public string Path { get; }

    public static FontSet Load(Log log)
    {
        var codepoints = Codepoints();
        foreach (var path in FontFinder.Candidates())
        {
            var font = Raylib.LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
            if (Usable(font))
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new FontSet(font, false, path);
            }
            if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        }
        log.Warning("No TrueType font was found on this system; labels use the built-in font.");
        return new FontSet(Raylib.GetFontDefault(), true, null);
    }

    static bool Usable(Font font) =>
        Raylib.IsFontValid(font) && font.GlyphCount > 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id
        && Raylib.MeasureTextEx(font, "Hg", 20, 0).X > 0f;

    /// <summary>Latin letters with accents (Latin-1 and Extended-A: the shipped languages' letters), and the punctuation and symbols menus use.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 0x180; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713 });
        return list.ToArray();
    }

    /// <summary>Extra space between letters: the built-in font needs some, TrueType faces none.</summary>
    public float Spacing(float size) => BuiltIn ? size / 10f : 0f;

    /// <summary>As raylib measures text, from the glyphs kept at load, without a copy of the text.</summary>
    public float Width(ReadOnlySpan<char> text, int size)
    {
        if (text.IsEmpty) return 0f;
        float width = 0f, widest = 0f;
        int count = 0, most = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = Next(text, ref i);
            count++;
            if (codepoint != '\n')
            {
                int g = glyphs.IndexOf(codepoint);
                width += glyphs.Advance[g] > 0 ? glyphs.Advance[g] : glyphs.Recs[g].Width + glyphs.OffsetX[g];
            }
            else
            {
                widest = MathF.Max(widest, width);
                count = 0;
                width = 0f;
            }
            most = Math.Max(most, count);
        }
        widest = MathF.Max(widest, width);
        return widest * (size / (float)Font.BaseSize) + (most - 1) * Spacing(size);
    }

    /// <summary>
    /// Draws one line as raylib draws text (glyph by glyph from the atlas, spaces skipped),
    /// straight from the characters; carriage returns are left out.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 at, float size, Raylib_cs.Color tint)
    {
        float scale = size / Font.BaseSize, spacing = Spacing(size), x = 0f;
        float pad = Font.GlyphPadding;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\r') continue;
            int codepoint = Next(text, ref i);
            int g = glyphs.IndexOf(codepoint);
            var rec = glyphs.Recs[g];
            if (codepoint != ' ' && codepoint != '\t')
            {
                var dest = new Rectangle(at.X + x + glyphs.OffsetX[g] * scale - pad * scale, at.Y + glyphs.OffsetY[g] * scale - pad * scale,
                    (rec.Width + 2f * pad) * scale, (rec.Height + 2f * pad) * scale);
                var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
                Raylib.DrawTexturePro(Font.Texture, source, dest, Vector2.Zero, 0f, tint);
            }
            x += glyphs.Advance[g] == 0 ? rec.Width * scale + spacing : glyphs.Advance[g] * scale + spacing;
        }
    }

    /// <summary>The codepoint at <paramref name="i"/>, stepping over the second half of a surrogate pair.</summary>
    static int Next(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (!char.IsSurrogate(c)) return c;
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) return char.ConvertToUtf32(c, text[++i]);
        return 0xFFFD;
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
