using System.Numerics;
using Farm.Desktop.Widgets;
using Farm.Platform;
using Raylib_cs;
using Camera = Farm.Platform.Camera;

namespace Farm.Desktop.Drawing;

/// <summary>
/// Draws the 3D world from every live camera, lowest depth first, each into its viewport.
/// Batched (the default): static groups as merged meshes, culled by the view, by the fog's
/// end and by pixel size, with cheap stand-ins far away; the rest instanced by mesh and
/// material; see-through surfaces last, far to near. Unbatched: one draw call per renderer.
/// The device's graphics quality, read every frame, picks the shadows: 2 the sun's shadow
/// map, 1 soft patches under the vehicles, 0 none. Perspective cameras get a sky.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    /// <summary>Things smaller than this many pixels are not drawn.</summary>
    public const float MinPixels = 1f;

    /// <summary>Below this many pixels a mesh is drawn as its stand-in.</summary>
    public const float FarPixels = 40f;

    // Quality 0 gives up the crops' near detail first: their cards stand in from three times
    // as near. In the field views the plants are most of the triangles, and setting up
    // triangles is what a software renderer spends its game thread on.
    const float PlainStandInReach = 3f;

    readonly List<Camera> cameras = new();
    readonly List<(float Distance, Tracked Item)> seeThrough = new();
    readonly List<(float Order, bool Far, StaticGroup Group)> visible = new();
    readonly GpuMeshes meshes = new();
    readonly RenderScene scene = new();
    readonly InstanceBatches batches = new();
    readonly ShaderSet lit, shadowed, depth;
    readonly ShadowMap shadowMap = new();
    readonly BlobShadows blobs = new();
    readonly ParticleDrawer particles = new();
    MaterialBinder single, instanced;
    readonly List<MeshRenderer> sceneRenderers = new();
    readonly TextureCache textures;
    Scene prepared;

    public WorldRenderer(Log log, TextureCache textures)
    {
        this.textures = textures;
        lit = new ShaderSet(ShaderKind.Lit, textures);
        shadowed = new ShaderSet(ShaderKind.Shadowed, textures);
        depth = new ShaderSet(ShaderKind.Depth, textures);
        if (!lit.Lit) log.Warning("The lighting shaders could not be compiled; the world is drawn unlit.");
        else if (lit.Instanced == null) log.Warning("The instancing shaders could not be compiled; repeated objects are drawn one by one.");
        else if (!shadowed.Lit || !depth.Lit || !shadowMap.Ready) log.Warning("Sun shadows are not available on this graphics driver; vehicles get soft patches instead.");
    }

    bool SunShadows => shadowed.Lit && shadowed.Instanced != null && depth.Lit && shadowMap.Ready;

    /// <summary>False draws every renderer with a call of its own, nothing merged or culled.</summary>
    public bool Batching
    {
        get => scene.Merging;
        set => scene.Merging = value;
    }

    /// <summary>Metres of ground per merged group; for the benchmark that chooses it.</summary>
    public float CellSize
    {
        get => scene.CellSize;
        set => scene.CellSize = value;
    }

    // Quality 0 sees less far: the fog closes in nearer, and fewer groups are drawn.
    const float FogEnd = 420f, PlainFogEnd = 200f;

    /// <summary>Below how many pixels a mesh is drawn far: as its own stand-in, or simplified.</summary>
    public static float FarBelow(Farm.Platform.Mesh mesh, int quality)
    {
        if (mesh.StandIn == null) return FarPixels;
        return quality == 0 ? mesh.StandInPixels * PlainStandInReach : mesh.StandInPixels;
    }

    public static Lighting LightFor(Camera camera, int quality)
    {
        var sky = camera.ClearColor;
        float far = Math.Min(Math.Max(10f, camera.Far), quality == 0 ? PlainFogEnd : FogEnd);
        return new Lighting(
            TowardsLight: Vector3.Normalize(new Vector3(0.35f, 1f, -0.45f)),
            Sun: new Vector3(0.78f, 0.75f, 0.68f),
            Ambient: new Vector3(0.42f, 0.45f, 0.52f),
            Fog: new Vector3(sky.R, sky.G, sky.B),
            FogStart: Math.Min(140f, far * 0.4f),
            FogEnd: far);
    }

    /// <summary>Draws into the window, or into the framebuffer <paramref name="target"/> of that size when it is not 0.</summary>
    public void Draw(Engine engine, int width, int height, CanvasScale canvas, uint target = 0)
    {
        int quality = Math.Clamp(engine.Device.QualityLevel, 0, 2);
        if (quality == 2 && !SunShadows) quality = 1;
        // The window is cleared after the first camera's shadow map is drawn, not before:
        // between the two, the software rasteriser would fill the whole window on its own.
        bool windowCleared = false;
        if (engine.Scene != prepared) Prepare(engine.Scene);
        scene.Refresh(engine);
        scene.RebuildDirty();
        cameras.Clear();
        foreach (var c in engine.Live<Camera>())
            if (c.Enabled) cameras.Add(c);
        // Stable by depth: equal depths keep the order they came to life in.
        for (int i = 1; i < cameras.Count; i++)
            for (int j = i; j > 0 && cameras[j - 1].Depth > cameras[j].Depth; j--)
                (cameras[j - 1], cameras[j]) = (cameras[j], cameras[j - 1]);

        foreach (var camera in cameras)
        {
            var px = CameraPass.Pixels(camera.Viewport, width, height, canvas);
            if (px.Width <= 0 || px.Height <= 0) continue;
            var view = ViewMatrices.For(camera, px.Width, px.Height);
            var light = LightFor(camera, quality);
            var forward = camera.Transform.Forward;
            bool perspective = camera.OrthographicSize <= 0f;
            var shaders = lit;
            if (quality == 2 && perspective && Batching)
            {
                shadowMap.Aim(light.TowardsLight, view.Eye, forward);
                shadowMap.Render(scene, meshes, depth, view.Eye, width, height);
                // The map's own framebuffer handed drawing back to the window.
                if (target != 0) Rlgl.EnableFramebuffer(target);
                shadowed.SetShadow(shadowMap.ViewProjection, ShadowMap.Bias, shadowMap.Texture);
                shaders = shadowed;
            }
            single = shaders.Single;
            instanced = shaders.Instanced;
            // A camera over the whole window clears all of it itself.
            bool whole = px.X == 0 && px.Y == 0 && px.Width == width && px.Height == height;
            if (!windowCleared && !whole) Raylib.ClearBackground(Raylib_cs.Color.Black);
            windowCleared = true;
            CameraPass.Open(px, camera.ClearColor);
            CameraPass.Begin(px, height, view);
            shaders.SetScene(light, view.Eye, forward);
            var frustum = new Frustum(view.ViewProjection);
            if (Batching) DrawBatched(view, forward, light, perspective, frustum, quality);
            else
            {
                if (perspective) SkyDrawer.Draw(view, forward, light.Fog);
                DrawOneByOne();
            }
            if (quality == 1 && perspective) blobs.Draw(engine, frustum);
            particles.Draw(engine, camera, frustum);
            CameraPass.End(width, height);
        }
        if (!windowCleared) Raylib.ClearBackground(Raylib_cs.Color.Black);
        meshes.EndFrame();
        batches.EndFrame();
    }

    // A scene just loaded: what its renderers will need (shown or waiting inactive, such as a
    // field's next looks) is made now, so that nothing is first made in play.
    void Prepare(Scene loaded)
    {
        prepared = loaded;
        foreach (var root in loaded.Roots) root.GetComponentsInChildren(sceneRenderers, includeInactive: true);
        meshes.Prepare(sceneRenderers);
        scene.Prepare(sceneRenderers);
        batches.Prepare(sceneRenderers);
        shadowMap.Prepare(sceneRenderers);
        visible.EnsureCapacity(sceneRenderers.Count);
        seeThrough.EnsureCapacity(sceneRenderers.Count);
        foreach (var r in sceneRenderers)
        {
            textures.Keep(r.Material?.MainTexture, loaded);
            textures.Keep(r.Material?.EmissionMap, loaded);
        }
        sceneRenderers.Clear();
    }

    void DrawBatched(in ViewMatrices view, Vector3 forward, in Lighting light, bool sky, in Frustum frustum, int quality)
    {
        float fogEnd = light.FogEnd;
        // Opaque surfaces need no blending, and drawn near-and-small first most hidden
        // pixels fail the depth test before they cost anything (the ground goes last).
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        visible.Clear();
        foreach (var g in scene.Groups)
        {
            if (g.Dirty)
            {
                foreach (var t in g.Members) Consider(t, view, forward, fogEnd, frustum);
                continue;
            }
            // Past the fog's end a thing is all fog colour, which is what the sky shows there.
            if (!frustum.Sees(g.Bounds) || g.Bounds.NearestDepth(view.Eye, forward) > fogEnd) continue;
            float distance = g.Bounds.DistanceTo(view.Eye);
            float pixels = view.PixelSize(g.MemberSize, distance);
            if (pixels < MinPixels) continue;
            visible.Add((distance + g.Bounds.Size.Length() * 0.5f, pixels < FarBelow(g.Mesh, quality), g));
        }
        visible.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        var identity = Matrix4x4.Identity;
        foreach (var (_, far, g) in visible)
        {
            var parts = far ? g.Far(meshes, scene.Scratch) : g.Near;
            bool twoSided = (far ? meshes.Far(g.Mesh) : g.Mesh).DoubleSided;
            var material = single.Bind(g.Material, twoSided);
            if (twoSided) Rlgl.DisableBackfaceCulling();
            foreach (var part in parts)
            {
                Raylib.DrawMesh(part, material, identity);
                DrawTally.World(part);
            }
            if (twoSided) Rlgl.EnableBackfaceCulling();
        }
        seeThrough.Clear();
        foreach (var t in scene.Moving) Consider(t, view, forward, fogEnd, frustum);
        batches.Draw(meshes, single, instanced);
        if (sky) SkyDrawer.Draw(view, forward, light.Fog);
        Rlgl.EnableColorBlend();

        seeThrough.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (_, t) in seeThrough) DrawAlone(t);
    }

    void Consider(Tracked t, in ViewMatrices view, Vector3 forward, float fogEnd, in Frustum frustum)
    {
        if (!frustum.Sees(t.Bounds) || t.Bounds.NearestDepth(view.Eye, forward) > fogEnd) return;
        float distance = t.Bounds.DistanceTo(view.Eye);
        if (view.PixelSize(t.Size, distance) < MinPixels) return;
        if (t.Opaque) batches.Add(t);
        else seeThrough.Add((Vector3.Distance(t.Bounds.Center, view.Eye), t));
    }

    void DrawOneByOne()
    {
        foreach (var t in scene.All) DrawAlone(t);
    }

    void DrawAlone(Tracked t)
    {
        if (t.Mesh.DoubleSided) Rlgl.DisableBackfaceCulling();
        else if (t.Mirrored) Rlgl.SetCullFace(0);
        var material = single.Bind(t.Material, t.Mesh.DoubleSided);
        foreach (var part in meshes.Single(t.Mesh))
        {
            Raylib.DrawMesh(part, material, t.RaylibWorld);
            DrawTally.World(part);
        }
        if (t.Mesh.DoubleSided) Rlgl.EnableBackfaceCulling();
        else if (t.Mirrored) Rlgl.SetCullFace(1);
    }

    public void Dispose()
    {
        scene.Dispose();
        meshes.Dispose();
        particles.Dispose();
        blobs.Dispose();
        shadowMap.Dispose();
        lit.Dispose();
        shadowed.Dispose();
        depth.Dispose();
    }
}
