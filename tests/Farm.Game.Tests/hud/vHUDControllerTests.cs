/*
 * Drives the HUD controller through a fresh HudRig in each test and checks banners, counters, the
 * damage overlay and the indicators. Some effects of a call show at once and others only after
 * engine time has passed, so the tests assert on both sides of a Step or RunFor. The steps are
 * multiples of an eighth of a second, which floats hold exactly, so eight of them add up to one
 * second without drift.
 */
namespace Farm.Game.Tests.hud;

public class vHUDControllerTests
{
    [Fact]
    public void A_banner_stops_the_vehicle_until_dismissed_and_showing_it_again_keeps_driving()
    {
        var rig = HudRig.Open();
        var banner = rig.Banner(1);
        rig.Hud.SetMessage("Go to the field", 1);
        Assert.False(banner.mainObject.ActiveSelf); // shown a tenth of a second later
        // An eighth of a second is the first step to pass the tenth of a second the banner waits.
        rig.Engine.Step(0.125f);
        Assert.True(banner.mainObject.ActiveSelf);
        Assert.Equal("Go to the field", banner.msg.Value);
        Assert.True(rig.Animates(banner));
        Assert.True(banner.used);
        Assert.False(rig.ControlsUsable);
        Assert.True(rig.Control.Owner.ActiveInHierarchy); // in sight, greyed
        Assert.False(rig.CanDrive);

        rig.Hud.controlMessage();
        Assert.False(banner.mainObject.ActiveSelf);
        Assert.False(rig.Animates(banner));
        Assert.True(rig.ControlsUsable);
        Assert.True(rig.CanDrive);

        // The same call toggles: the first hid the banner and gave controls and driving back, this
        // one shows it again. The controls go grey once more, but CanDrive stays true, unlike
        // after SetMessage.
        rig.Hud.controlMessage();
        Assert.True(banner.mainObject.ActiveSelf);
        Assert.True(rig.Animates(banner));
        Assert.False(rig.ControlsUsable);
        Assert.True(rig.CanDrive);
        Assert.True(banner.used);
    }

    [Fact]
    public void Reposting_a_banner_in_use_clears_the_counters_and_marks_it_done_first()
    {
        var rig = HudRig.Open();
        rig.Hud.SetMessage("first", 0);
        rig.Hud.ShowCount(0, 1, 5, 1, true);
        rig.Engine.Step(0.125f);

        // Posting to a banner still in use first finishes the old message inside the call: DONE is
        // written, used drops, and counter 1 ends although the post names only banner 0. The new
        // text follows after the usual delay.
        rig.Hud.SetMessage("second", 0);
        Assert.Equal("DONE", rig.Banner(0).msg.Value);
        Assert.False(rig.Banner(0).used);
        Assert.False(rig.Counter(1).used);
        Assert.False(rig.Animates(rig.Counter(1)));
        rig.Engine.Step(0.125f);
        Assert.Equal("second", rig.Banner(0).msg.Value);
        Assert.True(rig.Banner(0).used);
    }

    [Fact]
    public void Marking_a_banner_done_does_not_give_driving_back()
    {
        var rig = HudRig.Open();
        rig.Hud.SetMessage("plough", 0);
        rig.Engine.Step(0.125f);
        // Only the text changes here, and the banner object stays active. Driving comes back
        // through controlMessage, as the first test shows.
        rig.Hud.ClearMessage(0);
        Assert.Equal("DONE", rig.Banner(0).msg.Value);
        Assert.True(rig.Banner(0).mainObject.ActiveSelf);
        Assert.False(rig.CanDrive);
    }

    [Fact]
    public void A_counter_shows_after_a_second_updates_at_once_and_hides_a_second_after_its_total()
    {
        var rig = HudRig.Open();
        var counter = rig.Counter(0);
        rig.Hud.ShowCount(7, 3, 10, 0, true);
        Assert.True(counter.mainObject.ActiveSelf);
        Assert.True(rig.Animates(counter));
        // Seven steps make 0.875 s, just short of the second; the eighth lands on it and writes
        // the text.
        rig.Engine.RunFor(0.875f, 0.125f);
        Assert.Equal("", counter.msg.Value);
        rig.Engine.Step(0.125f);
        Assert.Equal("03/10", counter.msg.Value);

        // The counter is already in use, so its text changes within the call. Count equal to total
        // also drops used at once, while the animation runs for one more second.
        rig.Hud.ShowCount(7, 10, 10, 0, true);
        Assert.Equal("10/10", counter.msg.Value);
        Assert.False(counter.used);
        rig.Engine.RunFor(0.875f, 0.125f);
        Assert.True(rig.Animates(counter));
        rig.Engine.Step(0.125f);
        Assert.False(rig.Animates(counter));
    }

