/*
 * Draws the small pictures used by the menus, such as the coin, star and lock, without image
 * files. Each field hands Shape a function that maps a point, with x and y from 0 to 1 and y
 * growing downwards, to a colour or to null for transparent. Shape runs it for every pixel when
 * the class is initialised, and the finished sprites are shared from then on.
 */
using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>The menus' pictures, drawn in code once and shared.</summary>
static class MenuArt
{
    const int Size = 64;

    public static readonly Sprite Coin = Shape("Coin", (x, y) =>
    {
        float r = Vector2.Distance(new(x, y), new(0.5f, 0.5f));
        return r > 0.48f ? (Color?)null : r > 0.38f ? Color.FromBytes(196, 140, 20) : Color.FromBytes(250, 204, 60);
    });

    public static readonly Sprite Star = Shape("Star", (x, y) => InStar(x, y) ? Color.White : null);

    /// <summary>The loading circle: a ring, filled radially.</summary>
    public static readonly Sprite Ring = Shape("Ring", (x, y) =>
    {
        float r = Vector2.Distance(new(x, y), new(0.5f, 0.5f));
        return r is > 0.36f and < 0.48f ? Color.White : null;
    });

    public static readonly Sprite Lock = Shape("Lock", (x, y) =>
    {
        bool body = x is > 0.2f and < 0.8f && y is > 0.45f and < 0.92f;
        float r = Vector2.Distance(new(x, y), new(0.5f, 0.45f));
        bool shackle = y < 0.45f && r is > 0.17f and < 0.27f;
        bool hole = Vector2.Distance(new(x, y), new(0.5f, 0.65f)) < 0.07f;
        // A dark rim round body and shackle: the lock reads on a wheat-yellow card as on a dark one.
        bool rim = (x is > 0.14f and < 0.86f && y is > 0.39f and < 0.97f) || (y < 0.47f && r is > 0.12f and < 0.32f);
        // The order matters: the rim's area also covers the body and most of the shackle, so it is
        // tested last and only shows round them.
        return body ? (hole ? Color.FromBytes(60, 50, 40) : Color.FromBytes(210, 170, 60))
            : shackle ? Color.FromBytes(170, 170, 180) : rim ? Color.FromBytes(36, 30, 24) : null;
    });

    /// <summary>
    /// A triangle with its tip at x = 0.2, widening to the right: at x = 0.7 it reaches 0.35 above
    /// and below the middle.
    /// </summary>
    public static readonly Sprite ArrowLeft = Shape("ArrowLeft", (x, y) => x > 0.2f && x < 0.75f && MathF.Abs(y - 0.5f) < (x - 0.2f) * 0.7f ? Color.White : null);
    public static readonly Sprite ArrowRight = Shape("ArrowRight", (x, y) => x > 0.25f && x < 0.8f && MathF.Abs(y - 0.5f) < (0.8f - x) * 0.7f ? Color.White : null);

    static bool InStar(float x, float y)
    {
        var p = new Vector2(x - 0.5f, 0.5f - y);
        float angle = MathF.Atan2(p.Y, p.X) - MathF.PI / 2f;
        float sector = MathF.PI * 2f / 5f;
        // The remainder keeps the sign of a negative angle, so a sector is added and the remainder
        // taken again. For -90 degrees: -18, then 54, and 18 from the middle of the 72-degree
        // sector.
        float a = MathF.Abs(((angle % sector) + sector) % sector - sector / 2f);
        // Radius of a five-pointed star's edge at this angle within its sector.
        const float outer = 0.48f, inner = 0.2f;
        float t = a / (sector / 2f);
        // Falls from 0.48 at the sector's middle (t = 0), a tip, to 0.2 at its border (t = 1), a
        // notch; halfway it is about 0.32.
        float edge = inner + (outer - inner) * (1f - t) * (1f - t * 0.35f);
        return p.Length() < edge;
    }

    static Sprite Shape(string name, Func<float, float, Color?> paint)
    {
        var texture = new Texture(name, Size, Size);
        // Pixels for which paint gives null are not written below, so the background must be
        // cleared first.
        texture.Fill(Color.Clear);
        // Samples at pixel centres, hence the half: the first column is 0.5 / 64, the last 63.5 /
        // 64, which keeps shapes symmetric.
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (paint((x + 0.5f) / Size, (y + 0.5f) / Size) is { } c) texture.SetPixel(x, y, c);
        return new Sprite(texture);
    }
}
