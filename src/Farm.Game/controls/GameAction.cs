using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Something the player does with a key or a pad button. <see cref="Name"/> is the action's
/// word in the saved keys ("KeyBrake", "PadBrake") and in texts that name its key
/// ("{Brake}"); <see cref="DefaultKey"/> is the key the game reads for it, which the key the
/// player chose presses; <see cref="Button"/> is the virtual button it presses, where the
/// game reads one. A default pad button of None: the pad does it with its sticks and triggers.
/// </summary>
public sealed record GameAction(string Name, string Label, Key DefaultKey, PadButton DefaultPad, bool Rebindable, string Button = null)
{
    public bool HasPad => DefaultPad != PadButton.None;
}
