using System.Numerics;
using Raylib_cs;

namespace Farm.Desktop.Drawing;

/// <summary>
/// The sky behind a perspective camera: deep blue overhead, paling to the fog's colour at
/// the horizon, so far things fade into the sky instead of against it.
/// </summary>
static class SkyDrawer
{
    /// <summary>The gradient's height, in viewport heights above the horizon.</summary>
    const float Span = 0.9f;

    public static Vector3 ZenithFor(Vector3 horizon) => Vector3.Lerp(horizon, new Vector3(0.22f, 0.42f, 0.78f), 0.65f);

    /// <summary>Call in 2D, before the camera's matrices are set; the pass's scissor keeps it in the viewport.</summary>
    public static void Draw((int X, int Y, int Width, int Height) px, in ViewMatrices view, Vector3 forward, Vector3 horizonColor)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-4f) return;
        var clip = Vector4.Transform(new Vector4(view.Eye + Vector3.Normalize(flat) * 1000f, 1f), view.ViewProjection);
        if (clip.W <= 0f) return;
        float horizonY = px.Y + (1f - clip.Y / clip.W) * 0.5f * px.Height;
        if (horizonY <= px.Y) return;
        int top = (int)(horizonY - Span * px.Height);
        var zenith = ToColor(ZenithFor(horizonColor));
        if (top > px.Y) Raylib.DrawRectangle(px.X, px.Y, px.Width, top - px.Y, zenith);
        Raylib.DrawRectangleGradientV(px.X, top, px.Width, (int)horizonY - top + 1, zenith, ToColor(horizonColor));
        Rlgl.DrawRenderBatchActive();
    }

    static Color ToColor(Vector3 c) => new((byte)(Math.Clamp(c.X, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f), (byte)255);
}
