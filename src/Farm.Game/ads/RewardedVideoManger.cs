using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// In a level list, the slot of the first locked level, where watching a rewarded video
/// unlocks it: the slot's button can be pressed once a video has loaded, and the reward
/// completion unlocks one more level.
/// </summary>
public class RewardedVideoManger : Behaviour
{
    public SceneObject[] RewardedVideoSlots = Array.Empty<SceneObject>();
    public Button rewardedVideo;

    protected override void OnStart()
    {
        if (adsplugin.Running is not { } ads) return;
        ads.OnwatchvideoAdlevels.Add(this, CompleteReward);
        ads.EnsureRewardedAd();
    }

    protected override void OnFrame()
    {
        // With the ads off there is no video to offer, so no slot to show either.
        int u = adsplugin.Running != null ? LevelUnlocks.Unlocked(Engine.Prefs) : -1;
        for (int i = 0; i < RewardedVideoSlots.Length; i++) RewardedVideoSlots[i].SetActive(i == u);
        // Every level unlocked: no slot to show, no button to touch.
        if (u < 0 || u >= RewardedVideoSlots.Length) return;
        rewardedVideo = RewardedVideoSlots[u].GetComponentInChildren<Button>(includeInactive: true);
        if (rewardedVideo != null) rewardedVideo.Interactable = IsVideoLoaded();
    }

    public bool IsVideoLoaded() => adsplugin.Running?.IsRewardedAvailable() ?? false;

    public void ShowRewardedVideo()
    {
        Log.Info("Reward ad");
        adsplugin.Running?.ShowRewardedAd();
    }

    public void CompleteReward()
    {
        Log.Info("Complete Reward Complete");
        LevelUnlocks.AddReward(Engine.Prefs);
    }
}
