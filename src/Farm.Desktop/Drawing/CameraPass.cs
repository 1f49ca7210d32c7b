using System.Numerics;
using Farm.Desktop.Widgets;
using Farm.Platform;
using Raylib_cs;

namespace Farm.Desktop.Drawing;

/// <summary>Sets up GL for one camera: its viewport, its clear, its matrices; and puts 2D back after.</summary>
static unsafe class CameraPass
{
    /// <summary>
    /// The camera's viewport in window pixels from the top-left. Its fractions count from
    /// the top-left like every other screen place of the engine. A camera that covers the
    /// whole screen fills the window; a smaller one is a place on the reference canvas, so
    /// it lines up with the widgets drawn round it however the canvas sits in the window.
    /// </summary>
    public static (int X, int Y, int Width, int Height) Pixels(Vector4 viewport, int windowWidth, int windowHeight, CanvasScale canvas)
    {
        float x0 = Math.Clamp(viewport.X, 0f, 1f), y0 = Math.Clamp(viewport.Y, 0f, 1f);
        float x1 = Math.Clamp(viewport.X + viewport.Z, 0f, 1f), y1 = Math.Clamp(viewport.Y + viewport.W, 0f, 1f);
        if (x0 <= 0f && y0 <= 0f && x1 >= 1f && y1 >= 1f) return (0, 0, windowWidth, windowHeight);
        var min = canvas.ToWindow(new Vector2(x0, y0) * canvas.Size);
        var max = canvas.ToWindow(new Vector2(x1, y1) * canvas.Size);
        int left = (int)MathF.Round(min.X), top = (int)MathF.Round(min.Y);
        int right = (int)MathF.Round(max.X), bottom = (int)MathF.Round(max.Y);
        return (left, top, right - left, bottom - top);
    }

    /// <summary>Keeps drawing inside the viewport and clears it; 2D drawing (the sky) may follow.</summary>
    public static void Open((int X, int Y, int Width, int Height) px, Farm.Platform.Color clear)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode(px.X, px.Y, px.Width, px.Height);
        Raylib.ClearBackground(clear.ToRaylib());
    }

    /// <summary>Sets the camera's viewport and matrices, after <see cref="Open"/>.</summary>
    public static void Begin((int X, int Y, int Width, int Height) px, int windowHeight, in ViewMatrices view)
    {
        Rlgl.DrawRenderBatchActive();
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
        RestoreScreenView(windowWidth, windowHeight);
        Rlgl.DisableDepthTest();
        Raylib.EndScissorMode();
    }

    /// <summary>Back from a pass's own projection to the whole window's view.</summary>
    public static void RestoreScreenView(int windowWidth, int windowHeight)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
    }
}
