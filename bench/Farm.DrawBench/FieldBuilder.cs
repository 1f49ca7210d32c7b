/*
 * Builds the crop field that the drawing benchmark renders. Build creates one parent object at the
 * corner, hangs the tiles under it and calls Plants for each tile, which hangs the crop objects
 * under that tile. The tile and plant meshes are made on first use and then shared, as are the
 * three materials, so the object count grows with the field but the number of meshes and materials
 * does not. Placement depends only on the arguments, which keeps runs comparable.
 */
using System.Numerics;
using Farm.Platform;

namespace Farm.DrawBench;

/// <summary>A field: a grid of ground tiles, each with a small grid of crop plants on it.</summary>
static class FieldBuilder
{
    public const float TileSize = 4f;

    public static readonly Material SoilDry = new("Soil dry", Color.FromBytes(150, 105, 62));
    public static readonly Material SoilWet = new("Soil wet", Color.FromBytes(104, 72, 44));
    public static readonly Material Crop = new("Crop", Color.White);

    /// <summary>
    /// Filled by the first read of Tile and Plant and kept for the life of the process, so a later
    /// field reuses the same instances.
    /// </summary>
    static Mesh tile, plant;

    /// <summary>A flat tile, a little proud of the ground so the two never fight.</summary>
    public static Mesh Tile => tile ??= Mesh.Box(new Vector3(TileSize * 0.96f, 0.1f, TileSize * 0.96f));

    /// <summary>
    /// A wheat-like plant: a five-sided stem and a seven-sided ear, 33 vertices and 24
    /// triangles, without the faces nobody sees (the stem's ends, the ear's base).
    /// </summary>
    public static Mesh Plant => plant ??= BuildPlant();

    static Mesh BuildPlant()
    {
        var stem = Color.FromBytes(96, 150, 60);
        var ear = Color.FromBytes(222, 184, 74);
        var b = new MeshBuilder();
        const int stemSides = 5, earSides = 7;
        const float stemRadius = 0.05f, stemTop = 0.72f, earBase = 0.65f, earTop = 1.15f, earRadius = 0.16f;
        int first = b.VertexCount;
        // Runs one step past the last side: the closing column repeats the first position but
        // needs texture coordinate 1 instead of 0. That gives 6 columns of 2 vertices, 12 for the
        // stem; the ear adds 7 times 3, 33 in all.
        for (int i = 0; i <= stemSides; i++)
        {
            var d = Around(i, stemSides);
            b.Vertex(d * stemRadius, d, new Vector2((float)i / stemSides, 1f), stem);
            b.Vertex(d * stemRadius + new Vector3(0f, stemTop, 0f), d, new Vector2((float)i / stemSides, 0f), stem);
        }
        for (int i = 0; i < stemSides; i++)
        {
            // Each column added its bottom vertex, then its top one, so the next column starts 2
            // further on. For i = 4 the quad uses 8, 10, 11 and 9 counted from first. Changing the
            // order of the two Vertex calls above breaks this.
            int bl = first + 2 * i, br = bl + 2;
            b.Quad(bl, br, br + 1, bl + 1);
        }
        var tip = new Vector3(0f, earTop, 0f);
        float height = earTop - earBase;
        for (int i = 0; i < earSides; i++)
        {
            var d0 = Around(i, earSides);
            var d1 = Around(i + 1, earSides);
            var mid = Around(i + 0.5f, earSides);
            // Perpendicular to the cone's slope: going up, the side moves in by earRadius (0.16)
            // over height (0.5), so the normal leans out by 0.5 and up by 0.16. Each face has
            // three vertices of its own because neighbouring faces need different normals, even at
            // the shared tip.
            var normal = Vector3.Normalize(new Vector3(mid.X * height, earRadius, mid.Z * height));
            int a = b.Vertex(d0 * earRadius + new Vector3(0f, earBase, 0f), normal, new Vector2(0f, 1f), ear);
            int c = b.Vertex(d1 * earRadius + new Vector3(0f, earBase, 0f), normal, new Vector2(1f, 1f), ear);
            int t = b.Vertex(tip, normal, new Vector2(0.5f, 0f), ear);
            b.Triangle(a, c, t);
        }
        return b.Build("Plant");
    }

    /// <summary>
    /// Unit vector in the ground plane, turning from +X towards +Z. The index is a float so that a
    /// half step gives the middle of a face: 0.5 of 7 sides is about 25.7 degrees.
    /// </summary>
    static Vector3 Around(float i, int sides)
    {
        float angle = MathF.Tau * i / sides;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    /// <summary>
    /// Tiles across (x) and along (z) from <paramref name="corner"/>, <paramref name="perSide"/>
    /// squared plants on each; returns the number of plants.
    /// </summary>
    public static int Build(Scene scene, Vector3 corner, int tilesX, int tilesZ, int perSide, string name = "Field")
    {
        var field = scene.CreateObject(name, corner);
        int plants = 0;
        for (int x = 0; x < tilesX; x++)
        for (int z = 0; z < tilesZ; z++)
        {
            var tileObj = scene.CreateObject($"Tile {x},{z}", field);
            // Local to the corner, and the half step makes it the tile's centre: tile 0 sits at 2
            // and tile 1 at 6, so the field starts exactly at the corner.
            tileObj.Transform.LocalPosition = new Vector3((x + 0.5f) * TileSize, 0.05f, (z + 0.5f) * TileSize);
            var r = tileObj.AddComponent<MeshRenderer>();
            r.Mesh = Tile;
            // Tiles with equal x + z share a material, which lays the wet soil in diagonal
            // stripes, one diagonal in three.
            r.Material = (x + z) % 3 == 0 ? SoilWet : SoilDry;
            r.Static = true;
            plants += Plants(scene, tileObj, perSide, x * 7919 + z * 104729);
        }
        return plants;
    }

    static int Plants(Scene scene, SceneObject tileObj, int perSide, int seed)
    {
        // A seed per tile repeats the same plants on each run. Every plant takes four draws in a
        // fixed order (x, z, turn, scale), so adding or moving a draw changes the plants after it.
        var random = new Random(seed);
        float step = TileSize / perSide;
        for (int i = 0; i < perSide; i++)
        for (int j = 0; j < perSide; j++)
        {
            var p = scene.CreateObject("Crop", tileObj);
            float jitter = step * 0.2f;
            // With perSide 5 the step is 0.8 and the jitter 0.16, so a plant strays at most 0.08
            // from its cell's centre, the first of which is at -1.6. Plants therefore stay in
            // their own cell and on their tile.
            p.Transform.LocalPosition = new Vector3(
                -TileSize / 2 + (i + 0.5f) * step + (random.NextSingle() - 0.5f) * jitter,
                0.05f,
                -TileSize / 2 + (j + 0.5f) * step + (random.NextSingle() - 0.5f) * jitter);
            p.Transform.LocalRotation = Angles.Yaw(random.NextSingle() * 360f);
            p.Transform.LocalScale = new Vector3(0.85f + random.NextSingle() * 0.3f);
            var r = p.AddComponent<MeshRenderer>();
            r.Mesh = Plant;
            r.Material = Crop;
        }
        return perSide * perSide;
    }
}
