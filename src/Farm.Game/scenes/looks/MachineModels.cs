using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The vehicles: a painted body (white, so the skin material gives it its colours) and
/// its details (wheels, glass, lamps) in their own colours. Forward is +Z.
/// </summary>
public static class MachineModels
{
    static readonly Color Paint = Color.White;
    static readonly Color PaintShade = new(0.82f, 0.82f, 0.82f);

    public const float TractorLength = 4.2f, TractorWidth = 2.4f, TractorHeight = 2.9f;

    /// <summary>Where an implement's hitch sits behind the tractor's origin.</summary>
    public const float TractorHitch = -2.3f;

    public static Mesh TractorBody() => new Model()
        .Box(0f, 1.25f, 1.05f, 1.15f, 0.95f, 2.1f, Paint)          // bonnet
        .Box(0f, 0.8f, 0.2f, 1.0f, 0.5f, 3.6f, PaintShade)         // frame
        .Box(0f, 1.05f, -0.9f, 1.6f, 0.7f, 1.4f, Paint)            // seat base
        .Box(-1.05f, 1.75f, -0.9f, 0.6f, 0.12f, 1.8f, Paint)       // mudguards
        .Box(1.05f, 1.75f, -0.9f, 0.6f, 0.12f, 1.8f, Paint)
        .Box(0f, 2.85f, -0.75f, 1.9f, 0.12f, 1.9f, Paint)          // cab roof
        .Box(0f, 1.3f, 2.12f, 1.05f, 0.8f, 0.06f, PaintShade)      // grille
        .Build("Tractor body");

    public static Mesh TractorDetails()
    {
        var m = new Model()
            .Box(0f, 2.1f, -0.75f, 1.7f, 1.4f, 1.7f, Tints.Glass)      // cab glass
            .Box(0f, 1.55f, -1.0f, 0.5f, 0.5f, 0.5f, Tints.Rubber)     // seat
            .Post(0.4f, 2.2f, 1.5f, 0.07f, 1.3f, Tints.MetalDark, 6) // exhaust
            .Box(-0.45f, 1.4f, 2.16f, 0.25f, 0.18f, 0.05f, Tints.BarnTrim)
            .Box(0.45f, 1.4f, 2.16f, 0.25f, 0.18f, 0.05f, Tints.BarnTrim)
            .Box(0f, 0.7f, -1.95f, 0.4f, 0.25f, 0.6f, Tints.MetalDark); // hitch
        return m.Build("Tractor details");
    }

    public const float HarvesterLength = 7f, HarvesterWidth = 3.2f, HarvesterHeight = 4f;

    public static Mesh HarvesterBody() => new Model()
        .Box(0f, 1.9f, -0.4f, 2.8f, 2.2f, 5.6f, Paint)              // body
        .Box(0f, 3.5f, -1.2f, 2.6f, 1.1f, 3.0f, PaintShade)         // grain tank
        .Box(0f, 3.75f, 1.6f, 2.2f, 0.15f, 2.0f, Paint)             // cab roof
        .Box(0f, 1.2f, 2.9f, 1.8f, 1.1f, 1.4f, PaintShade)          // feeder
        .Build("Harvester body");

    public static Mesh HarvesterDetails()
    {
        return new Model()
            .Box(0f, 3.1f, 1.6f, 2.0f, 1.2f, 1.8f, Tints.Glass)
            .Tube(1.7f, 3.6f, -0.6f, 0.18f, 3.6f, Tints.MetalDark, 8) // unloading auger
            .Box(-0.8f, 2.6f, 2.55f, 0.3f, 0.2f, 0.06f, Tints.BarnTrim)
            .Box(0.8f, 2.6f, 2.55f, 0.3f, 0.2f, 0.06f, Tints.BarnTrim)
            .Post(-0.9f, 4.3f, -2.4f, 0.1f, 1.4f, Tints.MetalDark, 6)
            .Build("Harvester details");
    }

    /// <summary>Where a wheel's hub sits on its vehicle; <see cref="Steer"/> +1 for front steering, −1 for rear, 0 for none.</summary>
    public readonly record struct WheelSpot(float X, float Y, float Z, float Radius, float Width, float Steer);

