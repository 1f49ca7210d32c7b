using System.Numerics;
using Raylib_cs;

namespace Farm.Desktop.Drawing;

/// <summary>
/// The sky behind a perspective camera: deep blue overhead, paling to the fog's colour at
/// the horizon, so far things fade into the sky instead of against it. Drawn after the
/// opaque world at the far end of the depth range, so only the pixels nothing covers
/// pay for it: in the software renderer the sky was a third of all the pixels shaded.
/// </summary>
static unsafe class SkyDrawer
{
    /// <summary>The gradient's height, in viewport heights above the horizon.</summary>
    const float Span = 0.9f;

    // Just short of the far plane, where the depth buffer was cleared to.
    const float FarDepth = 0.99999f;

    public static Vector3 ZenithFor(Vector3 horizon) => Vector3.Lerp(horizon, new Vector3(0.22f, 0.42f, 0.78f), 0.65f);

    /// <summary>Call with the camera's viewport and matrices set, depth test on, the opaque world drawn.</summary>
    public static void Draw(in ViewMatrices view, Vector3 forward, Vector3 horizonColor)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-4f) return;
        var clip = Vector4.Transform(new Vector4(view.Eye + Vector3.Normalize(flat) * 1000f, 1f), view.ViewProjection);
        if (clip.W <= 0f) return;
        // Heights in the viewport's clip space: -1 at its bottom, 1 at its top.
        float horizon = clip.Y / clip.W;
        if (horizon >= 1f) return;
        float top = horizon + 2f * Span;
        var zenith = ToColor(ZenithFor(horizonColor));

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // Not pushed: a pushed model-view matrix only moves vertices as they are given.
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        if (top < 1f) Band(top, 1f, zenith, zenith);
        Band(horizon, top, ToColor(horizonColor), zenith);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        var v = view.View;
        Rlgl.MultMatrixf((float*)&v);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    static void Band(float bottom, float top, Color below, Color above)
    {
        Rlgl.Color4ub(below.R, below.G, below.B, below.A);
        Rlgl.Vertex3f(-1f, bottom, FarDepth);
        Rlgl.Vertex3f(1f, bottom, FarDepth);
        Rlgl.Color4ub(above.R, above.G, above.B, above.A);
        Rlgl.Vertex3f(1f, top, FarDepth);
        Rlgl.Vertex3f(-1f, top, FarDepth);
    }

    static Color ToColor(Vector3 c) => new((byte)(Math.Clamp(c.X, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f), (byte)255);
}
