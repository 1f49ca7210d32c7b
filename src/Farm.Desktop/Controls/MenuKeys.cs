using Farm.Platform;
using Raylib_cs;

namespace Farm.Desktop.Controls;

/// <summary>
/// The menu's virtual buttons from the keyboard and the first gamepad: arrows and the pad's
/// cross move, Tab and Shift+Tab (RB and LB on the pad) step, Esc and B go back. A leaning left stick moves once,
/// then again and again while it is held, as a held key repeats. What was held while the
/// game was covered counts only once it has been let go.
/// </summary>
public sealed class MenuKeys
{
    const int NextSlot = 4, PreviousSlot = 5, BackSlot = 6;

    readonly float[] leaning = new float[4];
    readonly bool[] stale = new bool[7];

    public void Apply(IControlDevice device, InputState input, float deltaTime, bool pad)
    {
        for (int i = 0; i < ControlMap.MenuMoves.Count; i++)
        {
            var (name, key, button) = ControlMap.MenuMoves[i];
            bool pressed = Down(device, key) || pad && device.GamepadDown(button);
            bool lean = pad && Lean(device, i);
            bool stick = Stick(i, lean, deltaTime);
            input.SetButton(name, Fresh(i, pressed || lean) && (pressed || stick));
        }
        bool tab = Down(device, ControlMap.MenuNextKey);
        bool shift = device.KeyDown(KeyboardKey.LeftShift) || device.KeyDown(KeyboardKey.RightShift);
        input.SetButton(NavButtons.Next, Fresh(NextSlot, tab && !shift || pad && device.GamepadDown(ControlMap.MenuNextButton)));
        input.SetButton(NavButtons.Previous, Fresh(PreviousSlot, tab && shift || pad && device.GamepadDown(ControlMap.MenuPreviousButton)));
        input.SetButton(NavButtons.Back, Fresh(BackSlot, Down(device, ControlMap.MenuBackKey) || pad && device.GamepadDown(ControlMap.MenuBackButton)));
    }

    /// <summary>Lets go of every menu button (the game is covered); what is held now stays unheard until let go.</summary>
    public void Release(IControlDevice device, InputState input, bool pad)
    {
        Array.Clear(leaning);
        for (int i = 0; i < ControlMap.MenuMoves.Count; i++)
        {
            var (name, key, button) = ControlMap.MenuMoves[i];
            stale[i] = Down(device, key) || pad && (device.GamepadDown(button) || Lean(device, i));
            input.SetButton(name, false);
        }
        stale[NextSlot] = Down(device, ControlMap.MenuNextKey) || pad && device.GamepadDown(ControlMap.MenuNextButton);
        stale[PreviousSlot] = Down(device, ControlMap.MenuNextKey) || pad && device.GamepadDown(ControlMap.MenuPreviousButton);
        stale[BackSlot] = Down(device, ControlMap.MenuBackKey) || pad && device.GamepadDown(ControlMap.MenuBackButton);
        input.SetButton(NavButtons.Next, false);
        input.SetButton(NavButtons.Previous, false);
        input.SetButton(NavButtons.Back, false);
    }

    /// <summary>Whether the button in <paramref name="slot"/> is held and was not held under a card.</summary>
    bool Fresh(int slot, bool isHeld)
    {
        stale[slot] &= isHeld;
        return isHeld && !stale[slot];
    }

    /// <summary>True on the frames the held stick moves focus: at once, then after a delay, then at a steady pace.</summary>
    bool Stick(int move, bool lean, float deltaTime)
    {
        if (!lean) { leaning[move] = 0f; return false; }
        float before = leaning[move];
        float now = before + Math.Max(deltaTime, 1e-4f);
        leaning[move] = now;
        if (before == 0f) return true;
        if (now < ControlMap.MenuRepeatDelay) return false;
        int stepsBefore = (int)((before - ControlMap.MenuRepeatDelay) / ControlMap.MenuRepeatEvery);
        int stepsNow = (int)((now - ControlMap.MenuRepeatDelay) / ControlMap.MenuRepeatEvery);
        return before < ControlMap.MenuRepeatDelay || stepsNow > stepsBefore;
    }

    static bool Lean(IControlDevice device, int move)
    {
        float x = device.GamepadAxis(GamepadAxis.LeftX), y = device.GamepadAxis(GamepadAxis.LeftY);
        return move switch
        {
            0 => y < -ControlMap.MenuStick,
            1 => y > ControlMap.MenuStick,
            2 => x < -ControlMap.MenuStick,
            _ => x > ControlMap.MenuStick,
        };
    }

    static bool Down(IControlDevice device, KeyboardKey key) => device.KeyDown(key) || device.KeyPressed(key);
}
