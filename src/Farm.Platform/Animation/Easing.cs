namespace Farm.Platform;

/// <summary>
/// Easing curves: progress 0..1 in, eased progress out, 0 at 0 and exactly 1 at 1. The
/// "Out" curves start fast and slow down at the end; elastic and back overshoot first.
/// </summary>
public static class Easing
{
    public static float Linear(float t) => t;
    public static float InQuad(float t) => t * t;
    public static float OutQuad(float t) => t * (2f - t);
    public static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
    public static float OutCubic(float t) { float u = t - 1f; return u * u * u + 1f; }
    public static float InOutSine(float t) => 0.5f * (1f - MathF.Cos(MathF.PI * t));

    public static float OutBack(float t)
    {
        const float s = 1.70158f;
        float u = t - 1f;
        return u * u * ((s + 1f) * u + s) + 1f;
    }

    public static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>The standard elastic ease-out: shoots past the end by about a third, swings back and settles.</summary>
    public static float OutElastic(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        const float period = 0.3f;
        const float shift = period / 4f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * MathF.Tau / period) + 1f;
    }
}
