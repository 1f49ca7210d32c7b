using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A banner that names READY or DETACH by its key: that key, pressed while the banner holds
/// the vehicle, dismisses it and does what it says, so the press the banner asked for is not lost.
/// </summary>
public class BannerKeys : Behaviour
{
    public vHUDController hud;
    public int index;
    public Button ready, detach;

    protected override void OnFrame()
    {
        Answer(Actions.Ready, ready);
        Answer(Actions.Detach, detach);
    }

    void Answer(GameAction action, Button button)
    {
        if (!Input.ButtonWentDown(action.Button) || ButtonShortcut.Taken(Engine, action.Button)) return;
        var banner = hud.banners[index];
        if (!banner.mainObject.ActiveSelf || banner.text == null || !banner.text.Contains("{" + action.Name + "}", StringComparison.Ordinal)) return;
        hud.DismissBanner(index);
        ButtonShortcut.Press(Engine, action.Button, button);
    }
}