    [Fact]
    public void A_full_count_on_a_free_counter_shows_it_for_a_second()
    {
        var rig = HudRig.Open();
        var counter = rig.Counter(1);
        // On a counter not in use even a full count waits a second for its text, then needs
        // another second before it hides.
        rig.Hud.ShowCount(0, 10, 10, 1, true);
        rig.Engine.RunFor(1f, 0.125f);
        Assert.Equal("10/10", counter.msg.Value);
        Assert.True(rig.Animates(counter));
        rig.Engine.RunFor(1f, 0.125f);
        Assert.False(rig.Animates(counter));
    }

    [Fact]
    public void Hiding_a_counter_ends_it_at_once()
    {
        var rig = HudRig.Open();
        rig.Hud.ShowCount(0, 1, 4, 0, true);
        // The last argument, false, ends the counter within the call, so no step is needed before
        // the asserts.
        rig.Hud.ShowCount(0, 0, 0, 0, false);
        Assert.False(rig.Counter(0).used);
        Assert.False(rig.Animates(rig.Counter(0)));
    }

    [Theory]
    [InlineData(3, 10, "03/10")]
    [InlineData(0, 5, "00/05")]
    [InlineData(100, 120, "100/120")]
    public void Counts_read_with_two_digits_at_least(int count, int total, string text) =>
        Assert.Equal(text, vHUDController.CountText(count, total));

    [Fact]
    public void A_hit_flashes_the_overlay_which_then_fades_to_clear()
    {
        var rig = HudRig.Open();
        rig.Hud.EnableDamageSprite();
        Assert.True(rig.Hud.damageImage.Enabled);
        // The first call after EnableDamageSprite sets the flash colour; later calls fade it by
        // the time of the last frame.
        rig.Hud.ShowDamageSprite();
        Assert.Equal(new Color(1f, 0f, 0f, 0.1f), rig.Hud.damageImage.Color);
        rig.Engine.Step(0.125f);
        rig.Hud.ShowDamageSprite(); // 5 per second for an eighth: 62.5 % of the way to clear
        // What is left is 1 - 5 * 0.125 = 0.375 of each channel: alpha 0.1 * 0.375 = 0.0375, red 1
        // * 0.375.
        Assert.Equal(0.0375f, rig.Hud.damageImage.Color.A, 5);
        Assert.Equal(0.375f, rig.Hud.damageImage.Color.R, 5);
        // 5 * 0.25 = 1.25 is more than the whole way, and the blend stops at clear, so the colour
        // can be compared exactly.
        rig.Engine.Step(0.25f);
        rig.Hud.ShowDamageSprite(); // a long frame goes all the way
        Assert.Equal(Color.Clear, rig.Hud.damageImage.Color);
    }

    [Fact]
    public void Indicators_bars_and_visibility_follow_their_switches()
    {
        var rig = HudRig.Open();
        rig.Hud.machineReady = rig.Engine.Scene.CreateObject("ready");
        rig.Hud.machineMounted = rig.Engine.Scene.CreateObject("mounted");
        rig.Hud.MachineReady(false);
        rig.Hud.MachineMounted(true);
        Assert.False(rig.Hud.machineReady.ActiveSelf);
        Assert.True(rig.Hud.machineMounted.ActiveSelf);

        rig.Hud.StartCinematics();
        Assert.True(rig.Hud.cinematicsBorder.GetBool("Animate"));
        rig.Hud.EndCinematics();
        Assert.False(rig.Hud.cinematicsBorder.GetBool("Animate"));

        rig.Hud.Disable_Hud();
        Assert.Equal(0f, rig.Hud.hudCanvasGroup.Alpha);
        rig.Hud.Enable_Hud();
        Assert.Equal(1f, rig.Hud.hudCanvasGroup.Alpha);
        Assert.Same(rig.Hud, vHUDController.instance);
    }
}
