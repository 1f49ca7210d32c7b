using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The keys and pad buttons of the actions. One key and one pad button do one action: giving
/// an action a key another action had hands that action this one's old key. Esc and B, which
/// go back in menus, cannot be chosen (they give up the choice): only their own action has
/// them, by default, and an action that would be handed one is left with none until the
/// player gives it another.
/// </summary>
public static partial class PlayerSettings
{
    static readonly BindingCheck.Kind<Key> Keys =
        new("key", _ => true, b => SavedKeys.KeyFor(b.Name), b => b.DefaultKey, Storable, Actions.KeyName, Key.None);

    static readonly BindingCheck.Kind<PadButton> PadButtons =
        new("pad button", b => b.HasPad, b => SavedKeys.PadFor(b.Name), b => b.DefaultPad, StorablePad, Actions.PadName, PadButton.None);

    /// <summary>Gives every action its chosen key and pad button (those that cannot be rebound, their own).</summary>
    static void ApplyStoredBindings(Engine engine)
    {
        // A hand-edited file can give one key to two actions, or name no key: the check mends that first.
        BindingCheck.Run(engine.Prefs, engine.Log, Actions.Rebindable, Keys);
        BindingCheck.Run(engine.Prefs, engine.Log, Actions.Rebindable, PadButtons);
        foreach (var b in Actions.All)
        {
            engine.Input.Rebind(b.DefaultKey, KeyOf(engine.Prefs, b));
            engine.Input.RebindPad(b.DefaultKey, PadOf(engine.Prefs, b));
        }
    }

    public static Key KeyOf(IPreferences p, GameAction b) =>
        b.Rebindable && Names<Key>.TryRead(p.GetString(SavedKeys.KeyFor(b.Name), b.DefaultKey.ToString()), out var key) && Storable(b, key) ? key : b.DefaultKey;

    public static PadButton PadOf(IPreferences p, GameAction b) =>
        b.Rebindable && b.HasPad && Names<PadButton>.TryRead(p.GetString(SavedKeys.PadFor(b.Name), b.DefaultPad.ToString()), out var pad) && StorablePad(b, pad) ? pad : b.DefaultPad;

    /// <summary>Letters, digits, the space bar, Shift, Ctrl and F1 to F10: keys that mean nothing else in menus.</summary>
    public static bool Bindable(Key key) =>
        key is >= Key.A and <= Key.Digit9 or Key.Space or Key.LeftShift or Key.RightShift or Key.LeftControl or Key.RightControl or >= Key.F1 and <= Key.F10;

    /// <summary>The pad's buttons but A (which presses in menus) and B (back); the cross and the left stick move in menus.</summary>
    public static bool BindablePad(PadButton pad) => pad is >= PadButton.X and <= PadButton.RightStick;

    // What an action can be left with: a key to choose, its own default, or none.
    static bool Storable(GameAction b, Key key) => Bindable(key) || key == b.DefaultKey || key == Key.None;

    static bool StorablePad(GameAction b, PadButton pad) => BindablePad(pad) || pad == b.DefaultPad || pad == PadButton.None;

    /// <summary>Gives <paramref name="b"/> the key; an action that had it takes this one's old key, so no key does two jobs.</summary>
    public static void Bind(Engine engine, GameAction b, Key key)
    {
        if (!b.Rebindable || !Bindable(key)) return;
        var prefs = engine.Prefs;
        var old = KeyOf(prefs, b);
        foreach (var other in Actions.Rebindable)
            if (other != b && KeyOf(prefs, other) == key) Store(engine, other, Storable(other, old) ? old : Key.None);
        Store(engine, b, key);
    }

    /// <summary>Gives <paramref name="b"/> the pad button, swapping as <see cref="Bind"/> does.</summary>
    public static void BindPad(Engine engine, GameAction b, PadButton pad)
    {
        if (!b.Rebindable || !b.HasPad || !BindablePad(pad)) return;
        var prefs = engine.Prefs;
        var old = PadOf(prefs, b);
        foreach (var other in Actions.Rebindable)
            if (other != b && other.HasPad && PadOf(prefs, other) == pad) StorePad(engine, other, StorablePad(other, old) ? old : PadButton.None);
        StorePad(engine, b, pad);
    }

    /// <summary>Every action's key and pad button as they came.</summary>
    public static void RestoreDefaultKeys(Engine engine)
    {
        foreach (var b in Actions.Rebindable)
        {
            Store(engine, b, b.DefaultKey);
            if (b.HasPad) StorePad(engine, b, b.DefaultPad);
        }
    }

    static void Store(Engine engine, GameAction b, Key key)
    {
        engine.Prefs.SetString(SavedKeys.KeyFor(b.Name), key.ToString());
        engine.Input.Rebind(b.DefaultKey, key);
    }

    static void StorePad(Engine engine, GameAction b, PadButton pad)
    {
        engine.Prefs.SetString(SavedKeys.PadFor(b.Name), pad.ToString());
        engine.Input.RebindPad(b.DefaultKey, pad);
    }
}
