namespace Farm.Desktop.Drawing;

/// <summary>
/// A texture's smaller levels, each pixel the average of the two by two above it, laid out
/// one after another behind the full-size pixels as raylib uploads them. Made here rather
/// than by the driver: a software driver builds them by drawing into the texture, and then
/// made the frame wait for all its drawing so far at the texture's first use in every frame.
/// </summary>
static class MipChain
{
    /// <summary>Levels down to one pixel: each half the one above, rounded down, at least 1.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>Bytes of RGBA8 pixels of every level together.</summary>
    public static int Bytes(int width, int height)
    {
        int bytes = 0, levels = Levels(width, height);
        for (int level = 0; level < levels; level++)
        {
            bytes += width * height * 4;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }
        return bytes;
    }

    /// <summary>Fills <paramref name="chain"/> (<see cref="Bytes"/> long) with the pixels and every smaller level.</summary>
    public static void Build(ReadOnlySpan<byte> pixels, int width, int height, Span<byte> chain)
    {
        pixels.CopyTo(chain);
        int from = 0, to = width * height * 4, levels = Levels(width, height);
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            Halve(chain.Slice(from, width * height * 4), width, height, chain.Slice(to, w * h * 4), w, h);
            from = to;
            to += w * h * 4;
            (width, height) = (w, h);
        }
    }

    // A side of one pixel stays one: its two by two is that pixel with itself.
    static void Halve(ReadOnlySpan<byte> above, int width, int height, Span<byte> below, int w, int h)
    {
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int x0 = x * 2, y0 = y * 2;
                int x1 = Math.Min(x0 + 1, width - 1), y1 = Math.Min(y0 + 1, height - 1);
                for (int c = 0; c < 4; c++)
                {
                    int sum = above[(y0 * width + x0) * 4 + c] + above[(y0 * width + x1) * 4 + c]
                        + above[(y1 * width + x0) * 4 + c] + above[(y1 * width + x1) * 4 + c];
                    below[(y * w + x) * 4 + c] = (byte)((sum + 2) / 4);
                }
            }
    }
}
