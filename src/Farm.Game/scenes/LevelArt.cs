/*
 * Derives a level's task name and thumbnail from its index, for the menu builders to place on
 * their cards. Task and Picture follow one scheme: levels 17 and 18 have their own entries, the
 * others repeat by position within their group. Nothing is cached here, so a picture is requested
 * anew on each call.
 */
using Farm.Platform;

namespace Farm.Game;

/// <summary>The level thumbnails' task names and pictures, by level index.</summary>
static class LevelArt
{
    static readonly string[] Tasks =
    {
        "Clear the Field", "Plough", "Sow Seeds", "Water", "Spray & Shop", "Drive & Spray",
        "Harvest Corn", "Harvest & Sell", "Truck to Field", "Sell Animals", "Back to Farm",
    };

    /// <summary>
    /// Level 17 is position 6 in a group of eleven and would read Harvest Corn, so it is caught
    /// first, as is 18. The table needs at least GroupSize entries, or the remainder runs past its
    /// end.
    /// </summary>
    public static string Task(int level) => level switch
    {
        17 => "Harvest Wheat",
        18 => "Sell the Grain",
        _ => Tasks[level % LevelTable.GroupSize],
    };

    static readonly Color Soil = Palette.Soil, DarkSoil = Color.FromBytes(80, 56, 36), Grass = Palette.Field,
        Sprout = Color.FromBytes(120, 190, 80), Water = Color.FromBytes(70, 140, 220), Gold = Palette.Wheat,
        Corn = Color.FromBytes(240, 200, 40), Road = Color.FromBytes(110, 110, 110), Red = Palette.Barn;

    public static Texture Picture(int level)
    {
        var name = $"Level{level + 1}";
        const int w = 96, h = 64;
        // Arms are tried in order, so the two whole-level cases must precede positions 6 and 7,
        // which also match 17 and 18.
        return (level % LevelTable.GroupSize, level) switch
        {
            (_, 17) => Texture.Stripes(name, w, h, Gold, Soil, 6),
            (_, 18) => Texture.Checker(name, w, h, Gold, Road, 16),
            (0, _) => Texture.Noise(name, w, h, Grass, Soil, level + 1),
            (1, _) => Texture.Stripes(name, w, h, Soil, DarkSoil, 8, vertical: false),
            (2, _) => Texture.Checker(name, w, h, Soil, Sprout, 8),
            (3, _) => Texture.Gradient(name, w, h, Water, Soil),
            (4, _) => Texture.Stripes(name, w, h, Sprout, Grass, 6),
            (5, _) => Texture.Gradient(name, w, h, Road, Sprout, vertical: false),
            (6, _) => Texture.Stripes(name, w, h, Corn, Grass, 10),
            (7, _) => Texture.Checker(name, w, h, Corn, Red, 16),
            (8, _) => Texture.Stripes(name, w, h, Red, Road, 12, vertical: false),
            (9, _) => Texture.Noise(name, w, h, Palette.Light, Color.FromBytes(230, 170, 170), level + 1),
            _ => Texture.Gradient(name, w, h, Palette.Sky, Grass),
        };
    }
}
