namespace Farm.Platform;

/// <summary>
/// How a kind of vehicle drives: speeds in m/s, accelerations in m/s². Off the throttle
/// the engine brakes it by <see cref="Coasting"/> plus <see cref="Drag"/> per m/s of
/// speed. The steering turns <see cref="SteerDegreesPerSecond"/> at full lock once the
/// vehicle rolls, and reaches full lock in 1 / <see cref="SteerRate"/> seconds.
/// </summary>
public sealed record VehicleFeel(
    string Kind,
    float MaxForwardSpeed,
    float MaxReverseSpeed,
    float Acceleration,
    float Braking,
    float Coasting,
    float Drag,
    float SteerDegreesPerSecond,
    float SteerRate)
{
    /// <summary>What a controller drives with until the game gives it the feel of its kind.</summary>
    public static readonly VehicleFeel Standard = new("Standard", 11f, 4f, 4.5f, 12f, 4f, 0.3f, 70f, 4f);
}
