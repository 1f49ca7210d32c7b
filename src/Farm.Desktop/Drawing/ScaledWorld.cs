using Farm.Desktop.Widgets;
using Farm.Platform;
using Raylib_cs;

namespace Farm.Desktop.Drawing;

/// <summary>
/// The 3D world drawn into a picture smaller than the window and stretched over it, for the
/// render-scale setting: a share of the pixels to fill, one window-sized copy to add.
/// </summary>
sealed class ScaledWorld : IDisposable
{
    RenderTexture2D target;

    public void Draw(WorldRenderer world, Engine engine, int width, int height, CanvasScale canvas, float scale)
    {
        int w = Math.Max(1, (int)MathF.Round(width * scale)), h = Math.Max(1, (int)MathF.Round(height * scale));
        if (target.Id == 0 || target.Texture.Width != w || target.Texture.Height != h)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(target);
        world.Draw(engine, w, h, canvas with { Scale = canvas.Scale * w / width }, target.Id);
        Raylib.EndTextureMode();
        // Every pixel is replaced: no blending. The picture is upside down to the window.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
