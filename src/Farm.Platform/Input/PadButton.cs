namespace Farm.Platform;

/// <summary>The buttons of a standard gamepad, named by where they sit (A at the bottom of the right face).</summary>
public enum PadButton
{
    None,
    A, B, X, Y,
    LeftShoulder, RightShoulder,
    Back, Start,
    LeftStick, RightStick,
}
