using System.Numerics;
using Raylib_cs;

namespace Farm.Desktop.Controls;

/// <summary>The raw state of keyboard, mouse and first gamepad for one frame.</summary>
public interface IControlDevice
{
    /// <summary>Takes in what happened since the last frame; called once at the start of each frame.</summary>
    void BeginFrame();

    bool KeyDown(KeyboardKey key);

    /// <summary>Went down since the last frame, even when it was let go again before this one.</summary>
    bool KeyPressed(KeyboardKey key);

    bool MouseDown(MouseButton button);

    /// <summary>
    /// Left clicks over the window that were pressed and let go since the last frame,
    /// whether or not a frame saw the button held (0 where the system cannot tell).
    /// </summary>
    int LeftClicks { get; }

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

/// <summary>The device as Raylib sees it, with the X server's raw clicks beside it; needs the window.</summary>
public sealed class RaylibControlDevice : IControlDevice, IDisposable
{
    const int Pad = 0;

    readonly HashSet<KeyboardKey> pressed = new();
    readonly XRawClicks rawClicks = XRawClicks.Open();

    public void BeginFrame()
    {
        pressed.Clear();
        // raylib queues every key press of the frame, so a tap shorter than a frame is still here.
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) pressed.Add((KeyboardKey)key);
        LeftClicks = rawClicks?.CompletedClicks(Raylib.IsCursorOnScreen()) ?? 0;
    }

    public bool KeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public bool KeyPressed(KeyboardKey key) => pressed.Contains(key) || Raylib.IsKeyPressed(key);
    public bool MouseDown(MouseButton button) => Raylib.IsMouseButtonDown(button);
    public int LeftClicks { get; private set; }
    public Vector2 MousePosition => Raylib.GetMousePosition();
    public Vector2 MouseDelta => Raylib.GetMouseDelta();
    public float Wheel => Raylib.GetMouseWheelMove();
    public bool GamepadAvailable => Raylib.IsGamepadAvailable(Pad);
    public bool GamepadDown(GamepadButton button) => Raylib.IsGamepadButtonDown(Pad, button);
    public float GamepadAxis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Pad, axis);

    public void Dispose() => rawClicks?.Dispose();
}
