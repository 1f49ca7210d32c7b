using Farm.Game;
using Farm.Platform;
using Raylib_cs;

namespace Farm.Desktop.Controls;

/// <summary>A named virtual button and the engine key that presses it (by keyboard, or by the pad button bound to that key).</summary>
public readonly record struct VirtualButton(string Name, Key Key);

/// <summary>
/// The desktop controls as data: which device key is which engine key, which pad button is
/// which, which engine keys press the virtual buttons, and how axes are made.
/// </summary>
public static class ControlMap
{
    /// <summary>Device key for each engine key, in engine-key order (Key.None has none).</summary>
    public static readonly IReadOnlyList<(KeyboardKey Device, Key Engine)> Keys = BuildKeys();

    /// <summary>Extra device keys that act like an engine key.</summary>
    public static readonly IReadOnlyList<(KeyboardKey Device, Key Engine)> KeyAliases = new[]
    {
        (KeyboardKey.KpEnter, Key.Enter),
    };

    /// <summary>The virtual buttons of the game's actions, each pressed by its action's key.</summary>
    public static readonly IReadOnlyList<VirtualButton> Buttons = Array.ConvertAll(
        Array.FindAll(Actions.All, a => a.Button != null), a => new VirtualButton(a.Button, a.DefaultKey));

    /// <summary>Device button for each pad button, in pad-button order (PadButton.None has none).</summary>
    public static readonly IReadOnlyList<(GamepadButton Device, PadButton Pad)> Pads = new[]
    {
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftThumb, PadButton.LeftStick),
        (GamepadButton.RightThumb, PadButton.RightStick),
    };

    /// <summary>The device button of a pad button.</summary>
    public static GamepadButton DeviceButton(PadButton pad) => Pads[(int)pad - 1].Device;

    /// <summary>Menu moves: arrow keys and the pad's cross (the left stick moves the same way, see <see cref="MenuStick"/>).</summary>
    public static readonly IReadOnlyList<(string Name, KeyboardKey Keyboard, GamepadButton Gamepad)> MenuMoves = new[]
    {
        (NavButtons.Up, KeyboardKey.Up, GamepadButton.LeftFaceUp),
        (NavButtons.Down, KeyboardKey.Down, GamepadButton.LeftFaceDown),
        (NavButtons.Left, KeyboardKey.Left, GamepadButton.LeftFaceLeft),
        (NavButtons.Right, KeyboardKey.Right, GamepadButton.LeftFaceRight),
    };

    /// <summary>"Back" in menus: Esc, or B on the pad (which brakes while driving).</summary>
    public const KeyboardKey MenuBackKey = KeyboardKey.Escape;
    public const GamepadButton MenuBackButton = GamepadButton.RightFaceRight;

    /// <summary>Tab moves on, Shift+Tab back; on the pad RB and LB, so a pad reaches every widget even past a slider.</summary>
    public const KeyboardKey MenuNextKey = KeyboardKey.Tab;
    public const GamepadButton MenuNextButton = GamepadButton.RightTrigger1;
    public const GamepadButton MenuPreviousButton = GamepadButton.LeftTrigger1;

    /// <summary>How far the left stick must lean to move focus, and how it repeats while held.</summary>
    public const float MenuStick = 0.5f;
    public const float MenuRepeatDelay = 0.4f;
    public const float MenuRepeatEvery = 0.15f;

    /// <summary>The engine keys that steer and drive (the first of each rebindable, the arrows always there).</summary>
    public static readonly IReadOnlyList<Key> Left = new[] { Actions.Left.DefaultKey, Key.Left };
    public static readonly IReadOnlyList<Key> Right = new[] { Actions.Right.DefaultKey, Key.Right };
    public static readonly IReadOnlyList<Key> Forward = new[] { Actions.Forward.DefaultKey, Key.Up };
    public static readonly IReadOnlyList<Key> Back = new[] { Actions.Reverse.DefaultKey, Key.Down };

    /// <summary>The device key of an engine key.</summary>
    public static KeyboardKey DeviceKey(Key key) => Keys[(int)key - 1].Device;

    /// <summary>Stick values below this are rest.</summary>
    public const float DeadZone = 0.15f;

    /// <summary>"Mouse X/Y" per window pixel of right-button drag.</summary>
    public const float MouseSensitivity = 0.1f;

    /// <summary>"Mouse X/Y" per second of the right stick held fully over.</summary>
    public const float StickLookRate = 30f;

    /// <summary>"Mouse ScrollWheel" per wheel notch.</summary>
    public const float WheelStep = 0.1f;

    static (KeyboardKey, Key)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, Key)>();
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        list.Add((KeyboardKey.Up, Key.Up));
        list.Add((KeyboardKey.Down, Key.Down));
        list.Add((KeyboardKey.Left, Key.Left));
        list.Add((KeyboardKey.Right, Key.Right));
        list.Add((KeyboardKey.Space, Key.Space));
        list.Add((KeyboardKey.Enter, Key.Enter));
        list.Add((KeyboardKey.Escape, Key.Escape));
        list.Add((KeyboardKey.Tab, Key.Tab));
        list.Add((KeyboardKey.Backspace, Key.Backspace));
        list.Add((KeyboardKey.LeftShift, Key.LeftShift));
        list.Add((KeyboardKey.RightShift, Key.RightShift));
        list.Add((KeyboardKey.LeftControl, Key.LeftControl));
        list.Add((KeyboardKey.RightControl, Key.RightControl));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return list.ToArray();
    }
}
