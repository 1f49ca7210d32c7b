/*
 * Builds the skin materials of each vehicle as an array whose position is the skin index. Each
 * method creates new materials and textures on every call, so code that needs the same instances
 * must keep the array it got. All three follow one sequence: solid, stripes, checker, gradient.
 */
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The paint schemes of the three vehicles, four each in shop order (the first free):
/// a base colour and a pattern texture made in code.
/// </summary>
public static class VehicleSkins
{
    /// <summary>
    /// Not tied to the arrays below by the compiler: adding or removing a skin means changing this
    /// number and all three methods together.
    /// </summary>
    public const int PerVehicle = 4;

    /// <summary>
    /// The shop and the gameplay scene pick materials by index and ownership is asked for by the
    /// same index, so reordering entries changes which paint an index stands for. White in a
    /// pattern leaves the base colour as it is.
    /// </summary>
    public static Material[] Tractor() => new[]
    {
        Skin("Tractor classic", Color.FromBytes(200, 40, 32), Texture.Solid("Tractor classic", 4, 4, Color.White)),
        Skin("Tractor field", Color.FromBytes(40, 140, 60), Texture.Stripes("Tractor field", 32, 32, Color.White, Color.FromBytes(230, 220, 90), 6)),
        Skin("Tractor sky", Color.FromBytes(40, 110, 200), Texture.Checker("Tractor sky", 32, 32, Color.White, Color.FromBytes(200, 215, 235), 8)),
        Skin("Tractor sunset", Color.FromBytes(240, 130, 30), Texture.Gradient("Tractor sunset", 32, 32, Color.White, Color.FromBytes(210, 60, 60))),
    };

    public static Material[] WheatHarvester() => new[]
    {
        Skin("Wheat harvester classic", Color.FromBytes(60, 150, 60), Texture.Solid("Wheat harvester classic", 4, 4, Color.White)),
        Skin("Wheat harvester gold", Color.FromBytes(230, 190, 50), Texture.Stripes("Wheat harvester gold", 32, 32, Color.White, Color.FromBytes(200, 120, 40), 8)),
        Skin("Wheat harvester steel", Color.FromBytes(150, 160, 170), Texture.Checker("Wheat harvester steel", 32, 32, Color.White, Color.FromBytes(120, 130, 150), 8)),
        Skin("Wheat harvester night", Color.FromBytes(50, 60, 90), Texture.Gradient("Wheat harvester night", 32, 32, Color.White, Color.FromBytes(120, 60, 160))),
    };

    public static Material[] CornHarvester() => new[]
    {
        Skin("Corn harvester classic", Color.FromBytes(236, 196, 40), Texture.Solid("Corn harvester classic", 4, 4, Color.White)),
        Skin("Corn harvester ember", Color.FromBytes(200, 60, 40), Texture.Stripes("Corn harvester ember", 32, 32, Color.White, Color.FromBytes(240, 170, 60), 8)),
        Skin("Corn harvester meadow", Color.FromBytes(90, 170, 90), Texture.Checker("Corn harvester meadow", 32, 32, Color.White, Color.FromBytes(220, 230, 150), 8)),
        Skin("Corn harvester ocean", Color.FromBytes(40, 150, 170), Texture.Gradient("Corn harvester ocean", 32, 32, Color.White, Color.FromBytes(30, 70, 140))),
    };

    /// <summary>
    /// The one place where a skin's material is put together, so a property meant for all twelve
    /// skins can be set here.
    /// </summary>
    static Material Skin(string name, Color color, Texture pattern) => new(name, color, pattern);
}
