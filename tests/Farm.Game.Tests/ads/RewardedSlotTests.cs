/*
 * Checks which rewarded-video slot the level menu offers for a given unlocked level, what
 * completing a reward changes, and how a panel hides its banners. Open builds the slots, stores
 * the unlocked level and steps one frame, after which the tests read the active slots, the saved
 * level and the log.
 */
using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.ads;

public class RewardedSlotTests
{
    static (Engine engine, RewardedVideoManger slots) Open(int unlocked, bool ads = true)
    {
        RewardedVideoManger slots = null;
        var engine = Scenes.Open(s =>
        {
            // An ad manager whose video never loads.
            if (ads) s.Add<gameplay.RecordingAds>("Ads");
            slots = s.Add<RewardedVideoManger>("Slots");
            // Slots have indexes 0 to 20, matched directly against the unlocked level: 5 shows
            // slot 5, while 21 and above find none.
            slots.RewardedVideoSlots = Enumerable.Range(0, 21).Select(i =>
            {
                var slot = s.CreateObject($"Slot{i}");
                slot.CreateChild("Watch").AddComponent<Button>();
                return slot;
            }).ToArray();
        });
        // Stored before the first step, because the slots take the level from the preferences as
        // frames run.
        engine.Prefs.SetInt("unlockedlevel", unlocked);
        engine.Step(0.25f);
        return (engine, slots);
    }

    static int[] ActiveSlots(RewardedVideoManger m) => Enumerable.Range(0, m.RewardedVideoSlots.Length).Where(i => m.RewardedVideoSlots[i].ActiveSelf).ToArray();

    [Theory]
    [InlineData(5, new[] { 5 })]
    [InlineData(20, new[] { 20 })]
    [InlineData(21, new int[0])]
    [InlineData(22, new int[0])]
    public void Only_the_slot_of_the_first_locked_level_shows_and_its_button_stays_off(int unlocked, int[] shown)
    {
        var (engine, slots) = Open(unlocked);
        Assert.Equal(shown, ActiveSlots(slots));
        if (unlocked <= 20)
        {
            // The button is found through the slot's child, and it stays off because no video is
            // loaded.
            Assert.Same(slots.RewardedVideoSlots[unlocked].GetComponentInChildren<Button>(), slots.rewardedVideo);
            Assert.False(slots.rewardedVideo.Interactable);
        }
        else Assert.Null(slots.rewardedVideo);
        Assert.False(slots.IsVideoLoaded());
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void Without_ads_no_slot_shows()
    {
        var (engine, slots) = Open(5, ads: false);
        Assert.Empty(ActiveSlots(slots));
        Assert.Null(slots.rewardedVideo);
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void The_reward_completion_unlocks_one_more_level()
    {
        var (engine, slots) = Open(5);
        slots.ShowRewardedVideo();
        // Called directly, since the video in this setup never loads and so cannot pay out by
        // itself.
        slots.CompleteReward();
        Assert.Equal(new[] { "Reward ad", "Complete Reward Complete" }, engine.Log.Lines.Select(l => l.Text));
        Assert.Equal(6, engine.Prefs.GetInt("unlockedlevel"));
        // The saved level changes at once, but the shown slot is checked after another frame, when
        // it has moved from 5 to 6.
        engine.Step(0.25f);
        Assert.Equal(new[] { 6 }, ActiveSlots(slots));
    }

    [Theory]
    [InlineData("enable, disable", "11", false)]
    [InlineData("enable", "00", false)]
    [InlineData("destroy", "00", true)]
    public void A_panel_hides_its_banners_while_it_is_shown(string steps, string active, bool logged)
    {
        SceneObject panel = null, a = null, b = null;
        var engine = Scenes.Open(s =>
        {
            a = s.CreateObject("a");
            b = s.CreateObject("b");
            panel = s.CreateObject("Panel").Hidden();
            panel.AddComponent<Banner_Check>().banners = new[] { a, b };
        });
        engine.Step(0.25f);
        foreach (var step in steps.Split(", "))
        {
            // Showing the panel hides both banners, so they are switched back on by hand; ending
            // at "00" then shows that destroying the panel hides them as well.
            if (step == "destroy") { panel.SetActive(true); a.SetActive(true); b.SetActive(true); engine.Destroy(panel); }
            else panel.SetActive(step == "enable");
            engine.Step(0.25f);
        }
        // One digit per banner, a then b, with 1 for active: "11" after enable and disable means
        // both came back.
        Assert.Equal(active, $"{(a.ActiveSelf ? 1 : 0)}{(b.ActiveSelf ? 1 : 0)}");
        Assert.Equal(logged, engine.Log.Contains("checked destroy"));
    }
}
