using System.Numerics;
using Raylib_cs;

namespace Farm.Desktop.Drawing;

/// <summary>
/// The sun's shadow map: a depth picture, taken straight from the sun, of what stands in a
/// square of ground around where the camera looks. What rests (merged groups) is drawn
/// into a picture of its own only when the square moves on or the resting things change;
/// each frame the map is that picture with what moves drawn over it, and only the texels
/// the moving things covered the frame before are copied back first, in the same drawing
/// as what moves. One picture to read
/// keeps the lookup per pixel to one texture read.
/// Flat things (ground, tiles, roads) cast nothing worth seeing and are left out.
/// </summary>
sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 1024;

    /// <summary>Metres the map reaches either way of its centre.</summary>
    public const float Reach = 48f;

    /// <summary>Texels the centre moves by at a time, so the resting picture is seldom redrawn and its edges stand still.</summary>
    const int CentreStep = 100;

    /// <summary>Metres from the sun's near plane to its far one.</summary>
    const float Depth = 160f;

    /// <summary>Metres a texel of the map spans.</summary>
    const float Texel = 2f * Reach / Size;

    /// <summary>
    /// Against surfaces shadowing themselves: a depth slack of 5 cm (in depth units) and a
    /// lookup point moved off a surface along its normal by up to one and a half texels.
    /// </summary>
    public static readonly Vector2 Bias = new(0.05f / Depth, 1.5f * Texel);

    /// <summary>Lower than this, a thing casts no shadow.</summary>
    const float FlatHeight = 0.3f;

    /// <summary>Farther than this from the eye, groups cast with their coarse stand-ins.</summary>
    const float NearCasters = 24f;

    readonly DepthTarget resting = new(Size), combined = new(Size);
    readonly DepthCopier copier = new();
    readonly InstanceBatches casters = new();
    Matrix4x4 view, projection;

    /// <summary>The sun's view volume: the shadowed square and its depth range.</summary>
    Frustum box;

    /// <summary>The texels of the map that the moving casters drew over last frame.</summary>
    TexelRect moved = TexelRect.Empty;
    Vector3 centre, drawnCentre = new(float.NaN);
    int drawnVersion = -1;

    /// <summary>False when the driver offers no depth framebuffer: then nothing casts a shadow.</summary>
    public bool Ready => resting.Ready && combined.Ready && copier.Ready;

    public Texture2D Texture => combined.Texture;

    /// <summary>World to the sun's clip space, in row-vector form, as last aimed.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>For a scene just loaded: a batch for each of its meshes and materials, so casting makes none in play.</summary>
    public void Prepare(List<Farm.Platform.MeshRenderer> renderers) => casters.Prepare(renderers);

    /// <summary>Centres the map on the ground ahead of the eye, on a coarse grid of whole texels.</summary>
    public void Aim(Vector3 towardsLight, Vector3 eye, Vector3 forward)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        flat = flat.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(flat);
        var ahead = new Vector3(eye.X, 0f, eye.Z) + flat * (Reach * 0.6f);
        var up = MathF.Abs(towardsLight.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var turn = Matrix4x4.CreateLookAt(Vector3.Zero, -towardsLight, up);
        var local = Vector3.Transform(ahead, turn);
        float step = CentreStep * Texel;
        // Along the sun's rays too, so the depth range stays round the ground wherever it is.
        local.X = MathF.Round(local.X / step) * step;
        local.Y = MathF.Round(local.Y / step) * step;
        local.Z = MathF.Round(local.Z / step) * step;
        Matrix4x4.Invert(turn, out var back);
        centre = Vector3.Transform(local, back);
        view = Matrix4x4.CreateLookAt(centre + towardsLight * (Depth * 0.5f), centre, up);
        projection = ViewMatrices.Orthographic(Reach, Reach, 0f, Depth);
        ViewProjection = view * projection;
        box = new Frustum(ViewProjection);
    }

    /// <summary>Draws the casters' depth; the caller's viewport and matrices are put back after.</summary>
    public void Render(RenderScene scene, GpuMeshes meshes, ShaderSet depth, Vector3 eye, int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var p = projection;
        Rlgl.MultMatrixf((float*)&p);
        LoadView();
        Rlgl.EnableDepthTest();
        // Both sides: thin parts (leaves, roofs) cast from whichever face the sun sees.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();

        bool redrawn = centre != drawnCentre || scene.RestingVersion != drawnVersion;
        if (redrawn)
        {
            resting.Begin();
            DrawResting(scene, meshes, depth, eye, box);
            resting.End();
            drawnCentre = centre;
            drawnVersion = scene.RestingVersion;
        }
        var covered = TexelRect.Empty;
        foreach (var g in scene.Groups)
            if (g.Dirty)
                foreach (var t in g.Members) covered = Consider(t, covered);
        foreach (var t in scene.Moving) covered = Consider(t, covered);
        var stale = redrawn ? TexelRect.All(Size) : moved;
        if (!stale.IsEmpty || !covered.IsEmpty)
        {
            combined.Begin(clear: false);
            if (!stale.IsEmpty)
            {
                copier.Copy(resting, stale);
                LoadView();
            }
            casters.Draw(meshes, depth.Single, depth.Instanced, shadow: true);
            combined.End();
        }
        moved = covered;

        CameraPass.RestoreScreenView(windowWidth, windowHeight);
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        casters.EndFrame();
    }

    void LoadView()
    {
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var v = view;
        Rlgl.MultMatrixf((float*)&v);
    }

    static void DrawResting(RenderScene scene, GpuMeshes meshes, ShaderSet depth, Vector3 eye, in Frustum frustum)
    {
        var identity = Matrix4x4.Identity;
        foreach (var g in scene.Groups)
        {
            if (g.Dirty || g.Bounds.Size.Y < FlatHeight || !frustum.Sees(g.Bounds)) continue;
            var parts = g.Bounds.DistanceTo(eye) > NearCasters ? g.Far(meshes, scene.Scratch) : g.Near;
            var material = depth.Single.Bind(g.Material);
            foreach (var part in parts)
            {
                Raylib.DrawMesh(part, material, identity);
                DrawTally.Shadow(part);
            }
        }
    }

    /// <summary>Takes a moving thing as a caster if it casts into the square; returns the texels covered so far.</summary>
    TexelRect Consider(Tracked t, TexelRect covered)
    {
        if (!t.Opaque || t.Bounds.Size.Y < FlatHeight || !box.Sees(t.Bounds)) return covered;
        casters.Add(t);
        return covered.Union(TexelRect.Around(t.Bounds, ViewProjection, Size));
    }

    public void Dispose()
    {
        resting.Dispose();
        combined.Dispose();
        copier.Dispose();
    }
}
