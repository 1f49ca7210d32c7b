/*
 * Draws one textured ground quad per active vehicle, sized from its box collider and turned with
 * its heading. The constructor makes the gradient texture once, so it needs a live GL context;
 * Draw reuses it each call, and Dispose releases it. Draw expects the camera's matrices to be set
 * already.
 */
using System.Numerics;
using Farm.Platform;
using Raylib_cs;

namespace Farm.Desktop.Drawing;

/// <summary>A soft dark patch on the ground under each vehicle: the shadow of the middle quality.</summary>
sealed class BlobShadows : IDisposable
{
    const int PatchSize = 64;
    const float Lift = 0.04f;
    const float Margin = 1.15f;
    readonly Texture2D patch;

    public BlobShadows()
    {
        var image = Raylib.GenImageGradientRadial(PatchSize, PatchSize, 0.35f, new Raylib_cs.Color(0, 0, 0, 200), new Raylib_cs.Color(0, 0, 0, 0));
        patch = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(patch, TextureFilter.Bilinear);
    }

    public void Draw(Engine engine, in Frustum frustum)
    {
        var vehicles = engine.Live<VehicleController>();
        if (vehicles.Count == 0) return;
        // State changes act when the batch is flushed, so geometry queued earlier must go out
        // before depth writes and culling are switched off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(patch.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var v in vehicles)
        {
            if (!v.Owner.ActiveInHierarchy) continue;
            var hull = v.Owner.GetComponent<BoxCollider>();
            var t = v.Transform;
            var size = hull != null ? hull.Size : new Vector3(2.5f, 2f, 4f);
            var centre = hull != null ? Vector3.Transform(hull.Center, t.Rotation) + t.Position : t.Position;
            // The patch stays at this world height however high or tilted the vehicle is.
            centre.Y = Lift;
            var across = Flat(t.Right) * (size.X * 0.5f * Margin);
            var along = Flat(t.Forward) * (size.Z * 0.5f * Margin);
            // No corner lies farther from the centre than both half-extents added: the 2.5 by 4
            // fallback gives 1.4375 + 2.3 = 3.7375.
            float reach = across.Length() + along.Length();
            if (!frustum.Sees(new Bounds(centre - new Vector3(reach, 0f, reach), centre + new Vector3(reach, 0.1f, reach)))) continue;
            Corner(centre - across + along, 0f, 0f);
            Corner(centre - across - along, 0f, 1f);
            Corner(centre + across - along, 1f, 1f);
            Corner(centre + across + along, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Flushed before the state is restored, or the quads would be drawn with culling and depth
        // writes on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        // A near-vertical axis has no heading; normalizing zero would give NaN corners, so the
        // quad collapses instead.
        return f.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(f);
    }

    static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(patch);
}
