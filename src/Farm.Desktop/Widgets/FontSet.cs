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
        WhiteTexel = builtIn ? null : FindWhiteTexel(font.Texture);
    }

    public Font Font { get; }
    public bool BuiltIn { get; }
    public string Path { get; }

    /// <summary>
    /// The centre of a solid white texel in the font's atlas (in texels), or null. Plain
    /// panels sampled there share the labels' texture, so a HUD of panels and labels draws
    /// in a few batches instead of one per change of texture.
    /// </summary>
    public Vector2? WhiteTexel { get; }

    // The atlas keeps a 3x3 white square in its bottom-right corner for drawing shapes;
    // checked rather than trusted, since its absence would tint every panel.
    static Vector2? FindWhiteTexel(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            for (int y = texture.Height - 3; y < texture.Height; y++)
            for (int x = texture.Width - 3; x < texture.Width; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (c.R != 255 || c.G != 255 || c.B != 255 || c.A != 255) return null;
            }
            return new Vector2(texture.Width - 1.5f, texture.Height - 1.5f);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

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

    /// <summary>Latin letters with accents, and the punctuation and symbols menus use.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713 });
        return list.ToArray();
    }

    /// <summary>Extra space between letters: the built-in font needs some, TrueType faces none.</summary>
    public float Spacing(float size) => BuiltIn ? size / 10f : 0f;

    public float Width(string text, int size) => Raylib.MeasureTextEx(Font, text, size, Spacing(size)).X;

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
