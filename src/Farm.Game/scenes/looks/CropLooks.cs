using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The two farm types' field properties: per crop status the ground material of a tile
/// and the prototype of what stands on it. Made once per scene build and shared by every
/// field of that scene.
/// </summary>
public static class CropLooks
{
    static readonly CropStatus[] Statuses =
    {
        CropStatus.Plained, CropStatus.Plowed, CropStatus.SowedSeeds, CropStatus.Waterd,
        CropStatus.Pesticide_Sprayed, CropStatus.Riped, CropStatus.Cultivated,
    };

    /// <summary>Entry 0 for wheat, entry 1 for corn, as the fields index them.</summary>
    public static Field_Properties[] Make(WorldLooks looks) => new[] { Make(looks, FarmType.Wheat), Make(looks, FarmType.Corn) };

    static Field_Properties Make(WorldLooks looks, FarmType farm)
    {
        var properties = new Field_Properties { Name = $"{farm} field" };
        foreach (var status in Statuses)
        {
            var property = properties.For(status);
            property._material = new Material($"{farm} {status}", Color.White, CropModels.Ground(farm, status));
            property._object = Prototype(looks, farm, status);
        }
        return properties;
    }

    static SceneObject Prototype(WorldLooks looks, FarmType farm, CropStatus status)
    {
        var look = SceneObject.CreatePrototype($"{farm} {status}");
        Place.Show(look, looks.Mesh($"{farm} {status} look", () => CropModels.Look(farm, status)), looks.Painted, isStatic: true);
        return look;
    }
}
