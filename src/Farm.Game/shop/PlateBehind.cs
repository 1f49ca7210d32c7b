using Farm.Platform;

namespace Farm.Game;

/// <summary>A dark plate under a message that shows and hides on its own, so the message reads on whatever lies behind.</summary>
public sealed class PlateBehind : Behaviour
{
    public SceneObject message;
    public Image plate;

    protected override void OnLateFrame() => plate.Enabled = message.ActiveSelf;
}
