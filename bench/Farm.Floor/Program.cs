/*
 * Draws a synthetic scene with plain raylib calls and prints the median frame time, as a lower
 * bound to set the game's figures against. Main parses the workload; Draw opens the window, builds
 * shaders, ground tiles and, if asked, a depth map, then loops over depth pass, ground, sky and
 * HUD. The window comes first, because shaders, meshes and textures need its OpenGL context.
 * raylib batches quads and rectangles, so the passes flush the batch around state changes, and
 * they put matrices and framebuffer bindings back when they end.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Farm.Desktop.Drawing;
using Raylib_cs;

namespace Farm.Floor;

/// <summary>
/// The least a window can cost on this machine: a bare raylib program with none of the
/// game's code, only its world shaders. "--draw WIDTHxHEIGHT TRIANGLES CALLS HUDPIXELS
/// SHADOWTRIANGLES SHADOWCALLS FRAMES WARMUP" draws a lit ground of that many triangles in
/// that many calls (and, given shadow triangles, a depth pass of the sun's map first and the
/// shadowed shader), a sky and that many blended HUD pixels, uncapped, and prints the median
/// frame; "--first" opens the window, draws one cleared frame and exits.
/// </summary>
static unsafe class Program
{
    const int ShadowSize = 1024;
    /// <summary>
    /// Unit vector from the ground to the sun. Scene lights with it and Draw places the sun's view
    /// along it, so shading and shadows agree.
    /// </summary>
    static readonly Vector3 TowardsLight = Vector3.Normalize(new Vector3(0.35f, 1f, -0.45f));
    static readonly Color Sky = new(150, 190, 230, 255);

    static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] == "--first") return First();
        if (args.Length == 9 && args[0] == "--draw" && Size(args[1], out int w, out int h))
        {
            // Seven numbers in the order of the usage text; one that does not parse throws. Calls
            // are raised to at least 1 because Ground divides by them.
            var n = args[2..].Select(a => long.Parse(a, CultureInfo.InvariantCulture)).ToArray();
            return Draw(w, h, n[0], (int)Math.Max(1, n[1]), n[2], n[3], (int)n[4], (int)n[5], (int)n[6]);
        }
        Console.Error.WriteLine("Usage: Farm.Floor --first | --draw WIDTHxHEIGHT TRIANGLES CALLS HUDPIXELS SHADOWTRIANGLES SHADOWCALLS FRAMES WARMUP");
        return 2;
    }

    // The game's own window flags; no multisampling on a software renderer, as the game.
    static void Open(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "Floor");
        Raylib.SetTargetFPS(0);
    }

    static int First()
    {
        Open(1280, 720);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Sky);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }

    static int Draw(int width, int height, long triangles, int calls, long hudPixels, long shadowTriangles, int shadowCalls, int frames, int warmup)
    {
        Open(width, height);
        var lit = Load(ShaderSources.VertexFor(false, ShaderKind.Lit), ShaderSources.FragmentFor(false, ShaderKind.Lit));
        var shadowed = Load(ShaderSources.VertexFor(false, ShaderKind.Shadowed), ShaderSources.FragmentFor(false, ShaderKind.Shadowed));
        var depth = Load(ShaderSources.VertexFor(false, ShaderKind.Depth), ShaderSources.FragmentFor(false, ShaderKind.Depth));
        bool shadows = shadowTriangles > 0;
        var world = Ground(triangles, calls, 200f);
        var casters = shadows ? Ground(shadowTriangles, Math.Max(1, shadowCalls), 60f) : [];
        var (framebuffer, map) = shadows ? DepthMap() : (0u, default);
        var shader = shadows ? shadowed : lit;
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // DrawMesh binds this slot's texture to the location Load stored under MapBrdf, which is
        // how the shader's shadowMap gets the depth texture.
        material.Maps[(int)MaterialMapIndex.Brdf].Texture = map;
        var depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depth;
        // The sun looks at the origin from 80 metres away with a depth range of 0 to 160, which
        // puts the origin at half depth. Points multiply from the left in System.Numerics, so the
        // view comes before the projection in the product.
        var sunView = Matrix4x4.CreateLookAt(TowardsLight * 80f, Vector3.Zero, Vector3.UnitY);
        var sunProjection = Matrix4x4.CreateOrthographicOffCenter(-48f, 48f, -48f, 48f, 0f, 160f);
        Scene(shader, sunView * sunProjection);

        var camera = new Camera3D(new Vector3(0f, 4f, -6f), new Vector3(0f, 1.5f, 20f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var times = new List<double>(frames);
        var clock = Stopwatch.StartNew();
        double last = 0;
        for (int frame = 0; frame < warmup + frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            if (shadows) DepthPass(framebuffer, casters, depthMaterial, sunView, sunProjection, width, height);
            Raylib.ClearBackground(Sky);
            Raylib.BeginMode3D(camera);
            // Pending vertices are drawn with the blend state in force at the flush, so the batch
            // is emptied before blending goes off.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            var identity = Matrix4x4.Identity;
            foreach (var part in world) Raylib.DrawMesh(part, material, identity);
            SkyQuad();
            Rlgl.EnableColorBlend();
            Raylib.EndMode3D();
            Hud(width, height, hudPixels);
            Raylib.EndDrawing();
            // A frame is timed from the end of the one before to its own end, so presenting it
            // counts. Warm-up frames still move last on, which keeps them out of the first
            // measured time; with a warm-up of 0 that time runs from the clock's start.
            double now = clock.Elapsed.TotalMilliseconds;
            if (frame >= warmup) times.Add(now - last);
            last = now;
        }
        Raylib.CloseWindow();
        times.Sort();
        // The upper middle value for an even count: index 200 of 400. Closing the window early
        // leaves fewer frames, and none gives 0.
        double median = times.Count == 0 ? 0 : times[times.Count / 2];
        Console.WriteLine(FormattableString.Invariant($"Floor: median {median:0.00} ms over {times.Count} frames"));
        return 0;
    }

    static Shader Load(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        shader.Locs[(int)ShaderLocationIndex.MapBrdf] = Raylib.GetShaderLocation(shader, "shadowMap");
        return shader;
    }

    static void Scene(Shader shader, Matrix4x4 sun)
    {
        Set(shader, "lightDirection", TowardsLight);
        Set(shader, "lightColor", new Vector3(0.78f, 0.75f, 0.68f));
        Set(shader, "ambientColor", new Vector3(0.42f, 0.45f, 0.52f));
        Set(shader, "fogColor", new Vector3(Sky.R, Sky.G, Sky.B) / 255f);
        // Repeats the camera position set in Draw; the two have to change together.
        Set(shader, "viewPos", new Vector3(0f, 4f, -6f));
        Set(shader, "viewForward", Vector3.UnitZ);
        var range = new Vector2(140f, 420f);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogRange"), &range, ShaderUniformDataType.Vec2);
        int at = Raylib.GetShaderLocation(shader, "lightViewProjection");
        // System.Numerics keeps the translation in the last row and raylib's matrix in the last
        // column, hence the transpose. The check skips a shader without this uniform.
        if (at >= 0) Raylib.SetShaderValueMatrix(shader, at, Matrix4x4.Transpose(sun));
        var bias = new Vector2(0.05f / 160f, 0.14f);
        at = Raylib.GetShaderLocation(shader, "shadowBias");
        if (at >= 0) Raylib.SetShaderValue(shader, at, &bias, ShaderUniformDataType.Vec2);
    }

    static void Set(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), &value, ShaderUniformDataType.Vec3);

    /// <summary>A square of ground <paramref name="reach"/> metres ahead, in tiles of equal triangle counts, one tile a call.</summary>
    static Mesh[] Ground(long triangles, int calls, float reach)
    {
        // Tiles fill a grid row by row. For 10,000 triangles in 10 calls over 200 metres: 4
        // across, 50-metre tiles, 500 quads each, laid out as 22 by 22, which is 484. So 9,680
        // triangles are drawn, near the request and not exactly it.
        int across = (int)Math.Ceiling(Math.Sqrt(calls));
        float tile = reach / across;
        int quads = (int)Math.Max(1, triangles / calls / 2);
        int side = Math.Max(1, (int)Math.Round(Math.Sqrt(quads)));
        var random = new Random(1);
        var meshes = new Mesh[calls];
        for (int c = 0; c < calls; c++)
        {
            float x0 = -reach / 2 + c % across * tile, z0 = c / across * tile;
            meshes[c] = Tile(x0, z0, tile, side, Math.Max(1, quads / side), random);
        }
        return meshes;
    }

    static Mesh Tile(float x0, float z0, float size, int columns, int rows, Random random)
    {
        // Two triangles a quad with no index buffer, so corners repeat: 22 by 22 quads take 2,904
        // vertices.
        int count = columns * rows * 6;
        var mesh = new Mesh { VertexCount = count, TriangleCount = count / 3 };
        // raylib's mesh holds raw pointers, so the arrays lie outside the managed heap. Alloc does
        // not clear them; the loop below writes each element.
        mesh.Vertices = (float*)NativeMemory.Alloc((nuint)(count * 3), sizeof(float));
        mesh.Normals = (float*)NativeMemory.Alloc((nuint)(count * 3), sizeof(float));
        mesh.Colors = (byte*)NativeMemory.Alloc((nuint)(count * 4));
        float dx = size / columns, dz = size / rows;
        int v = 0;
        for (int r = 0; r < rows; r++)
            for (int col = 0; col < columns; col++)
            {
                byte g = (byte)random.Next(90, 160);
                float x = x0 + col * dx, z = z0 + r * dz;
                // Counter-clockwise seen from above, so the upper side is the front face and
                // survives back-face culling.
                foreach (var (px, pz) in new[] { (x, z), (x, z + dz), (x + dx, z), (x + dx, z), (x, z + dz), (x + dx, z + dz) })
                {
                    mesh.Vertices[v * 3] = px;
                    mesh.Vertices[v * 3 + 1] = 0f;
                    mesh.Vertices[v * 3 + 2] = pz;
                    mesh.Normals[v * 3] = 0f;
                    mesh.Normals[v * 3 + 1] = 1f;
                    mesh.Normals[v * 3 + 2] = 0f;
                    mesh.Colors[v * 4] = 110;
                    mesh.Colors[v * 4 + 1] = g;
                    mesh.Colors[v * 4 + 2] = 60;
                    mesh.Colors[v * 4 + 3] = 255;
                    v++;
                }
            }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    static (uint Framebuffer, Texture2D Map) DepthMap()
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        uint id = Rlgl.LoadTextureDepth(ShadowSize, ShadowSize, false);
        Rlgl.FramebufferAttach(framebuffer, id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        return (framebuffer, new Texture2D { Id = id, Width = ShadowSize, Height = ShadowSize, Mipmaps = 1 });
    }

    static void DepthPass(uint framebuffer, Mesh[] casters, Material material, Matrix4x4 view, Matrix4x4 projection, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, ShadowSize, ShadowSize);
        Rlgl.ClearScreenBuffers();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // MultMatrixf takes 16 floats column by column, and a System.Numerics matrix already lies
        // in memory in the order OpenGL wants, so unlike in Scene no transpose is needed.
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        // Raised off the ground so the caster tiles stand in the sun's box.
        var lifted = Matrix4x4.CreateTranslation(-30f, 1f, 0f);
        foreach (var part in casters) Raylib.DrawMesh(part, material, lifted);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.DisableFramebuffer();
        // The projection was pushed and is popped; the model-view was overwritten and goes back to
        // identity. The viewport returns to window size for the passes after.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>The sky over the upper half, at the far depth after the ground, as the game draws it.</summary>
    static void SkyQuad()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // The sky is tested against the ground's depth but does not write its own.
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(Sky.R, Sky.G, Sky.B, 255);
        // With identity matrices these are clip coordinates: y from 0 to 1 is the upper half, and
        // 0.9999 lies just inside the far plane.
        Rlgl.Vertex3f(-1f, 0f, 0.9999f);
        Rlgl.Vertex3f(1f, 0f, 0.9999f);
        Rlgl.Vertex3f(1f, 1f, 0.9999f);
        Rlgl.Vertex3f(-1f, 1f, 0.9999f);
        Rlgl.End();
        // Drawn here, while the identity matrices and the depth mask still hold.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>Blended panels of that many pixels in all, in bands as wide as a third of the window.</summary>
    static void Hud(int width, int height, long pixels)
    {
        int band = width / 3, y = 0, x = 0;
        var shade = new Color(20, 30, 20, 150);
        while (pixels > 0)
        {
            // At 1920 by 1080 a band is 640 wide. One million pixels become 1,080 rows, then 482
            // rows, then a single row for the last 320, so the total passes the request by less
            // than one row of a band.
            int rows = (int)Math.Min(height, Math.Max(1, pixels / band));
            Raylib.DrawRectangle(x, y, band, rows, shade);
            pixels -= (long)band * rows;
            x += band;
            if (x + band > width) x = 0;
        }
    }

    static bool Size(string text, out int width, out int height)
    {
        var parts = text.Split('x');
        width = height = 0;
        return parts.Length == 2 && int.TryParse(parts[0], out width) && int.TryParse(parts[1], out height);
    }
}
