using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The paint schemes of the three vehicles, by vehicle index and skin index: a base and an
/// accent colour laid out in a pattern texture. The shop and the gameplay scene both paint
/// from here, so a skin looks the same in both.
/// </summary>
public static class SkinCatalogue
{
    public enum Pattern { Plain, Stripes, Checker, Gradient }

    public readonly record struct Skin(string Name, Color Base, Color Accent, Pattern Pattern);

    public static readonly int[] TractorPrices = { 0, 300, 600, 1200 };
    public static readonly int[] HarvesterPrices = { 0, 500, 900, 1500 };

    static readonly Skin[][] skins =
    {
        new Skin[]
        {
            new("Barn Red", Color.FromBytes(190, 40, 32), Color.FromBytes(150, 28, 24), Pattern.Plain),
            new("Meadow", Color.FromBytes(60, 140, 60), Color.FromBytes(240, 210, 70), Pattern.Stripes),
            new("Sunrise", Color.FromBytes(240, 130, 30), Color.FromBytes(250, 220, 120), Pattern.Gradient),
            new("Midnight", Color.FromBytes(30, 40, 90), Color.FromBytes(200, 200, 220), Pattern.Checker),
        },
        new Skin[]
        {
            new("Harvest Green", Color.FromBytes(40, 120, 50), Color.FromBytes(30, 90, 40), Pattern.Plain),
            new("Golden Wheat", Color.FromBytes(230, 180, 50), Color.FromBytes(180, 120, 30), Pattern.Stripes),
            new("Steel", Color.FromBytes(140, 150, 160), Color.FromBytes(90, 100, 110), Pattern.Checker),
            new("Royal", Color.FromBytes(110, 50, 150), Color.FromBytes(240, 200, 80), Pattern.Gradient),
        },
        new Skin[]
        {
            new("Corn Yellow", Color.FromBytes(240, 200, 40), Color.FromBytes(200, 150, 20), Pattern.Plain),
            new("Field Blue", Color.FromBytes(40, 100, 190), Color.FromBytes(230, 230, 240), Pattern.Stripes),
            new("Rust", Color.FromBytes(160, 80, 40), Color.FromBytes(110, 60, 30), Pattern.Gradient),
            new("Camo", Color.FromBytes(80, 100, 50), Color.FromBytes(50, 60, 30), Pattern.Checker),
        },
    };

    public static int VehicleCount => skins.Length;

    public static int[] Prices(int vehicle) => vehicle == 0 ? TractorPrices : HarvesterPrices;

    public static IReadOnlyList<Skin> Skins(int vehicle) => skins[vehicle];

    /// <summary>The skin's pattern, which is also its preview in the shop.</summary>
    public static Texture Texture(int vehicle, int skin)
    {
        var s = skins[vehicle][skin];
        var name = $"{SavedKeys.SkinVehicles[vehicle]}{skin}";
        const int size = 64;
        return s.Pattern switch
        {
            Pattern.Stripes => Farm.Platform.Texture.Stripes(name, size, size, s.Base, s.Accent, 8),
            Pattern.Checker => Farm.Platform.Texture.Checker(name, size, size, s.Base, s.Accent, 16),
            Pattern.Gradient => Farm.Platform.Texture.Gradient(name, size, size, s.Accent, s.Base),
            _ => Farm.Platform.Texture.Noise(name, size, size, s.Base, s.Accent, seed: vehicle * 7 + skin + 1),
        };
    }

    /// <summary>New materials for every skin of the vehicle, in skin order.</summary>
    public static Material[] Materials(int vehicle) =>
        Enumerable.Range(0, skins[vehicle].Length)
            .Select(i => new Material($"{SavedKeys.SkinVehicles[vehicle]} {skins[vehicle][i].Name}", Color.White, Texture(vehicle, i)))
            .ToArray();

    public static Texture[] Previews(int vehicle) =>
        Enumerable.Range(0, skins[vehicle].Length).Select(i => Texture(vehicle, i)).ToArray();
}
