using System.Numerics;
using Raylib_cs;

namespace Farm.Desktop.Drawing;

/// <summary>
/// The sun's shadow map: a depth picture, taken straight from the sun, of what stands in a
/// square of ground around where the camera looks. Flat things (ground, tiles, roads) cast
/// nothing worth seeing and are left out, which also keeps the picture cheap to draw.
/// </summary>
sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 1024;

    /// <summary>Metres the map reaches either way of its centre.</summary>
    public const float Reach = 48f;

    /// <summary>Metres from the sun's near plane to its far one.</summary>
    const float Depth = 160f;

    /// <summary>Depth slack against surfaces shadowing themselves: 0.2 m.</summary>
    public const float Bias = 0.2f / Depth;

    /// <summary>Lower than this, a thing casts no shadow.</summary>
    const float FlatHeight = 0.3f;

    /// <summary>Farther than this from the eye, groups cast with their coarse stand-ins.</summary>
    const float NearCasters = 24f;

    readonly InstanceBatches casters = new();
    uint framebuffer;
    Texture2D map;

    public ShadowMap()
    {
        framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return;
        Rlgl.EnableFramebuffer(framebuffer);
        uint depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = depth != 0 && Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        map = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1 };
        if (!complete) Dispose();
    }

    /// <summary>False when the driver offers no depth framebuffer: then nothing casts a shadow.</summary>
    public bool Ready => framebuffer != 0;

    public Texture2D Texture => map;

    /// <summary>World to the sun's clip space, in row-vector form, as last aimed.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    Matrix4x4 view, projection;

    /// <summary>Centres the map on the ground ahead of the eye, on whole texels so shadow edges stand still as the camera moves.</summary>
    public void Aim(Vector3 towardsLight, Vector3 eye, Vector3 forward)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        flat = flat.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(flat);
        var centre = new Vector3(eye.X, 0f, eye.Z) + flat * (Reach * 0.6f);
        var up = MathF.Abs(towardsLight.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var turn = Matrix4x4.CreateLookAt(Vector3.Zero, -towardsLight, up);
        var local = Vector3.Transform(centre, turn);
        float texel = 2f * Reach / Size;
        local.X = MathF.Round(local.X / texel) * texel;
        local.Y = MathF.Round(local.Y / texel) * texel;
        Matrix4x4.Invert(turn, out var back);
        centre = Vector3.Transform(local, back);
        view = Matrix4x4.CreateLookAt(centre + towardsLight * (Depth * 0.5f), centre, up);
        projection = ViewMatrices.Orthographic(Reach, Reach, 0f, Depth);
        ViewProjection = view * projection;
    }

    /// <summary>Draws the casters' depth; the caller's viewport and matrices are put back after.</summary>
    public void Render(RenderScene scene, GpuMeshes meshes, ShaderSet depth, Vector3 eye, int windowWidth, int windowHeight)
    {
        var frustum = new Frustum(ViewProjection);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var p = projection;
        Rlgl.MultMatrixf((float*)&p);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var v = view;
        Rlgl.MultMatrixf((float*)&v);
        Rlgl.EnableDepthTest();
        // Both sides: thin parts (leaves, roofs) cast from whichever face the sun sees.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();

        var identity = Matrix4x4.Identity;
        foreach (var g in scene.Groups)
        {
            if (g.Dirty)
            {
                foreach (var t in g.Members) Consider(t, frustum);
                continue;
            }
            if (g.Bounds.Size.Y < FlatHeight || !frustum.Sees(g.Bounds)) continue;
            var parts = g.Bounds.DistanceTo(eye) > NearCasters ? g.Far(meshes, scene.Scratch) : g.Near;
            var material = depth.Single.Bind(g.Material);
            foreach (var part in parts) Raylib.DrawMesh(part, material, identity);
        }
        foreach (var t in scene.Moving) Consider(t, frustum);
        casters.Draw(meshes, depth.Single, depth.Instanced);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        casters.EndFrame();
    }

    void Consider(Tracked t, in Frustum frustum)
    {
        if (t.Opaque && t.Bounds.Size.Y >= FlatHeight && frustum.Sees(t.Bounds)) casters.Add(t);
    }

    public void Dispose()
    {
        if (map.Id != 0) Rlgl.UnloadTexture(map.Id);
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        map = default;
        framebuffer = 0;
    }
}
