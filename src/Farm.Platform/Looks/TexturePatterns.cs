namespace Farm.Platform;

// Small pattern makers for skins, ground and widgets.
public sealed partial class Texture
{
    public static Texture Solid(string name, int width, int height, Color color)
    {
        var t = new Texture(name, width, height);
        t.Fill(color);
        return t;
    }

    /// <summary>Bands <paramref name="stripe"/> pixels wide, alternating; vertical bands run top to bottom.</summary>
    public static Texture Stripes(string name, int width, int height, Color a, Color b, int stripe, bool vertical = true)
    {
        stripe = Math.Max(1, stripe);
        return Paint(name, width, height, (x, y) => ((vertical ? x : y) / stripe) % 2 == 0 ? a : b);
    }

    public static Texture Checker(string name, int width, int height, Color a, Color b, int cell)
    {
        cell = Math.Max(1, cell);
        return Paint(name, width, height, (x, y) => (x / cell + y / cell) % 2 == 0 ? a : b);
    }

    /// <summary>Each pixel a random mix of the two colours; the same seed gives the same image.</summary>
    public static Texture Noise(string name, int width, int height, Color a, Color b, int seed = 1)
    {
        var random = new Random(seed);
        return Paint(name, width, height, (_, _) => Color.Lerp(a, b, random.NextSingle()));
    }

    /// <summary>From <paramref name="from"/> at the top (or left) to <paramref name="to"/> at the bottom (or right).</summary>
    public static Texture Gradient(string name, int width, int height, Color from, Color to, bool vertical = true)
    {
        float span = Math.Max(1, (vertical ? height : width) - 1);
        return Paint(name, width, height, (x, y) => Color.Lerp(from, to, (vertical ? y : x) / span));
    }

    static Texture Paint(string name, int width, int height, Func<int, int, Color> colorAt)
    {
        var t = new Texture(name, width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int at = (y * width + x) * 4;
                var (r, g, b, a) = colorAt(x, y).ToBytes();
                t.Pixels[at] = r; t.Pixels[at + 1] = g; t.Pixels[at + 2] = b; t.Pixels[at + 3] = a;
            }
        t.MarkChanged();
        return t;
    }
}
