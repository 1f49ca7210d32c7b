using Farm.Game;
using static Farm.Game.Tests.scenes.ColourVision;

namespace Farm.Game.Tests.scenes;

/// <summary>
/// The guidance reads for every eye: with typical colour vision and under the three full
/// colour blindnesses, each cue has a part (its body or its rim) with a contrast of at least
/// 3 to 1 against everything it is seen on.
/// </summary>
public class ColourSafeCueTests
{
    const double Least = 3.0;

    // What the world's cues stand on or are seen against, as the sun lights it.
    static readonly (string Name, Color Colour)[] Ground =
    {
        ("grass", Tints.Grass), ("dark grass", Tints.GrassDark), ("track", Tints.Track), ("soil", Tints.Soil),
        ("wet soil", Tints.SoilWet), ("asphalt", Tints.Asphalt), ("pavement", Tints.Pavement), ("wheat", Tints.Wheat),
        ("corn", Tints.CornStalk), ("sprouts", Tints.Sprout), ("sky", Palette.Sky),
    };

    /// <summary>The colours a cue's opaque parts show: each vertex colour lit by the sun, plus the glow where it is bright (as the lit shader adds it).</summary>
    static Color[] Parts(Mesh mesh, Material material) =>
        mesh.Colors.Where(c => c.A >= 0.99f).Distinct().Select(c =>
        {
            float glow = SmoothStep(0.1f, 0.35f, MathF.Max(c.R, MathF.Max(c.G, c.B)));
            var e = material.EmissionColor;
            return new Color(MathF.Min(1f, c.R + e.R * glow), MathF.Min(1f, c.G + e.G * glow), MathF.Min(1f, c.B + e.B * glow));
        }).ToArray();

    static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public static TheoryData<string> WorldCues => new() { "gate", "arrow", "field outline", "drive area", "finish pad" };

    [Theory]
    [MemberData(nameof(WorldCues))]
    public void A_cue_in_the_world_stands_out_of_every_ground_for_every_eye(string cue)
    {
        var looks = new WorldLooks();
        var (mesh, material) = cue switch
        {
            "gate" => (MarkerModels.WaypointGate(8f), looks.GateGlow),
            "arrow" => (MachineModels.Arrow(Tints.Marker), looks.Glow),
            "field outline" => (MarkerModels.AreaPad(40f, 30f, Tints.Marker), looks.Glow),
            "drive area" => (MarkerModels.AreaPad(8f, 8f, Tints.Marker), looks.Glow),
            _ => (MarkerModels.AreaPad(12f, 8f, Tints.ArrowGreen), looks.Glow),
        };
        AssertStandsOut(cue, Parts(mesh, material), Ground);
    }

    [Fact]
    public void The_hud_cues_stand_out_of_what_is_under_them_for_every_eye()
    {
        // The minimap's back over the brightest and the darkest world.
        var mapBack = new Color(0.06f, 0.1f, 0.06f, 0.92f);
        var backs = new[] { ("map over white", Over(mapBack, Color.White)), ("map over black", Over(mapBack, Color.Black)) };
        AssertStandsOut("minimap ring and goals", new[] { Palette.Wheat }, backs);
        AssertStandsOut("minimap route", new[] { Tints.Waypoint }, backs);

        // The field bar's fill against its track, on the HUD's plate over either world.
        var plate = Palette.Plate;
        var tracks = new[] { Color.White, Color.Black }.Select(w => ("bar track", Over(Palette.Dim, Over(plate, w)))).ToArray();
        AssertStandsOut("field progress bar", new[] { Palette.Wheat }, tracks);

        // The padlock on the cards and buttons of the menus.
        var lockParts = Opaque(MenuArt.Lock);
        var cards = new[] { ("card", Palette.Card), ("wheat button", Palette.Wheat), ("corn button", Color.FromBytes(240, 200, 40)),
                            ("field", Palette.Field), ("deep field", Palette.DeepField), ("soil", Palette.Soil), ("sky", Palette.Sky), ("white", Color.White) };
        AssertStandsOut("padlock", lockParts, cards);
    }

    static Color[] Opaque(Sprite sprite)
    {
        var t = sprite.Texture;
        var colours = new HashSet<Color>();
        for (int i = 0; i < t.Pixels.Length; i += 4)
            if (t.Pixels[i + 3] == 255) colours.Add(Color.FromBytes(t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2]));
        return colours.ToArray();
    }

    static void AssertStandsOut(string cue, Color[] parts, (string Name, Color Colour)[] around)
    {
        Assert.NotEmpty(parts);
        var faults = new List<string>();
        foreach (var vision in All)
            foreach (var (name, colour) in around)
            {
                double best = parts.Max(p => Ratio(p, colour, vision));
                if (best < Least) faults.Add($"{cue} on {name}: {best:0.0}:1 at best ({vision})");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static Color Over(Color top, Color under) => new(
        top.R * top.A + under.R * (1f - top.A), top.G * top.A + under.G * (1f - top.A), top.B * top.A + under.B * (1f - top.A));
}
