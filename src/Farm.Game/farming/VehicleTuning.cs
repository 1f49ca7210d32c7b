using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// How the farm's machines drive: a tractor that pulls away briskly and stops within a few
/// metres off the throttle, and heavier harvesters that are slower and steer wider.
/// </summary>
public static class VehicleTuning
{
    public static readonly VehicleFeel Tractor = new("Tractor", 11f, 4f, 4.5f, 12f, 4f, 0.3f, 70f, 4f);
    public static readonly VehicleFeel Harvester = new("Harvester", 7f, 3f, 2.8f, 9f, 3.5f, 0.3f, 45f, 3f);
}
