/*
 * Draws the HUD icons as white-on-clear sprites from small inside-or-outside tests. Each static
 * field hands Shape a test built from Near, Dot and Ring, and Shape runs it once per pixel when
 * the class is initialised. Coordinates run from 0 to 1 across the square, and the shapes are laid
 * out with y growing downwards.
 */
using Farm.Platform;

namespace Farm.Game;

/// <summary>The HUD's icons, drawn in code once per run: white shapes the widgets tint.</summary>
static class HudArt
{
    const int Size = 64;

    public static readonly Sprite Pause = Shape("Pause", (x, y) => (Near(x, 0.36f, 0.09f) || Near(x, 0.64f, 0.09f)) && Near(y, 0.5f, 0.3f));
    /// <summary>
    /// The ring loses its lower left quarter to become the hook of the question mark; the stem and
    /// the dot are joined on by the later terms.
    /// </summary>
    public static readonly Sprite Help = Shape("Help", (x, y) =>
        Ring(x, y, 0.5f, 0.36f, 0.17f, 0.08f) && !(y > 0.36f && x < 0.5f) || Near(x, 0.5f, 0.07f) && Near(y, 0.6f, 0.08f) || Dot(x, y, 0.5f, 0.82f, 0.07f));
    public static readonly Sprite Sound = Shape("Sound", (x, y) =>
        Near(x, 0.28f, 0.1f) && Near(y, 0.5f, 0.14f) || x > 0.36f && x < 0.56f && MathF.Abs(y - 0.5f) < (x - 0.26f) * 0.9f
        || x > 0.6f && Ring(x, y, 0.42f, 0.5f, 0.3f, 0.05f));
    public static readonly Sprite Mute = Shape("Mute", (x, y) =>
        Near(x, 0.28f, 0.1f) && Near(y, 0.5f, 0.14f) || x > 0.36f && x < 0.56f && MathF.Abs(y - 0.5f) < (x - 0.26f) * 0.9f
        || x > 0.62f && x < 0.9f && (MathF.Abs((x - 0.76f) - (y - 0.5f)) < 0.05f || MathF.Abs((x - 0.76f) + (y - 0.5f)) < 0.05f) && Near(y, 0.5f, 0.15f));
    public static readonly Sprite Gear = Shape("Gear", (x, y) =>
    {
        // The cosine of eight times the angle peaks eight times a turn, giving eight teeth that
        // reach 0.42 between gaps at 0.33, around a hole of radius 0.14.
        float dx = x - 0.5f, dy = y - 0.5f, r = MathF.Sqrt(dx * dx + dy * dy), a = MathF.Atan2(dy, dx);
        float rim = MathF.Cos(a * 8f) > 0.2f ? 0.42f : 0.33f;
        return r < rim && r > 0.14f;
    });
    public static readonly Sprite Hook = Shape("Hook", (x, y) =>
        Near(x, 0.5f, 0.07f) && y > 0.12f && y < 0.6f || Ring(x, y, 0.4f, 0.62f, 0.2f, 0.07f) && y > 0.6f || Dot(x, y, 0.5f, 0.14f, 0.1f));
    public static readonly Sprite Eye = Shape("Camera", (x, y) =>
        Near(y, 0.55f, 0.22f) && Near(x, 0.45f, 0.3f) && !Dot(x, y, 0.45f, 0.55f, 0.1f) || x > 0.72f && x < 0.92f && MathF.Abs(y - 0.55f) < (x - 0.72f) * 1.1f);
    public static readonly Sprite Clock = Shape("Clock", (x, y) =>
        Ring(x, y, 0.5f, 0.5f, 0.38f, 0.07f) || Near(x, 0.5f, 0.04f) && y > 0.24f && y < 0.52f || Near(y, 0.5f, 0.04f) && x > 0.48f && x < 0.7f);
    /// <summary>
    /// The short stroke falls to y 0.77 at x 0.42, where the long one starts to rise; their x
    /// ranges overlap from 0.4 so the corner has no gap.
    /// </summary>
    public static readonly Sprite Check = Shape("Check", (x, y) =>
        MathF.Abs(y - (0.55f + (x - 0.2f))) < 0.09f && x > 0.2f && x < 0.42f || MathF.Abs(y - (0.77f - (x - 0.42f) * 1.4f)) < 0.09f && x >= 0.4f && x < 0.85f);
    public static readonly Sprite Round = Shape("Round", (x, y) => Dot(x, y, 0.5f, 0.5f, 0.48f));
    public static readonly Sprite Target = Shape("Target", (x, y) => Ring(x, y, 0.5f, 0.5f, 0.38f, 0.1f) || Dot(x, y, 0.5f, 0.5f, 0.12f));

    static bool Near(float v, float c, float half) => MathF.Abs(v - c) < half;
    static bool Dot(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) < r * r;
    /// <summary>
    /// The width counts to either side of the radius: 0.38 with 0.07 covers distances from 0.31 to
    /// 0.45.
    /// </summary>
    static bool Ring(float x, float y, float cx, float cy, float r, float width)
    {
        float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        return MathF.Abs(d - r) < width;
    }

    static Sprite Shape(string name, Func<float, float, bool> inside)
    {
        var t = new Texture(name, Size, Size);
        // Sampling at pixel centres, from 0.5/64 to 63.5/64, keeps the grid symmetric about 0.5.
        for (int py = 0; py < Size; py++)
            for (int px = 0; px < Size; px++)
                t.SetPixel(px, py, inside((px + 0.5f) / Size, (py + 0.5f) / Size) ? Color.White : Color.Clear);
        return new Sprite(t);
    }
}
