using System.Numerics;
using Farm.Platform;

namespace Farm.Desktop.Demo;

/// <summary>A field: a grid of ground tiles, each with a small grid of crop plants on it.</summary>
public static class FieldBuilder
{
    public const float TileSize = 4f;

    public static readonly Material SoilDry = new("Soil dry", Color.FromBytes(150, 105, 62));
    public static readonly Material SoilWet = new("Soil wet", Color.FromBytes(104, 72, 44));
    public static readonly Material Crop = new("Crop", Color.White);

    static Mesh tile, plant;

    /// <summary>A flat tile, a little proud of the ground so the two never fight.</summary>
    public static Mesh Tile => tile ??= Mesh.Box(new Vector3(TileSize * 0.96f, 0.1f, TileSize * 0.96f));

    /// <summary>A wheat-like plant: a stem and an ear, about 80 triangles.</summary>
    public static Mesh Plant => plant ??= Mesh.Merge("Plant",
        new MeshPart(Mesh.Cylinder(0.05f, 0.7f, segments: 6), new Vector3(0f, 0.35f, 0f), Color.FromBytes(96, 150, 60)),
        new MeshPart(Mesh.Cone(0.16f, 0.45f, segments: 8), new Vector3(0f, 0.9f, 0f), Color.FromBytes(222, 184, 74)));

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
            tileObj.Transform.LocalPosition = new Vector3((x + 0.5f) * TileSize, 0.05f, (z + 0.5f) * TileSize);
            var r = tileObj.AddComponent<MeshRenderer>();
            r.Mesh = Tile;
            r.Material = (x + z) % 3 == 0 ? SoilWet : SoilDry;
            r.Static = true;
            plants += Plants(scene, tileObj, perSide, x * 7919 + z * 104729);
        }
        return plants;
    }

    static int Plants(Scene scene, SceneObject tileObj, int perSide, int seed)
    {
        var random = new Random(seed);
        float step = TileSize / perSide;
        for (int i = 0; i < perSide; i++)
        for (int j = 0; j < perSide; j++)
        {
            var p = scene.CreateObject("Crop", tileObj);
            float jitter = step * 0.2f;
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
