using Farm.Platform;

namespace Farm.Game;

/// <summary>Everything the levels share: the farm, the city, the vehicles, the implements and the routes.</summary>
public sealed record GameWorld(
    WorldLooks Looks,
    Field_Properties[] Crops,
    SceneObject BarnDoor,
    SceneObject City,
    ImplementTable Implements,
    SceneObject[] Tools,
    Vehicle[] Vehicles,
    Material[][] Skins,
    GuidanceBuilder.Guidance Guidance)
{
    public Vehicle Tractor => Vehicles[0];
    public Vehicle WheatHarvester => Vehicles[1];
    public Vehicle CornHarvester => Vehicles[2];

    /// <summary>The world as the level being played, <paramref name="level"/>, needs it.</summary>
    public static GameWorld Build(Scene scene, int level, ImplementTable implements)
    {
        var looks = new WorldLooks();
        var crops = CropLooks.Make(looks);
        var door = FarmBuilder.Build(scene, looks);
        Farm.Game.BarnDoor.Animate(door);
        var city = CityBuilder.Build(scene, looks);
        var tools = ImplementBuilder.Build(scene, looks, implements);
        // Every vehicle starts in its first skin; the skin controller repaints the owned pick.
        var skins = Enumerable.Range(0, 3).Select(SkinCatalogue.Materials).ToArray();
        var vehicles = new[]
        {
            VehicleBuilder.Tractor(scene, looks, skins[0][0], implements),
            VehicleBuilder.Harvester(scene, looks, MachineType.Harvestor_Wheat, skins[1][0]),
            VehicleBuilder.Harvester(scene, looks, MachineType.Harvestor_Corn, skins[2][0]),
        };
        var guidance = GuidanceBuilder.Build(scene, looks, level);
        return new GameWorld(looks, crops, door, city, implements, tools, vehicles, skins, guidance);
    }
}
