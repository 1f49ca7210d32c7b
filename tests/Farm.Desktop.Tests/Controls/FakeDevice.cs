using System.Numerics;
using Farm.Desktop.Controls;
using Raylib_cs;

namespace Farm.Desktop.Tests.Controls;

/// <summary>A keyboard, mouse and gamepad a test holds down, taps and clicks.</summary>
sealed class FakeDevice : IControlDevice
{
    readonly HashSet<KeyboardKey> pressedThisFrame = new();

    public HashSet<KeyboardKey> Keys { get; } = new();
    public HashSet<MouseButton> Mouse { get; } = new();
    public HashSet<GamepadButton> Pad { get; } = new();
    public Dictionary<GamepadAxis, float> Axes { get; } = new();

    /// <summary>Keys pressed (and perhaps let go) since the last frame; the next frame takes them.</summary>
    public HashSet<KeyboardKey> Taps { get; } = new();

    /// <summary>Left clicks made since the last frame; the next frame takes them.</summary>
    public int Clicks { get; set; }

    public void BeginFrame()
    {
        pressedThisFrame.Clear();
        pressedThisFrame.UnionWith(Taps);
        Taps.Clear();
        LeftClicks = Clicks;
        Clicks = 0;
    }

    public bool KeyDown(KeyboardKey key) => Keys.Contains(key);
    public bool KeyPressed(KeyboardKey key) => pressedThisFrame.Contains(key);
    public bool MouseDown(MouseButton button) => Mouse.Contains(button);
    public int LeftClicks { get; private set; }
    public Vector2 MousePosition { get; set; }
    public Vector2 MouseDelta { get; set; }
    public float Wheel { get; set; }
    public bool GamepadAvailable { get; set; }
    public bool GamepadDown(GamepadButton button) => Pad.Contains(button);

    public float GamepadAxis(GamepadAxis axis) =>
        Axes.TryGetValue(axis, out var v) ? v : axis is Raylib_cs.GamepadAxis.LeftTrigger or Raylib_cs.GamepadAxis.RightTrigger ? -1f : 0f;
}
