using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// In a level list, the slot of the first locked level, where watching a video would
/// unlock it; the reward completion unlocks one more level.
/// </summary>
public class RewardedVideoManger : Behaviour
{
    const int LastSlotLevel = 20;

    public SceneObject[] RewardedVideoSlots = Array.Empty<SceneObject>();
    public Button rewardedVideo;

    protected override void OnFrame()
    {
        int u = LevelUnlocks.Unlocked(Engine.Prefs);
        for (int i = 0; i < RewardedVideoSlots.Length; i++) RewardedVideoSlots[i].SetActive(i == u);
        if (u < 0 || u > LastSlotLevel) return;
        rewardedVideo = RewardedVideoSlots[u].GetComponentInChildren<Button>(includeInactive: true);
        if (rewardedVideo != null) rewardedVideo.Interactable = false;
    }

    public bool IsVideoLoaded() => false;

    public void ShowRewardedVideo() => Log.Info("Reward ad");

    public void CompleteReward()
    {
        Log.Info("Complete Reward Complete");
        LevelUnlocks.AddReward(Engine.Prefs);
    }
}
