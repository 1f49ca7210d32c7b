using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// One of the player's settings: where it is saved, what it is called, the values it may
/// take. The value itself lives in the preferences store, so whoever reads it gets the same
/// checked value, and a hand-edited file gives a sensible setting, never a broken one.
/// </summary>
public abstract class Setting
{
    protected Setting(string key, string label, bool appliesAtStart)
    {
        Key = key;
        Label = label;
        AppliesAtStart = appliesAtStart;
    }

    /// <summary>The saved key (the first one, for a setting kept under two).</summary>
    public string Key { get; }

    /// <summary>What the settings panel calls it: "Frame cap".</summary>
    public string Label { get; }

    /// <summary>Whether a stored value is put into effect as the game starts (false: something else does that).</summary>
    public bool AppliesAtStart { get; }

    /// <summary>Whether the player ever chose a value; until then the host's own value stands.</summary>
    public bool IsStored(IPreferences prefs) => prefs.HasKey(Key);

    /// <summary>The panel's line for it: "Frame cap: 144".</summary>
    public string Describe(IPreferences prefs) => Label + ": " + ValueText(prefs);

    public abstract string ValueText(IPreferences prefs);

    /// <summary>Sets the value after the stored one, as a press of its button does (a range stays where it is).</summary>
    public abstract void Advance(Engine engine);

    /// <summary>Puts the stored value into effect again.</summary>
    internal abstract void Apply(Engine engine);
}

/// <summary>A setting of type <typeparamref name="T"/>; made by the helpers of <see cref="PlayerSettings"/>.</summary>
public sealed class Setting<T> : Setting
{
    readonly Func<IPreferences, T> load;
    readonly Action<IPreferences, T> save;
    readonly Func<T, T> keep;
    readonly Func<T, string> text;
    readonly Action<Engine, T> applies;

    internal Setting(string key, string label, T defaultValue, IReadOnlyList<T> choices,
        Func<IPreferences, T> load, Action<IPreferences, T> save, Func<T, T> keep,
        Func<T, string> text, Action<Engine, T> applies, bool appliesAtStart)
        : base(key, label, appliesAtStart)
    {
        Default = defaultValue;
        Choices = choices;
        this.load = load;
        this.save = save;
        this.keep = keep;
        this.text = text;
        this.applies = applies;
    }

    public T Default { get; }

    /// <summary>The values a button steps through, in order; empty for a range.</summary>
    public IReadOnlyList<T> Choices { get; }

    /// <summary>
    /// After every change, with the engine it was made in and the value kept. Handlers that
    /// belong to one engine's objects check the engine and remove themselves when they go.
    /// </summary>
    public event Action<Engine, T> Changed;

    /// <summary>The stored value, checked: one it may not take reads as the nearest it may, or as the default.</summary>
    public T Get(IPreferences prefs) => keep(load(prefs));

    /// <summary>Checks, stores and applies the value at once, then tells the listeners.</summary>
    public void Set(Engine engine, T value)
    {
        value = keep(value);
        save(engine.Prefs, value);
        applies?.Invoke(engine, value);
        Changed?.Invoke(engine, value);
        PlayerSettings.Announce(engine, this);
    }

    public string Text(T value) => text(value);

    public override string ValueText(IPreferences prefs) => text(Get(prefs));

    public override void Advance(Engine engine)
    {
        if (Choices.Count == 0) return;
        int at = IndexOf(Get(engine.Prefs));
        Set(engine, Choices[(at + 1) % Choices.Count]);
    }

    internal override void Apply(Engine engine) => applies?.Invoke(engine, Get(engine.Prefs));

    int IndexOf(T value)
    {
        var same = EqualityComparer<T>.Default;
        for (int i = 0; i < Choices.Count; i++)
            if (same.Equals(Choices[i], value)) return i;
        return -1;
    }

    /// <summary>The value itself when it is one of the choices, else the default.</summary>
    internal static Func<T, T> OneOf(IReadOnlyList<T> choices, T defaultValue)
    {
        var same = EqualityComparer<T>.Default;
        return v =>
        {
            for (int i = 0; i < choices.Count; i++)
                if (same.Equals(choices[i], v)) return v;
            return defaultValue;
        };
    }
}
