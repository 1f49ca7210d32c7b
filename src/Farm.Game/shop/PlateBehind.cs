using Farm.Platform;

namespace Farm.Game;

/// <summary>A dark plate under a message that shows and hides on its own, so the message reads on whatever lies behind.</summary>
public sealed class PlateBehind : Behaviour
{
    public Text message;
    public Image plate;

    // Closing the buy panel shows the message with whatever it holds, often nothing: no empty plate then.
    protected override void OnLateFrame() => plate.Enabled = message.Owner.ActiveSelf && !string.IsNullOrEmpty(message.Value);
}
