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
/// keys while a full-screen card covers it (back closes that card). A key held while a card
/// had it stays the card's until it is let go, so the press that closes a card does
/// nothing else.
/// </summary>
public sealed class InputMapper
{
    readonly bool[] keys = new bool[(int)Key.F12 + 1];
    readonly bool[] claimed = new bool[(int)Key.F12 + 1];
    readonly bool[] cardsHold = new bool[(int)Key.F12 + 1];
    readonly bool[] padWasDown = new bool[ControlMap.Pads.Count + 1];
    Vector2 lastMouse;
    readonly PointerButton left = new();
    readonly AdCardInput adCards = new();
    readonly MenuKeys menu = new();

    /// <param name="ads">The ad cards on screen; null when the game shows none.</param>
    public void Apply(IControlDevice device, InputState input, CanvasScale canvas, float deltaTime, IAdCards ads = null)
    {
        device.BeginFrame();
        bool pad = device.GamepadAvailable;
        ReadKeys(device, pad, input);
        bool covered = adCards.TakesKeys(ads, device.KeyDown(ControlMap.MenuBackKey) || device.KeyPressed(ControlMap.MenuBackKey) || pad && device.GamepadDown(ControlMap.MenuBackButton));
        HoldForCards(covered);
        for (int k = 1; k < keys.Length; k++) input.SetKey((Key)k, keys[k]);
        for (int i = 0; i < ControlMap.Buttons.Count; i++) input.SetButton(ControlMap.Buttons[i].Name, keys[(int)ControlMap.Buttons[i].Key]);
        if (covered) menu.Release(device, input, pad);
        else menu.Apply(device, input, deltaTime, pad);
        pad &= !covered;

        float stickX = pad ? Stick(device.GamepadAxis(GamepadAxis.LeftX)) : 0f;
        float stickY = pad ? -Stick(device.GamepadAxis(GamepadAxis.LeftY)) : 0f;
        float triggers = pad ? Trigger(device.GamepadAxis(GamepadAxis.RightTrigger)) - Trigger(device.GamepadAxis(GamepadAxis.LeftTrigger)) : 0f;
        float keyX = Held(ControlMap.Right) - Held(ControlMap.Left);
        float keyY = Held(ControlMap.Forward) - Held(ControlMap.Back);
        input.SetAxis("Horizontal", Math.Clamp(keyX + stickX, -1f, 1f));
        input.SetAxis("Vertical", Math.Clamp(keyY + stickY + triggers, -1f, 1f));

        bool dragging = device.MouseDown(MouseButton.Right);
        var drag = dragging ? device.MouseDelta * ControlMap.MouseSensitivity : Vector2.Zero;
        float lookX = pad ? Stick(device.GamepadAxis(GamepadAxis.RightX)) : 0f;
        float lookY = pad ? -Stick(device.GamepadAxis(GamepadAxis.RightY)) : 0f;
        float lookStep = ControlMap.StickLookRate * deltaTime;
        input.SetAxis("Mouse X", drag.X + lookX * lookStep);
        input.SetAxis("Mouse Y", -drag.Y + lookY * lookStep);
        // Held while the player looks around; let go, the chase view springs back.
        input.SetButton(CameraController.LookButton, dragging || lookX != 0f || lookY != 0f);
        input.SetAxis("Mouse ScrollWheel", device.Wheel * ControlMap.WheelStep);

        var at = canvas.ToCanvas(device.MousePosition);
        bool held = left.Held(device.MouseDown(MouseButton.Left), device.LeftClicks);
        if (adCards.Takes(ads, at, held))
        {
            at = AdCardInput.Away;
            held = false;
        }
        input.TouchCount = held && canvas.Contains(at) ? 1 : 0;
        input.SetPointer(at, held);
        // A resized window moves the canvas under a resting mouse: that is no move of the player's.
        if (device.MousePosition == lastMouse) input.PointerMoved = false;
        lastMouse = device.MousePosition;
    }

    /// <summary>Under a card every key is the card's; after it, each held key stays the card's until let go.</summary>
    void HoldForCards(bool covered)
    {
        for (int k = 1; k < keys.Length; k++)
        {
            cardsHold[k] = keys[k] && (covered || cardsHold[k]);
            if (cardsHold[k]) keys[k] = false;
        }
    }

    void ReadKeys(IControlDevice device, bool pad, InputState input)
    {
        Array.Clear(keys);
        // A key tapped and let go between two frames is held for this one frame. Indexed
        // loops: the maps are lists behind an interface, whose enumerators would be garbage.
        input.PressedKey = Key.None;
        for (int i = 0; i < ControlMap.Keys.Count; i++)
        {
            Press(device, ControlMap.Keys[i]);
            if (input.PressedKey == Key.None && device.KeyPressed(ControlMap.Keys[i].Device)) input.PressedKey = ControlMap.Keys[i].Engine;
        }
        for (int i = 0; i < ControlMap.KeyAliases.Count; i++) Press(device, ControlMap.KeyAliases[i]);
        Rebind(device, input);
        ReadPad(device, pad, input);
    }

    /// <summary>The pad's bound buttons press their engine keys; the first button that went down is reported as it is.</summary>
    void ReadPad(IControlDevice device, bool pad, InputState input)
    {
        input.PressedPad = PadButton.None;
        for (int i = 0; i < ControlMap.Pads.Count; i++)
        {
            var (button, name) = ControlMap.Pads[i];
            bool down = pad && device.GamepadDown(button);
            if (down && !padWasDown[(int)name] && input.PressedPad == PadButton.None) input.PressedPad = name;
            padWasDown[(int)name] = down;
        }
        if (!pad) return;
        for (int k = 1; k < keys.Length; k++)
        {
            var with = input.BoundPad((Key)k);
            if (with != PadButton.None) keys[k] |= device.GamepadDown(ControlMap.DeviceButton(with));
        }
    }

    void Press(IControlDevice device, (KeyboardKey Device, Key Engine) map) =>
        keys[(int)map.Engine] |= device.KeyDown(map.Device) || device.KeyPressed(map.Device);

    /// <summary>
    /// The player's bindings: a rebound key of the game is held while its chosen key is, and a
    /// chosen key no longer counts as itself, so no key does two things.
    /// </summary>
    void Rebind(IControlDevice device, InputState input)
    {
        Array.Clear(claimed);
        for (int k = 1; k < keys.Length; k++)
        {
            var with = input.BoundKey((Key)k);
            if (with != (Key)k && with != Key.None) claimed[(int)with] = true;
        }
        for (int k = 1; k < keys.Length; k++)
        {
            var with = input.BoundKey((Key)k);
            if (with != (Key)k) keys[k] = with != Key.None && (device.KeyDown(ControlMap.DeviceKey(with)) || device.KeyPressed(ControlMap.DeviceKey(with)));
            else if (claimed[k]) keys[k] = false;
        }
    }

    float Held(IReadOnlyList<Key> any)
    {
        for (int i = 0; i < any.Count; i++)
            if (keys[(int)any[i]]) return 1f;
        return 0f;
    }

    static float Stick(float v) => MathF.Abs(v) < ControlMap.DeadZone ? 0f : Math.Clamp(v, -1f, 1f);

    static float Trigger(float v) => Math.Clamp((v + 1f) * 0.5f, 0f, 1f);
}