    /// <summary>Big driven wheels at the back, small steering ones at the front.</summary>
    public static readonly WheelSpot[] TractorWheels =
    {
        new(-1.05f, 0.85f, -0.9f, 0.85f, 0.55f, 0f), new(1.05f, 0.85f, -0.9f, 0.85f, 0.55f, 0f),
        new(-0.8f, 0.5f, 1.45f, 0.5f, 0.35f, 1f), new(0.8f, 0.5f, 1.45f, 0.5f, 0.35f, 1f),
    };

    /// <summary>A harvester drives on its big front wheels and steers with the small rear ones.</summary>
    public static readonly WheelSpot[] HarvesterWheels =
    {
        new(-1.5f, 0.95f, 1.3f, 0.95f, 0.6f, 0f), new(1.5f, 0.95f, 1.3f, 0.95f, 0.6f, 0f),
        new(-1.35f, 0.6f, -2.6f, 0.6f, 0.45f, -1f), new(1.35f, 0.6f, -2.6f, 0.6f, 0.45f, -1f),
    };

    /// <summary>A wheel about its hub: tyre, hub and a cross on each face, so its turning shows.</summary>
    public static Mesh Wheel(float radius, float width) => new Model()
        .Wheel(0f, 0f, 0f, radius, width, Tints.Rubber)
        .Wheel(0f, 0f, 0f, radius * 0.53f, width + 0.03f, Tints.Hub)
        .Box(0f, 0f, 0f, width + 0.06f, radius * 0.12f, radius * 0.9f, Tints.MetalDark)
        .Box(0f, 0f, 0f, width + 0.06f, radius * 0.9f, radius * 0.12f, Tints.MetalDark)
        .Build("Wheel");

    public const float HeaderWidth = 5.4f;

    /// <summary>Where the wheat header's reel turns, and how big it is.</summary>
    public const float ReelY = 1.5f, ReelZ = 4.6f, ReelRadius = 0.55f;

    /// <summary>The wheat header: a cutter bar between side plates, in front of the feeder; its reel turns on its own.</summary>
    public static Mesh WheatHeader() => new Model()
        .Box(0f, 0.55f, 4.3f, HeaderWidth, 0.7f, 1.4f, Tints.Metal)
        .Box(-HeaderWidth / 2f, 0.9f, 4.3f, 0.15f, 1.2f, 1.6f, Tints.MetalDark)
        .Box(HeaderWidth / 2f, 0.9f, 4.3f, 0.15f, 1.2f, 1.6f, Tints.MetalDark)
        .Box(0f, 0.2f, 5.05f, HeaderWidth, 0.08f, 0.3f, Tints.MetalDark)
        .Build("Wheat header");

