using System.Numerics;
using Raylib_cs;

namespace Farm.Desktop.Controls;

/// <summary>The raw state of keyboard, mouse and first gamepad for one frame.</summary>
public interface IControlDevice
{
    bool KeyDown(KeyboardKey key);
    bool MouseDown(MouseButton button);

    /// <summary>Pointer in window pixels.</summary>
    Vector2 MousePosition { get; }

    /// <summary>Pointer movement since the last frame, in window pixels (y down).</summary>
    Vector2 MouseDelta { get; }

    /// <summary>Wheel notches turned this frame (positive away from the player).</summary>
    float Wheel { get; }

    bool GamepadAvailable { get; }
    bool GamepadDown(GamepadButton button);

    /// <summary>Sticks -1..1 (y down); triggers -1 released to 1 pressed.</summary>
    float GamepadAxis(GamepadAxis axis);
}

/// <summary>The device as Raylib sees it; needs the window.</summary>
public sealed class RaylibControlDevice : IControlDevice
{
    const int Pad = 0;

    public bool KeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public bool MouseDown(MouseButton button) => Raylib.IsMouseButtonDown(button);
    public Vector2 MousePosition => Raylib.GetMousePosition();
    public Vector2 MouseDelta => Raylib.GetMouseDelta();
    public float Wheel => Raylib.GetMouseWheelMove();
    public bool GamepadAvailable => Raylib.IsGamepadAvailable(Pad);
    public bool GamepadDown(GamepadButton button) => Raylib.IsGamepadButtonDown(Pad, button);
    public float GamepadAxis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Pad, axis);
}
