using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// What stands on a crop tile in each status, per farm type, and the ground colour of
/// each status. A tile is <see cref="TileSize"/> metres square, centred on its origin.
/// </summary>
public static class CropModels
{
    public const float TileSize = 4f;
    const float Half = TileSize / 2f;

    public static Mesh Look(FarmType farm, CropStatus status) => status switch
    {
        CropStatus.Cultivated => farm == FarmType.Wheat ? Stubble(0.25f, 0.05f, 5) : Stubble(0.45f, 0.09f, 3),
        CropStatus.Plained => Clods(),
        CropStatus.Plowed => Furrows(),
        CropStatus.SowedSeeds => SeedRows(),
        CropStatus.Waterd => WetRows(),
        CropStatus.Pesticide_Sprayed => farm == FarmType.Wheat ? WheatPlants(0.55f, Tints.Sprout, Tints.Leaf) : CornPlants(1.1f, false),
        CropStatus.Riped => farm == FarmType.Wheat ? WheatPlants(1.1f, Tints.Wheat, Tints.WheatHead) : CornPlants(2.4f, true),
        _ => throw new ArgumentOutOfRangeException(nameof(status), status, "No look for this status."),
    };

    /// <summary>The ground texture of a status: soil, furrows, wet earth, straw.</summary>
    public static Texture Ground(FarmType farm, CropStatus status)
    {
        string name = $"{farm} {status} ground";
        return status switch
        {
            CropStatus.Cultivated => Texture.Noise(name, 32, 32, Tints.Straw, Tints.Soil, 11),
            CropStatus.Plained => Texture.Noise(name, 32, 32, Tints.Soil, Color.Lerp(Tints.Soil, Tints.Track, 0.5f), 12),
            CropStatus.Plowed => Texture.Stripes(name, 32, 32, Tints.SoilDark, Tints.Soil, 4, vertical: false),
            CropStatus.SowedSeeds => Texture.Stripes(name, 32, 32, Tints.SoilDark, Color.Lerp(Tints.Soil, Tints.Seed, 0.35f), 4, vertical: false),
            CropStatus.Waterd => Texture.Noise(name, 32, 32, Tints.SoilWet, Tints.SoilDark, 13),
            CropStatus.Pesticide_Sprayed => Texture.Noise(name, 32, 32, Tints.SoilWet, Color.Lerp(Tints.SoilWet, Tints.Sprout, 0.4f), 14),
            CropStatus.Riped => farm == FarmType.Wheat
                ? Texture.Noise(name, 32, 32, Tints.Straw, Tints.Wheat, 15)
                : Texture.Noise(name, 32, 32, Tints.Soil, Tints.Straw, 16),
            _ => throw new ArgumentOutOfRangeException(nameof(status), status, "No ground for this status."),
        };
    }

    // Stalks too thin to simplify: far away, where a stalk is a fraction of a pixel across,
    // each becomes two crossing cards, a third of the triangles. The long views over
    // harvested fields spent most of their frame on stubble hundreds of metres off.
    const float StubbleStandInPixels = 25f;

