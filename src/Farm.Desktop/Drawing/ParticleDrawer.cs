/*
 * Uploads one soft white dot at construction, then draws the particles that pass the frustum test
 * as quads spanned by the camera's right and up axes, tinted by particle colour. Draw switches off
 * depth writes and culling for its own batch and turns both on before returning. Construction,
 * drawing and disposal need raylib's graphics context.
 */
using System.Numerics;
using Farm.Platform;
using Raylib_cs;

namespace Farm.Desktop.Drawing;

/// <summary>Every live particle as a soft round billboard facing the camera.</summary>
sealed unsafe class ParticleDrawer : IDisposable
{
    const int DotSize = 32;
    readonly Texture2D dot;

    public ParticleDrawer()
    {
        // Only alpha falls off towards the rim; the colour stays white, so the vertex colour alone
        // sets the tint.
        var image = Raylib.GenImageGradientRadial(DotSize, DotSize, 0.2f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    public void Draw(Engine engine, Farm.Platform.Camera camera, in Frustum frustum)
    {
        var systems = engine.Live<ParticleSystem>();
        if (systems.Count == 0) return;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        // Flushes earlier batched geometry, which would otherwise be drawn under the state set
        // below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var system in systems)
        {
            foreach (ref readonly var p in system.Particles)
            {
                float half = p.Size * 0.5f;
                var box = new Bounds(p.Position - new Vector3(half), p.Position + new Vector3(half));
                if (half <= 0f || !frustum.Sees(box)) continue;
                var (r, g, b, a) = p.Color.ToBytes();
                Rlgl.Color4ub(r, g, b, a);
                var dx = right * half;
                var dy = up * half;
                Corner(p.Position - dx + dy, 0f, 0f);
                Corner(p.Position - dx - dy, 0f, 1f);
                Corner(p.Position + dx - dy, 1f, 1f);
                Corner(p.Position + dx + dy, 1f, 0f);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The quads are still queued here, so they must be drawn before culling and depth writes
        // return.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(dot);
}
