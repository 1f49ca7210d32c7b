using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The one way to reach the ad manager. This version loads and shows nothing; every
/// caller tests <see cref="instance"/> first and skips its request when it is empty.
/// </summary>
public class adsplugin : Behaviour
{
    /// <summary>The ad manager of the running game; set by the first one created.</summary>
    public static adsplugin instance;

    protected override void OnCreate()
    {
        if (instance != null) return;
        instance = this;
        Engine.KeepAcrossScenes(Owner);
    }

    /// <summary>The small banner at the top right.</summary>
    public virtual void ShowBanner() { }

    /// <summary>The medium rectangle at the bottom left.</summary>
    public virtual void ShowMediumBanner() { }

    public virtual void HideMediumBanner() { }

    public virtual void Showinterstial() { }

    public virtual void ShowRewardedAd() { }
}