    static Mesh Stubble(float height, float thickness, int rows)
    {
        var m = new Model();
        var far = new Model();
        var jitter = new Random(rows);
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < rows * 2; j++)
            {
                float x = Spread(i, rows) + Jit(jitter, 0.15f), z = Spread(j, rows * 2) + Jit(jitter, 0.1f);
                var color = j % 3 == 0 ? Tints.WheatHead : Tints.Straw;
                m.Box(x, height / 2f, z, thickness, height, thickness, color);
                far.CardBox(x, height / 2f, z, thickness, thickness, height, color);
            }
        return m.Build("Stubble").WithStandIn(StandIn(far, "Stubble far"), StubbleStandInPixels);
    }

    static Mesh Clods()
    {
        var m = new Model();
        var jitter = new Random(3);
        for (int i = 0; i < 7; i++)
        {
            float x = Jit(jitter, Half - 0.4f), z = Jit(jitter, Half - 0.4f), s = 0.2f + (float)jitter.NextDouble() * 0.2f;
            m.TurnedBox(x, s / 3f, z, s, s * 0.6f, s, jitter.Next(90), Tints.SoilDark);
        }
        return m.Build("Clods");
    }

    // Ploughed ground and sown ground differ by their rows, not only their colour: a few
    // broad high ridges after the plough, twice as many low narrow ones with seed on top
    // after the seeder.
    static Mesh Furrows()
    {
        var m = new Model();
        for (int i = 0; i < 5; i++)
            m.Box(0f, 0.14f, Spread(i, 5), TileSize, 0.28f, 0.5f, Tints.SoilDark);
        return m.Build("Furrows");
    }

    static Mesh SeedRows()
    {
        var m = new Model();
        for (int i = 0; i < 10; i++)
        {
            m.Box(0f, 0.05f, Spread(i, 10), TileSize, 0.1f, 0.16f, Tints.SoilDark);
            for (int j = 0; j < 8; j++)
                m.Box(Spread(j, 8), 0.12f, Spread(i, 10), 0.09f, 0.05f, 0.09f, Tints.Seed);
        }
        return m.Build("Seed rows");
    }

    static Mesh WetRows()
    {
        var m = new Model()
            .Patch(-0.8f, 0.03f, 0.6f, 1.4f, 0.9f, Tints.Water)
            .Patch(1f, 0.03f, -1f, 1f, 0.7f, Tints.Water);
        for (int i = 0; i < 5; i++)
            for (int j = 0; j < 6; j++)
                m.Cone(Spread(j, 6), 0.15f, Spread(i, 5), 0.09f, 0.3f, Tints.Sprout, 4);
        return m.Build("Wet rows");
    }

    // Past this many pixels across a tile, its plants are drawn as flat cards: the same
    // places, heights and colours in a quarter of the triangles.
    const float StandInPixels = 100f;

    static Mesh WheatPlants(float height, Color stalk, Color head)
    {
        var m = new Model();
        var far = new Model();
        var jitter = new Random(5);
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
            {
                float x = Spread(i, 4) + Jit(jitter, 0.12f), z = Spread(j, 4) + Jit(jitter, 0.12f);
                m.Box(x, height * 0.45f, z, 0.7f, height * 0.9f, 0.7f, stalk)
                 .Box(x, height * 0.95f, z, 0.6f, height * 0.12f, 0.6f, head);
                far.CardBox(x, height * 0.45f, z, 0.7f, 0.7f, height * 0.9f, stalk)
                   .CardBox(x, height * 0.95f, z, 0.6f, 0.6f, height * 0.12f, head)
                   .Patch(x, height * 1.01f, z, 0.6f, 0.6f, head);
            }
        return m.Build("Wheat plants").WithStandIn(StandIn(far, "Wheat plants far"), StandInPixels);
    }

    static Mesh CornPlants(float height, bool ripe)
    {
        var m = new Model();
        var far = new Model();
        var jitter = new Random(7);
        var leaf = ripe ? Color.Lerp(Tints.CornStalk, Tints.Straw, 0.4f) : Tints.Sprout;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                float x = Spread(i, 3) + Jit(jitter, 0.15f), z = Spread(j, 3) + Jit(jitter, 0.15f);
                m.Box(x, height / 2f, z, 0.12f, height, 0.12f, Tints.CornStalk)
                 .TurnedBox(x, height * 0.55f, z, 1.1f, 0.06f, 0.22f, 30f + i * 40f, leaf)
                 .TurnedBox(x, height * 0.8f, z, 0.9f, 0.06f, 0.2f, 120f + j * 35f, leaf)
                 .Cone(x, height + 0.15f, z, 0.12f, 0.35f, Tints.Straw, 4);
                far.CardBox(x, height / 2f, z, 0.12f, 0.12f, height, Tints.CornStalk)
                   .Slab(x, height * 0.55f, z, 1.1f, 0.06f, 0.22f, 30f + i * 40f, leaf)
                   .Slab(x, height * 0.8f, z, 0.9f, 0.06f, 0.2f, 120f + j * 35f, leaf)
                   .CardBox(x, height + 0.15f, z, 0.17f, 0f, 0.35f, Tints.Straw);
                if (!ripe) continue;
                m.Box(x + 0.12f, height * 0.62f, z, 0.16f, 0.4f, 0.16f, Tints.CornCob);
                far.CardBox(x + 0.12f, height * 0.62f, z, 0.16f, 0.16f, 0.4f, Tints.CornCob)
                   .Patch(x + 0.12f, height * 0.62f + 0.2f, z, 0.16f, 0.16f, Tints.CornCob);
            }
        return m.Build("Corn plants").WithStandIn(StandIn(far, "Corn plants far"), StandInPixels);
    }

    static Mesh StandIn(Model cards, string name)
    {
        var mesh = cards.Build(name);
        mesh.DoubleSided = true;
        return mesh;
    }

    /// <summary>The centre of cell <paramref name="i"/> of <paramref name="n"/> across the tile.</summary>
    static float Spread(int i, int n) => -Half + TileSize * (i + 0.5f) / n;

    static float Jit(Random r, float amount) => ((float)r.NextDouble() * 2f - 1f) * amount;
}
