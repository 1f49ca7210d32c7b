using System.Globalization;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The player's actions, one row each: the settings panel lists the rebindable ones, the
/// front end's control map presses their virtual buttons, the HUD hints and the banners name
/// their keys. The arrow keys drive as well, always; the menus' moves and back are the
/// front end's own.
/// </summary>
public static class Actions
{
    public static readonly GameAction Forward = new("Forward", "Drive forward", Key.W, PadButton.None, Rebindable: true);
    public static readonly GameAction Reverse = new("Reverse", "Reverse", Key.S, PadButton.None, Rebindable: true);
    public static readonly GameAction Left = new("Left", "Steer left", Key.A, PadButton.None, Rebindable: true);
    public static readonly GameAction Right = new("Right", "Steer right", Key.D, PadButton.None, Rebindable: true);
    public static readonly GameAction Brake = new("Brake", "Brake", Key.Space, PadButton.B, Rebindable: true, Button: "Brake");
    /// <summary>Saved as "Detach"; the machinery reads the on-screen input's "Mount" button.</summary>
    public static readonly GameAction Detach = new("Detach", "Detach implement", Key.M, PadButton.Y, Rebindable: true, Button: "Mount");
    public static readonly GameAction Ready = new("Ready", "Machine ready", Key.R, PadButton.X, Rebindable: true, Button: "Ready");
    public static readonly GameAction Camera = new("Camera", "Camera", Key.C, PadButton.RightStick, Rebindable: true);
    public static readonly GameAction Pause = new("Pause", "Pause", Key.Escape, PadButton.Start, Rebindable: true, Button: "Pause");
    public static readonly GameAction Help = new("Help", "Help", Key.F1, PadButton.Back, Rebindable: true, Button: "Help");
    /// <summary>Confirms in menus and closes messages: Enter and A mean that everywhere.</summary>
    public static readonly GameAction Submit = new("Submit", "Confirm", Key.Enter, PadButton.A, Rebindable: false, Button: NavButtons.Submit);

    public static readonly GameAction[] All = { Forward, Reverse, Left, Right, Brake, Detach, Ready, Camera, Pause, Help, Submit };

    /// <summary>The rows of the settings panel's key column, in order.</summary>
    public static readonly GameAction[] Rebindable = Array.FindAll(All, a => a.Rebindable);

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
}
