using System.Numerics;
using Farm.Platform;
using Raylib_cs;

namespace Farm.Desktop.Drawing;

/// <summary>Sets up GL for one camera: its viewport, its clear, its matrices; and puts 2D back after.</summary>
static unsafe class CameraPass
{
    /// <summary>The camera's viewport in window pixels from the top-left (its fractions count from the bottom-left).</summary>
    public static (int X, int Y, int Width, int Height) Pixels(Vector4 viewport, int windowWidth, int windowHeight)
    {
        float x0 = Math.Clamp(viewport.X, 0f, 1f), y0 = Math.Clamp(viewport.Y, 0f, 1f);
        float x1 = Math.Clamp(viewport.X + viewport.Z, 0f, 1f), y1 = Math.Clamp(viewport.Y + viewport.W, 0f, 1f);
        int left = (int)MathF.Round(x0 * windowWidth), right = (int)MathF.Round(x1 * windowWidth);
        int bottom = (int)MathF.Round(y0 * windowHeight), top = (int)MathF.Round(y1 * windowHeight);
        return (left, windowHeight - top, right - left, top - bottom);
    }

    public static void Begin((int X, int Y, int Width, int Height) px, int windowHeight, in ViewMatrices view, Farm.Platform.Color clear)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode(px.X, px.Y, px.Width, px.Height);
        Raylib.ClearBackground(clear.ToRaylib());
        Rlgl.Viewport(px.X, windowHeight - px.Y - px.Height, px.Width, px.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var projection = view.Projection;
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var v = view.View;
        Rlgl.MultMatrixf((float*)&v);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    public static void End(int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        Rlgl.DisableDepthTest();
        Raylib.EndScissorMode();
    }
}
