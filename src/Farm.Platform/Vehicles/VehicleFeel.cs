namespace Farm.Platform;

/// <summary>How a kind of vehicle drives: speeds in m/s, rates per second.</summary>
public sealed record VehicleFeel(
    string Kind,
    float MaxForwardSpeed,
    float MaxReverseSpeed,
    float Acceleration,
    float Braking,
    float Coasting,
    float SteerDegreesPerSecond)
{
    public static readonly VehicleFeel Tractor = new("Tractor", 11f, 4f, 4.5f, 12f, 2f, 70f);
    public static readonly VehicleFeel Harvester = new("Harvester", 7f, 3f, 2.8f, 9f, 2f, 45f);
}
