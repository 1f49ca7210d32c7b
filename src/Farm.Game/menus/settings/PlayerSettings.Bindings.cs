using System.Globalization;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// An action the player can rebind: its name in the saved values, what the settings call it,
/// the key the game reads. Actions the pad has a button for (not the driving ones, which
/// are the sticks and triggers) can have that button rebound too.
/// </summary>
public sealed record Binding(string Action, string Label, Key Default)
{
    public PadButton DefaultPad => InputState.StandardPad(Default);

    public bool HasPad => DefaultPad != PadButton.None;
}

/// <summary>
/// The keys and pad buttons of the actions. One key and one pad button do one action: giving
/// an action a key another action had hands that action this one's old key. Esc and B, which
/// go back in menus, cannot be chosen (they give up the choice): only their own action has
/// them, by default, and an action that would be handed one is left with none until the
/// player gives it another.
/// </summary>
public static partial class PlayerSettings
{
    /// <summary>The actions the player can rebind; the arrow keys always drive as well.</summary>
    public static readonly Binding[] Bindings =
    {
        new("Forward", "Drive forward", Key.W),
        new("Reverse", "Reverse", Key.S),
        new("Left", "Steer left", Key.A),
        new("Right", "Steer right", Key.D),
        new("Brake", "Brake", Key.Space),
        new("Detach", "Detach implement", Key.M),
        new("Ready", "Machine ready", Key.R),
        new("Camera", "Camera", Key.C),
        new("Pause", "Pause", Key.Escape),
        new("Help", "Help", Key.F1),
    };

    static readonly BindingCheck.Kind<Key> Keys =
        new("key", _ => true, b => SavedKeys.KeyFor(b.Action), b => b.Default, Storable, KeyName, Key.None);

    static readonly BindingCheck.Kind<PadButton> PadButtons =
        new("pad button", b => b.HasPad, b => SavedKeys.PadFor(b.Action), b => b.DefaultPad, StorablePad, PadName, PadButton.None);

    // A hand-edited file can give one key to two actions, or name no key: the check mends that first.
    static void ApplyStoredBindings(Engine engine)
    {
        BindingCheck.Run(engine.Prefs, engine.Log, Bindings, Keys);
        BindingCheck.Run(engine.Prefs, engine.Log, Bindings, PadButtons);
        foreach (var b in Bindings)
        {
            engine.Input.Rebind(b.Default, KeyOf(engine.Prefs, b));
            if (b.HasPad) engine.Input.RebindPad(b.Default, PadOf(engine.Prefs, b));
        }
    }

    public static Key KeyOf(IPreferences p, Binding b) =>
        Names<Key>.TryRead(p.GetString(SavedKeys.KeyFor(b.Action), b.Default.ToString()), out var key) && Storable(b, key) ? key : b.Default;

    public static PadButton PadOf(IPreferences p, Binding b) =>
        b.HasPad && Names<PadButton>.TryRead(p.GetString(SavedKeys.PadFor(b.Action), b.DefaultPad.ToString()), out var pad) && StorablePad(b, pad) ? pad : b.DefaultPad;

    /// <summary>Letters, digits, the space bar, Shift, Ctrl and F1 to F10: keys that mean nothing else in menus.</summary>
    public static bool Bindable(Key key) =>
        key is >= Key.A and <= Key.Digit9 or Key.Space or Key.LeftShift or Key.RightShift or Key.LeftControl or Key.RightControl or >= Key.F1 and <= Key.F10;

    /// <summary>The pad's buttons but A (which presses in menus) and B (back); the cross and the left stick move in menus.</summary>
    public static bool BindablePad(PadButton pad) => pad is >= PadButton.X and <= PadButton.RightStick;

    // What an action can be left with: a key to choose, its own default, or none.
    static bool Storable(Binding b, Key key) => Bindable(key) || key == b.Default || key == Key.None;

    static bool StorablePad(Binding b, PadButton pad) => BindablePad(pad) || pad == b.DefaultPad || pad == PadButton.None;

    /// <summary>A key as the player reads it: "5", "Space", "Left Shift", "Esc".</summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(CultureInfo.InvariantCulture),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.Escape => "Esc",
        Key.None => "none",
        _ => key.ToString(),
    };

    /// <summary>A pad button as printed on common pads: "Y", "LB", "Start", "R stick".</summary>
    public static string PadName(PadButton pad) => pad switch
    {
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftStick => "L stick",
        PadButton.RightStick => "R stick",
        PadButton.None => "none",
        _ => pad.ToString(),
    };

    /// <summary>Gives <paramref name="b"/> the key; an action that had it takes this one's old key, so no key does two jobs.</summary>
    public static void Bind(Engine engine, Binding b, Key key)
    {
        if (!Bindable(key)) return;
        var prefs = engine.Prefs;
        var old = KeyOf(prefs, b);
        foreach (var other in Bindings)
            if (other != b && KeyOf(prefs, other) == key) Store(engine, other, Storable(other, old) ? old : Key.None);
        Store(engine, b, key);
    }

    /// <summary>Gives <paramref name="b"/> the pad button, swapping as <see cref="Bind"/> does.</summary>
    public static void BindPad(Engine engine, Binding b, PadButton pad)
    {
        if (!b.HasPad || !BindablePad(pad)) return;
        var prefs = engine.Prefs;
        var old = PadOf(prefs, b);
        foreach (var other in Bindings)
            if (other != b && other.HasPad && PadOf(prefs, other) == pad) StorePad(engine, other, StorablePad(other, old) ? old : PadButton.None);
        StorePad(engine, b, pad);
    }

    /// <summary>Every action's key and pad button as they came.</summary>
    public static void RestoreDefaultKeys(Engine engine)
    {
        foreach (var b in Bindings)
        {
            Store(engine, b, b.Default);
            if (b.HasPad) StorePad(engine, b, b.DefaultPad);
        }
    }

    static void Store(Engine engine, Binding b, Key key)
    {
        engine.Prefs.SetString(SavedKeys.KeyFor(b.Action), key.ToString());
        engine.Input.Rebind(b.Default, key);
    }

    static void StorePad(Engine engine, Binding b, PadButton pad)
    {
        engine.Prefs.SetString(SavedKeys.PadFor(b.Action), pad.ToString());
        engine.Input.RebindPad(b.Default, pad);
    }
}
