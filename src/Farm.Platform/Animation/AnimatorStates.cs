namespace Farm.Platform;

/// <summary>A boolean parameter of an animator and the value it starts with (and returns to on Rebind).</summary>
public sealed record BoolParameter(string Name, bool Default = false);

/// <summary>
/// A layer of an animator: its states, the one it starts in (the first unless named) and
/// transitions that may leave any state. Later layers are applied over earlier ones.
/// </summary>
public sealed class AnimatorLayer
{
    public string Name { get; set; } = "Base Layer";
    public string DefaultState { get; set; }
    public List<AnimatorState> States { get; } = new();
    /// <summary>Transitions from whatever state is current (never into the current state itself).</summary>
    public List<AnimatorTransition> FromAnyState { get; } = new();

    public AnimatorState Find(string name)
    {
        foreach (var s in States)
            if (s.Name == name) return s;
        return null;
    }

    internal AnimatorState Default => DefaultState != null ? Find(DefaultState) : States.Count > 0 ? States[0] : null;
}

/// <summary>
/// A state: tracks played over its length, once (holding the last pose) or looping, and
/// the transitions that leave it. A state inside a sub-machine has the full name
/// "SubMachine.State".
/// </summary>
public sealed class AnimatorState
{
    internal float span;

    public string Name { get; set; }
    /// <summary>Seconds; 0 takes the length of the longest track.</summary>
    public float Length { get; set; }
    public bool Loop { get; set; }
    public float Speed { get; set; } = 1f;
    public List<Track> Tracks { get; } = new();
    public List<AnimatorTransition> Transitions { get; } = new();

    internal void Prepare()
    {
        float longest = 0f;
        foreach (var t in Tracks)
        {
            t.Prepare();
            longest = Math.Max(longest, t.Length);
        }
        span = Length > 0f ? Length : longest;
    }
}

/// <summary>
/// A way out of a state into <see cref="To"/>: when the boolean <see cref="Parameter"/>
/// holds <see cref="When"/>, or, with no parameter, once the state has played to its end.
/// The cross-fade takes <see cref="Duration"/> of the target state's length.
/// </summary>
public sealed class AnimatorTransition
{
    internal int parameter = -1;

    public string To { get; set; }
    public string Parameter { get; set; }
    public bool When { get; set; } = true;
    public float Duration { get; set; } = 0.1f;
}
