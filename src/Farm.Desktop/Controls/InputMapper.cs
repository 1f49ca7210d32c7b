using System.Numerics;
using Farm.Desktop.Widgets;
using Farm.Platform;
using Raylib_cs;

namespace Farm.Desktop.Controls;

/// <summary>Turns one frame of device state into the engine's keys, axes, buttons and pointer.</summary>
public sealed class InputMapper
{
    readonly bool[] keys = new bool[(int)Key.F12 + 1];

    public void Apply(IControlDevice device, InputState input, CanvasScale canvas, float deltaTime)
    {
        bool pad = device.GamepadAvailable;
        ReadKeys(device, pad);
        for (int k = 1; k < keys.Length; k++) input.SetKey((Key)k, keys[k]);
        foreach (var b in ControlMap.Buttons) input.SetButton(b.Name, keys[(int)b.Key]);

        float stickX = pad ? Stick(device.GamepadAxis(GamepadAxis.LeftX)) : 0f;
        float stickY = pad ? -Stick(device.GamepadAxis(GamepadAxis.LeftY)) : 0f;
        float triggers = pad ? Trigger(device.GamepadAxis(GamepadAxis.RightTrigger)) - Trigger(device.GamepadAxis(GamepadAxis.LeftTrigger)) : 0f;
        input.SetAxis("Horizontal", Math.Clamp(Held(device, ControlMap.Right) - Held(device, ControlMap.Left) + stickX, -1f, 1f));
        input.SetAxis("Vertical", Math.Clamp(Held(device, ControlMap.Forward) - Held(device, ControlMap.Back) + stickY + triggers, -1f, 1f));

        var drag = device.MouseDown(MouseButton.Right) ? device.MouseDelta * ControlMap.MouseSensitivity : Vector2.Zero;
        float lookX = pad ? Stick(device.GamepadAxis(GamepadAxis.RightX)) : 0f;
        float lookY = pad ? -Stick(device.GamepadAxis(GamepadAxis.RightY)) : 0f;
        float lookStep = ControlMap.StickLookRate * deltaTime;
        input.SetAxis("Mouse X", drag.X + lookX * lookStep);
        input.SetAxis("Mouse Y", -drag.Y + lookY * lookStep);
        input.SetAxis("Mouse ScrollWheel", device.Wheel * ControlMap.WheelStep);

        input.TouchCount = 0;
        input.SetPointer(canvas.ToCanvas(device.MousePosition), device.MouseDown(MouseButton.Left));
    }

    void ReadKeys(IControlDevice device, bool pad)
    {
        Array.Clear(keys);
        foreach (var (dev, key) in ControlMap.Keys) keys[(int)key] |= device.KeyDown(dev);
        foreach (var (dev, key) in ControlMap.KeyAliases) keys[(int)key] |= device.KeyDown(dev);
        if (!pad) return;
        foreach (var b in ControlMap.Buttons) keys[(int)b.Key] |= device.GamepadDown(b.Gamepad);
        foreach (var (button, key) in ControlMap.GamepadKeys) keys[(int)key] |= device.GamepadDown(button);
    }

    static float Held(IControlDevice device, IReadOnlyList<KeyboardKey> any)
    {
        for (int i = 0; i < any.Count; i++)
            if (device.KeyDown(any[i])) return 1f;
        return 0f;
    }

    static float Stick(float v) => MathF.Abs(v) < ControlMap.DeadZone ? 0f : Math.Clamp(v, -1f, 1f);

    static float Trigger(float v) => Math.Clamp((v + 1f) * 0.5f, 0f, 1f);
}
