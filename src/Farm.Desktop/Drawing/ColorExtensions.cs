namespace Farm.Desktop.Drawing;

public static class ColorExtensions
{
    /// <summary>The engine's colour as raylib's four bytes.</summary>
    public static Raylib_cs.Color ToRaylib(this Farm.Platform.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
