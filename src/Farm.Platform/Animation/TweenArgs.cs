namespace Farm.Platform;

/// <summary>
/// The named arguments of a move: the target coordinates (only the given axes move),
/// seconds, a delay, local or world space, the easing curve, real or scaled time and an
/// action for the end.
/// </summary>
public sealed class TweenArgs
{
    public float? X { get; init; }
    public float? Y { get; init; }
    public float? Z { get; init; }
    public float Time { get; init; } = 1f;
    public float Delay { get; init; }
    /// <summary>Target relative to the parent (true) or in the world (false).</summary>
    public bool IsLocal { get; init; }
    public Func<float, float> Ease { get; init; } = Easing.OutQuad;
    /// <summary>Run on real time, through pauses and slow motion.</summary>
    public bool RealTime { get; init; }
    public Action OnComplete { get; init; }
}
