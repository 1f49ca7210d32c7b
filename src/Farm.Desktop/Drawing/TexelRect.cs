using System.Numerics;

namespace Farm.Desktop.Drawing;

/// <summary>A rectangle of a square depth picture's texels, from (X0, Y0) up to but not including (X1, Y1).</summary>
readonly record struct TexelRect(int X0, int Y0, int X1, int Y1)
{
    public static readonly TexelRect Empty = new(0, 0, 0, 0);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public static TexelRect All(int size) => new(0, 0, size, size);

    public TexelRect Union(TexelRect other) =>
        IsEmpty ? other : other.IsEmpty ? this
        : new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));

    /// <summary>
    /// The texels a box covers in a picture taken through an orthographic view-projection
    /// (row-vector form), a texel wider on every side for the rasteriser's rounding, cut to the picture.
    /// </summary>
    public static TexelRect Around(in Bounds b, in Matrix4x4 viewProjection, int size)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? b.Min.X : b.Max.X, (corner & 2) == 0 ? b.Min.Y : b.Max.Y, (corner & 4) == 0 ? b.Min.Z : b.Max.Z);
            var clip = Vector4.Transform(p, viewProjection);
            minX = MathF.Min(minX, clip.X);
            minY = MathF.Min(minY, clip.Y);
            maxX = MathF.Max(maxX, clip.X);
            maxY = MathF.Max(maxY, clip.Y);
        }
        int Texel(float clip) => (int)MathF.Floor((clip * 0.5f + 0.5f) * size);
        var r = new TexelRect(
            Math.Max(0, Texel(minX) - 1), Math.Max(0, Texel(minY) - 1),
            Math.Min(size, Texel(maxX) + 2), Math.Min(size, Texel(maxY) + 2));
        return r.IsEmpty ? Empty : r;
    }
}
