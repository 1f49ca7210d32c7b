namespace Farm.Platform;

/// <summary>
/// An image made in code: RGBA8 pixels, row by row from the top-left pixel, which texture
/// coordinate (0, 0) addresses. The front end uploads it again whenever
/// <see cref="Version"/> changes; it repeats across coordinates outside 0..1.
/// </summary>
public sealed partial class Texture : Asset
{
    public const int MaxSide = 4096;

    public Texture(string name, int width, int height)
    {
        if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
            throw new ArgumentException($"Texture '{name}' can't be {width} x {height}; each side is 1 to {MaxSide} pixels.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Four bytes per pixel: red, green, blue, alpha.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped by every change of the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) sampling; false keeps the pixels sharp.</summary>
    public bool Smooth { get; set; } = true;

    public void SetPixel(int x, int y, Color color)
    {
        int at = Offset(x, y);
        var (r, g, b, a) = color.ToBytes();
        Pixels[at] = r; Pixels[at + 1] = g; Pixels[at + 2] = b; Pixels[at + 3] = a;
        Version++;
    }

    public void Fill(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        for (int at = 0; at < Pixels.Length; at += 4)
        {
            Pixels[at] = r; Pixels[at + 1] = g; Pixels[at + 2] = b; Pixels[at + 3] = a;
        }
        Version++;
    }

    /// <summary>Call after writing <see cref="Pixels"/> directly.</summary>
    public void MarkChanged() => Version++;

    int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside texture '{Name}' ({Width} x {Height}).");
        return (y * Width + x) * 4;
    }
}
