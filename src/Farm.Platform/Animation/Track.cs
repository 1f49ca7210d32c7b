namespace Farm.Platform;

/// <summary>A value at a time (seconds from the start of its state).</summary>
public readonly record struct Key<T>(float Time, T Value);

/// <summary>
/// A property of a target changed over a state's time. Between keys the value is
/// interpolated; before the first and after the last key it holds.
/// </summary>
public abstract class Track
{
    public abstract float Length { get; }

    internal abstract void Prepare();
    /// <summary>Keeps the target's value as its default, for Rebind.</summary>
    internal abstract void Record();
    internal abstract void Restore();
    /// <summary>Keeps the target's value as the start of a cross-fade.</summary>
    internal abstract void Capture();
    /// <summary>Sets the value at <paramref name="time"/>, blended from the captured one by <paramref name="weight"/>.</summary>
    internal abstract void Apply(float time, float weight);
}

public abstract class Track<T> : Track
{
    T recorded, captured;

    public Key<T>[] Keys { get; set; } = [];

    public override float Length => Keys.Length == 0 ? 0f : Keys[^1].Time;

    protected abstract bool HasTarget { get; }
    protected abstract T Read();
    protected abstract void Write(T value);
    protected abstract T Lerp(T a, T b, float t);

    internal override void Prepare()
    {
        Keys ??= [];
        for (int i = 1; i < Keys.Length; i++)
            if (Keys[i].Time < Keys[i - 1].Time) { Keys = Keys.OrderBy(k => k.Time).ToArray(); break; }
    }

    internal override void Record() { if (HasTarget) recorded = Read(); }
    internal override void Restore() { if (HasTarget) Write(recorded); }
    internal override void Capture() { if (HasTarget) captured = Read(); }

    internal override void Apply(float time, float weight)
    {
        if (!HasTarget || Keys.Length == 0) return;
        var value = Sample(time);
        if (weight < 1f) value = Lerp(captured, value, weight);
        Write(value);
    }

    protected virtual T Sample(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 0; i < keys.Length - 1; i++)
        {
            var a = keys[i];
            var b = keys[i + 1];
            if (time < b.Time) return Lerp(a.Value, b.Value, (time - a.Time) / (b.Time - a.Time));
        }
        return keys[^1].Value;
    }
}
