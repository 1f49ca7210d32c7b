using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Switches the ad manager off as the run starts when the player has turned ads off. The
/// manager is still made, so turning ads on in the settings brings it back at once.
/// </summary>
public sealed class AdsSwitch : Behaviour
{
    protected override void OnStart()
    {
        if (!PlayerSettings.Ads.Get(Engine.Prefs)) Owner.SetActive(false);
    }
}
