using System.Numerics;
using Farm.Desktop.Ads;
using Farm.Desktop.Widgets;
using Farm.Game;
using Farm.Platform;
using Raylib_cs;

namespace Farm.Desktop.Controls;

/// <summary>
/// Turns one frame of device state into the engine's keys, axes, buttons and pointer. The
/// mouse is the desktop's one touch: the touch count is 1 while the left button holds the
/// game's pointer on the canvas, else 0. Presses on ad cards never reach the game, nor do
/// keys while a full-screen card covers it (back closes that card).
/// </summary>
public sealed class InputMapper
{
    readonly bool[] keys = new bool[(int)Key.F12 + 1];
    readonly PointerButton left = new();
    readonly AdCardInput adCards = new();
    readonly MenuKeys menu = new();

    /// <param name="ads">The ad cards on screen; null when the game shows none.</param>
    public void Apply(IControlDevice device, InputState input, CanvasScale canvas, float deltaTime, IAdCards ads = null)
    {
        device.BeginFrame();
        bool pad = device.GamepadAvailable;
        ReadKeys(device, pad);
        bool covered = adCards.TakesKeys(ads, keys[(int)Key.Escape] || pad && device.GamepadDown(ControlMap.MenuBackButton));
        if (covered)
        {
            Array.Clear(keys);
            pad = false;
        }
        for (int k = 1; k < keys.Length; k++) input.SetKey((Key)k, keys[k]);
        for (int i = 0; i < ControlMap.Buttons.Count; i++) input.SetButton(ControlMap.Buttons[i].Name, keys[(int)ControlMap.Buttons[i].Key]);
        if (covered) menu.Release(input);
        else menu.Apply(device, input, deltaTime, pad);

        float stickX = pad ? Stick(device.GamepadAxis(GamepadAxis.LeftX)) : 0f;
        float stickY = pad ? -Stick(device.GamepadAxis(GamepadAxis.LeftY)) : 0f;
        float triggers = pad ? Trigger(device.GamepadAxis(GamepadAxis.RightTrigger)) - Trigger(device.GamepadAxis(GamepadAxis.LeftTrigger)) : 0f;
        float keyX = covered ? 0f : Held(device, ControlMap.Right) - Held(device, ControlMap.Left);
        float keyY = covered ? 0f : Held(device, ControlMap.Forward) - Held(device, ControlMap.Back);
        input.SetAxis("Horizontal", Math.Clamp(keyX + stickX, -1f, 1f));
        input.SetAxis("Vertical", Math.Clamp(keyY + stickY + triggers, -1f, 1f));

        var drag = device.MouseDown(MouseButton.Right) ? device.MouseDelta * ControlMap.MouseSensitivity : Vector2.Zero;
        float lookX = pad ? Stick(device.GamepadAxis(GamepadAxis.RightX)) : 0f;
        float lookY = pad ? -Stick(device.GamepadAxis(GamepadAxis.RightY)) : 0f;
        float lookStep = ControlMap.StickLookRate * deltaTime;
        input.SetAxis("Mouse X", drag.X + lookX * lookStep);
        input.SetAxis("Mouse Y", -drag.Y + lookY * lookStep);
        input.SetAxis("Mouse ScrollWheel", device.Wheel * ControlMap.WheelStep);

        var at = canvas.ToCanvas(device.MousePosition);
        bool held = left.Held(device.MouseDown(MouseButton.Left), device.LeftClicks);
        if (adCards.Takes(ads, at, held))
        {
            at = AdCardInput.Away;
            held = false;
        }
        input.TouchCount = held && CanvasScale.OnCanvas(at) ? 1 : 0;
        input.SetPointer(at, held);
    }

    void ReadKeys(IControlDevice device, bool pad)
    {
        Array.Clear(keys);
        // A key tapped and let go between two frames is held for this one frame. Indexed
        // loops: the maps are lists behind an interface, whose enumerators would be garbage.
        for (int i = 0; i < ControlMap.Keys.Count; i++) Press(device, ControlMap.Keys[i]);
        for (int i = 0; i < ControlMap.KeyAliases.Count; i++) Press(device, ControlMap.KeyAliases[i]);
        if (!pad) return;
        for (int i = 0; i < ControlMap.Buttons.Count; i++) keys[(int)ControlMap.Buttons[i].Key] |= device.GamepadDown(ControlMap.Buttons[i].Gamepad);
        for (int i = 0; i < ControlMap.GamepadKeys.Count; i++) keys[(int)ControlMap.GamepadKeys[i].Engine] |= device.GamepadDown(ControlMap.GamepadKeys[i].Gamepad);
    }

    void Press(IControlDevice device, (KeyboardKey Device, Key Engine) map) =>
        keys[(int)map.Engine] |= device.KeyDown(map.Device) || device.KeyPressed(map.Device);

    static float Held(IControlDevice device, IReadOnlyList<KeyboardKey> any)
    {
        for (int i = 0; i < any.Count; i++)
            if (device.KeyDown(any[i]) || device.KeyPressed(any[i])) return 1f;
        return 0f;
    }

    static float Stick(float v) => MathF.Abs(v) < ControlMap.DeadZone ? 0f : Math.Clamp(v, -1f, 1f);

    static float Trigger(float v) => Math.Clamp((v + 1f) * 0.5f, 0f, 1f);
}
