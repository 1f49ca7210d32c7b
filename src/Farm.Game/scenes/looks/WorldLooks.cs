using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The materials and meshes one build of a scene shares. Most models carry their colours
/// in their vertices and share <see cref="Painted"/>, so the front end draws them in few
/// batches; textured surfaces have materials of their own.
/// </summary>
public sealed class WorldLooks
{
    readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);

    public Material Painted { get; } = new("Painted", Color.White);
    public Material Grass { get; } = new("Grass", Color.White, Texture.Noise("Grass", 64, 64, Tints.Grass, Tints.GrassDark, 3));
    public Material Track { get; } = new("Track", Color.White, Texture.Noise("Track", 32, 32, Tints.Track, Tints.Soil, 4));
    // Guidance glows in its own colour, a little, so it reads in any light without washing
    // out to white: the yellow markers and arrows, and the blue gates.
    public Material Glow { get; } = new("Glow", Color.White) { EmissionColor = new Color(0.35f, 0.28f, 0.02f) };
    public Material GateGlow { get; } = new("Gate glow", Color.White) { EmissionColor = new Color(0.03f, 0.1f, 0.4f) };

    /// <summary>One mesh per key, made on first use and shared after that.</summary>
    public Mesh Mesh(string key, Func<Mesh> make)
    {
        if (!meshes.TryGetValue(key, out var mesh)) meshes[key] = mesh = make();
        return mesh;
    }

    /// <summary>A flat ground rectangle whose texture repeats every <paramref name="repeat"/> metres.</summary>
    public static Mesh TiledGround(string name, float width, float depth, float repeat)
    {
        var b = new MeshBuilder();
        float x = width / 2f, z = depth / 2f, u = width / repeat, v = depth / repeat;
        int a = b.Vertex(new Vector3(-x, 0f, -z), Vector3.UnitY, new Vector2(0f, v), Color.White);
        int c = b.Vertex(new Vector3(x, 0f, -z), Vector3.UnitY, new Vector2(u, v), Color.White);
        int d = b.Vertex(new Vector3(x, 0f, z), Vector3.UnitY, new Vector2(u, 0f), Color.White);
        int e = b.Vertex(new Vector3(-x, 0f, z), Vector3.UnitY, new Vector2(0f, 0f), Color.White);
        b.Quad(a, c, d, e);
        return b.Build(name);
    }
}