    /// <summary>The reel about its axle: a shaft and four bats that sweep the stalks in.</summary>
    public static Mesh Reel()
    {
        var m = new Model().Wheel(0f, 0f, 0f, 0.08f, HeaderWidth - 0.3f, Tints.MetalDark, 6);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            float y = MathF.Sin(a) * ReelRadius, z = MathF.Cos(a) * ReelRadius;
            m.Box(0f, y, z, HeaderWidth - 0.4f, 0.1f, 0.1f, Tints.BarnRed)
             .Box(0f, y / 2f, z / 2f, 0.06f, MathF.Abs(y) + 0.06f, MathF.Abs(z) + 0.06f, Tints.BarnRed);
        }
        return m.Build("Reel");
    }

    /// <summary>Where the corn header's gathering auger turns.</summary>
    public const float AugerY = 0.75f, AugerZ = 4.45f;

    /// <summary>The corn header's auger: a drum with flights that carry the cobs to the middle.</summary>
    public static Mesh Auger()
    {
        var m = new Model().Wheel(0f, 0f, 0f, 0.2f, HeaderWidth - 0.4f, Tints.Metal, 8);
        for (int i = 0; i < 10; i++)
        {
            float x = -HeaderWidth / 2f + 0.5f + i * (HeaderWidth - 1f) / 9f;
            m.TiltedBox(x, 0.12f * (i % 2 == 0 ? 1f : -1f), 0f, 0.08f, 0.12f, 0.5f, i % 2 == 0 ? 30f : -30f, Tints.MetalDark);
        }
        return m.Build("Auger");
    }

    /// <summary>The corn header: row snouts that guide the stalks in.</summary>
    public static Mesh CornHeader()
    {
        var m = new Model().Box(0f, 0.7f, 4.0f, HeaderWidth, 0.9f, 1.0f, Tints.Metal);
        for (int i = 0; i < 6; i++)
        {
            float x = -HeaderWidth / 2f + HeaderWidth * (i + 0.5f) / 6f;
            m.TiltedBox(x, 0.55f, 4.9f, 0.5f, 0.4f, 1.4f, 14f, Tints.Hub);
        }
        return m.Build("Corn header");
    }

    public const float ImplementWidth = 3.6f;

    // The implements as carried or parked: the hitch at the origin, the body behind (towards −Z).

    /// <summary>A heaped load in the trolley's bed, of grain or of cobs.</summary>
    public static Mesh TrolleyHeap(Color color) => new Model()
        .Box(0f, 1.5f, -3.0f, 2.25f, 0.4f, 3.45f, color)
        .Box(0f, 1.8f, -3.0f, 1.7f, 0.3f, 2.7f, color)
        .Box(0f, 2.0f, -3.0f, 1.0f, 0.2f, 1.8f, Color.Lerp(color, Color.White, 0.15f))
        .Build("Trolley heap");

    public static Mesh Planer() => new Model()
        .Box(0f, 0.7f, -0.5f, 0.3f, 0.3f, 1.0f, Tints.MetalDark)
        .Box(0f, 0.8f, -1.1f, ImplementWidth, 0.25f, 0.3f, Tints.Hub)
        .Box(0f, 1.1f, -1.1f, ImplementWidth, 0.15f, 0.15f, Tints.MetalDark)
        .Build("Planer");

    public static Mesh Plough()
    {
        var m = new Model()
            .Box(0f, 0.8f, -0.5f, 0.3f, 0.3f, 1.0f, Tints.MetalDark)
            .TurnedBox(0f, 0.9f, -1.6f, 0.25f, 0.25f, 3.2f, 40f, Tints.BarnRed);
        for (int i = 0; i < 4; i++)
            m.Box(-1.2f + i * 0.8f, 0.75f, -0.9f - i * 0.6f, 0.2f, 0.5f, 0.2f, Tints.BarnRed);
        return m.Build("Plough");
    }

    public static Mesh Seeder() => new Model()
        .Box(0f, 0.7f, -0.5f, 0.3f, 0.3f, 1.0f, Tints.MetalDark)
        .Box(0f, 1.4f, -1.6f, ImplementWidth, 1.0f, 1.2f, Tints.Sprout)
        .Box(0f, 1.95f, -1.6f, ImplementWidth + 0.1f, 0.12f, 1.3f, Tints.LeafDark)
        .Wheel(-1.6f, 0.45f, -1.6f, 0.45f, 0.25f, Tints.Rubber).Wheel(1.6f, 0.45f, -1.6f, 0.45f, 0.25f, Tints.Rubber)
        .Build("Seeder");

    public static Mesh WateringTank() => new Model()
        .Box(0f, 0.7f, -0.6f, 0.3f, 0.3f, 1.2f, Tints.MetalDark)
        .Tube(0f, 1.5f, -2.2f, 0.9f, 2.8f, Tints.WallBlue, 14)
        .Wheel(-1.05f, 0.55f, -2.2f, 0.55f, 0.3f, Tints.Rubber).Wheel(1.05f, 0.55f, -2.2f, 0.55f, 0.3f, Tints.Rubber)
        .Build("Watering tank");

    public static Mesh Sprayer() => new Model()
        .Box(0f, 0.7f, -0.6f, 0.3f, 0.3f, 1.2f, Tints.MetalDark)
        .Tube(0f, 1.4f, -1.9f, 0.7f, 2.2f, Tints.BarnTrim, 12)
        .Box(0f, 1.4f, -3.1f, ImplementWidth - 0.4f, 0.12f, 0.12f, Tints.Hub)
        .Wheel(-0.95f, 0.5f, -1.9f, 0.5f, 0.28f, Tints.Rubber).Wheel(0.95f, 0.5f, -1.9f, 0.5f, 0.28f, Tints.Rubber)
        .Build("Sprayer");

    public static Mesh Trolley() => new Model()
        .Box(0f, 0.7f, -0.7f, 0.3f, 0.3f, 1.4f, Tints.MetalDark)
        .Box(0f, 1.1f, -3.0f, 2.4f, 0.2f, 3.6f, Tints.Wood)
        .Box(-1.2f, 1.6f, -3.0f, 0.1f, 0.9f, 3.6f, Tints.BarnRed).Box(1.2f, 1.6f, -3.0f, 0.1f, 0.9f, 3.6f, Tints.BarnRed)
        .Box(0f, 1.6f, -4.8f, 2.4f, 0.9f, 0.1f, Tints.BarnRed).Box(0f, 1.6f, -1.2f, 2.4f, 0.9f, 0.1f, Tints.BarnRed)
        .Wheel(-1.2f, 0.55f, -2.4f, 0.55f, 0.3f, Tints.Rubber).Wheel(1.2f, 0.55f, -2.4f, 0.55f, 0.3f, Tints.Rubber)
        .Wheel(-1.2f, 0.55f, -3.7f, 0.55f, 0.3f, Tints.Rubber).Wheel(1.2f, 0.55f, -3.7f, 0.55f, 0.3f, Tints.Rubber)
        .Build("Trolley");

    // Their lowered working parts, drawn while ready.

    public static Mesh PlanerBlade() => new Model()
        .Box(0f, 0.15f, -1.2f, ImplementWidth, 0.3f, 0.12f, Tints.Metal)
        .Build("Plaining_Machine working part");

    public static Mesh PloughShares()
    {
        var m = new Model();
        for (int i = 0; i < 4; i++)
            m.TiltedBox(-1.2f + i * 0.8f, 0.2f, -0.9f - i * 0.6f, 0.25f, 0.5f, 0.8f, 35f, Tints.Metal);
        return m.Build("Plowing_Machine working part");
    }

    public static Mesh SeederCoulters()
    {
        var m = new Model();
        for (int i = 0; i < 6; i++)
            m.Post(-1.5f + i * 0.6f, 0.5f, -2.3f, 0.05f, 0.9f, Tints.MetalDark, 5);
        return m.Build("Seeding_Machine working part");
    }

    public static Mesh WateringBar() => new Model()
        .Box(0f, 0.5f, -3.7f, ImplementWidth, 0.1f, 0.1f, Tints.MetalDark)
        .Build("Watering_Machine working part");

    public static Mesh SprayBoom()
    {
        var m = new Model().Box(0f, 1.2f, -3.2f, ImplementWidth + 1.6f, 0.1f, 0.1f, Tints.Hub);
        for (int i = 0; i < 7; i++)
            m.Box(-2.4f + i * 0.8f, 1.05f, -3.2f, 0.06f, 0.3f, 0.06f, Tints.MetalDark);
        return m.Build("Spraying_Machine working part");
    }

    public static Mesh TrolleyLoad() => new Model()
        .Box(0f, 1.9f, -3.0f, 2.2f, 0.5f, 3.4f, Tints.Wheat)
        .Build("Trolly working part");

    /// <summary>
    /// The pointer arrow that floats over a vehicle, tip towards +Z: a shaft and a broad
    /// head that narrows to the tip, so it reads as pointing one way from any side.
    /// </summary>
    public static Mesh Arrow(Color color) => new Model()
        .Box(0f, 0f, -0.7f, 0.5f, 0.3f, 1.4f, color)
        .Wedge(0f, 0f, 0.6f, 1.5f, 0.3f, 1.2f, color)
        // A dark arrow a size larger just under it: a rim that reads on light ground.
        .Box(0f, -0.08f, -0.72f, 0.8f, 0.2f, 1.6f, Tints.GuideRim)
        .Wedge(0f, -0.08f, 0.62f, 1.9f, 0.2f, 1.55f, Tints.GuideRim)
        .Build("Arrow");
}
