/*
 * Boils a picture down to a few numbers that a test can judge: its size, how many colours it has,
 * the share of the commonest one, and the average colour near the top and bottom. A blank picture
 * shows up as one colour with a share of 1.
 */
using Raylib_cs;

namespace Farm.Desktop.Tests.Window;

/// <summary>Reads a PNG (with raylib's loader, which needs no window) and says what is in it.</summary>
static unsafe class PictureCheck
{
    public sealed record Summary(int Width, int Height, int DistinctColors, double LargestShare, (double R, double G, double B) Top, (double R, double G, double B) Bottom);

    public static Summary Read(string path)
    {
        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"'{path}' could not be read as an image.");
        var pixels = Raylib.LoadImageColors(image);
        try
        {
            int w = image.Width, h = image.Height;
            var counts = new Dictionary<int, int>();
            for (int i = 0; i < w * h; i++)
            {
                var c = pixels[i];
                // Packs the colour into one integer; alpha is left out, so pixels that differ only
                // in transparency count as the same colour.
                int key = c.R << 16 | c.G << 8 | c.B;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
            return new Summary(w, h, counts.Count, counts.Values.Max() / (double)(w * h),
                Average(pixels, w, 0, h / 8), Average(pixels, w, h * 7 / 8, h));
        }
        finally
        {
            // Both buffers are native memory that the garbage collector does not free.
            Raylib.UnloadImageColors(pixels);
            Raylib.UnloadImage(image);
        }
    }

    static (double, double, double) Average(Raylib_cs.Color* pixels, int width, int fromRow, int toRow)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = fromRow; y < toRow; y++)
        for (int x = width / 3; x < width * 2 / 3; x++)
        {
            var c = pixels[y * width + x];
            r += c.R; g += c.G; b += c.B;
            n++;
        }
        return (r / n, g / n, b / n);
    }
}
