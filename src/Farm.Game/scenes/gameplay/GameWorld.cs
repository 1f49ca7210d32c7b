using Farm.Platform;

namespace Farm.Game;

/// <summary>Everything the levels share: the farm, the city, the vehicles, the implements and the routes.</summary>
public sealed record GameWorld(
    WorldLooks Looks,
    Field_Properties[] Crops,
    SceneObject BarnDoor,
    SceneObject City,
    SceneObject[] Tools,
    Vehicle Tractor,
    Vehicle WheatHarvester,
    Vehicle CornHarvester,
    GuidanceBuilder.Guidance Guidance)
{
    public Vehicle[] Vehicles => new[] { Tractor, WheatHarvester, CornHarvester };

    public static GameWorld Build(Scene scene)
    {
        var looks = new WorldLooks();
        var crops = CropLooks.Make(looks);
        var door = FarmBuilder.Build(scene, looks);
        var city = CityBuilder.Build(scene, looks);
        var tools = ImplementBuilder.Build(scene, looks);
        var tractor = VehicleBuilder.Tractor(scene, looks, VehicleSkins.Tractor()[0]);
        var wheat = VehicleBuilder.Harvester(scene, looks, MachineType.Harvestor_Wheat, VehicleSkins.WheatHarvester()[0]);
        var corn = VehicleBuilder.Harvester(scene, looks, MachineType.Harvestor_Corn, VehicleSkins.CornHarvester()[0]);
        var guidance = GuidanceBuilder.Build(scene, looks);
        return new GameWorld(looks, crops, door, city, tools, tractor, wheat, corn, guidance);
    }
}
