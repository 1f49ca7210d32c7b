/*
 * Opens the Splash scene against in-memory preferences and devices and checks what the stored
 * GameOpenFirstTime and GraphicsQuality values lead to. Time moves only when a test steps the
 * engine, so waits are measured in exact frames. The notice holds loading back until it is
 * accepted, while the quality level is already set when the scene opens.
 */
using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.menus;

public class SplashTests
{
    const float Frame = Pointer.Frame;

    /// <summary>
    /// Looks at the scene before each step, so the result is the number of steps taken: 0 if the
    /// scene is already open, at most limit - 1, and -1 if it was not seen.
    /// </summary>
    static int FramesUntil(Engine engine, string scene, int limit)
    {
        for (int frames = 0; frames < limit; frames++)
        {
            if (engine.Scene.Name == scene) return frames;
            engine.Step(Frame);
        }
        return -1;
    }

    [Fact]
    public void On_a_fresh_install_the_notice_waits_and_nothing_loads()
    {
        var engine = MenuScenes.Open("Splash");
        Assert.True(engine.Active("Canvas/PrivacyPanel"));
        Assert.False(engine.Active("Canvas/LoadingPanel"));
        // Ten seconds is far longer than the accepted path needs to reach the menu, so still being
        // on Splash shows that loading waits for the player.
        engine.RunFor(10f, Frame);
        Assert.Equal("Splash", engine.Scene.Name);
        Assert.False(engine.Log.Contains("Pro :0"));

        engine.Get<Splash>().PrivacyPolicy();
        Assert.Equal(new[] { AppConfiguration.Defaults.PrivacyPolicyUrl }, ((MemoryWebOpener)engine.Web).Opened);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_accepted_the_logo_swaps_at_two_seconds_and_the_menu_follows_the_334th_bar_step(bool acceptedBefore)
    {
        // Both ways in, a stored 1 or a call to Accept, must lead to the same panels and the same
        // stored value.
        var engine = MenuScenes.Open("Splash", p => { if (acceptedBefore) p.SetInt("GameOpenFirstTime", 1); });
        if (!acceptedBefore) engine.Get<Splash>().Accept();
        Assert.Equal(1, engine.Prefs.GetInt("GameOpenFirstTime"));
        Assert.False(engine.Active("Canvas/PrivacyPanel"));
        Assert.True(engine.Active("Canvas/LoadingPanel"));

        engine.RunFor(1.875f, Frame);
        Assert.True(engine.Active("Canvas/Logo"));
        engine.RunFor(0.125f, Frame);
        Assert.False(engine.Active("Canvas/Logo"));
        Assert.True(engine.Active("Canvas/Logoeffect"));
        Assert.Equal(1, engine.Log.Count("Pro :0"));

        // From the start frame: the routine's one-frame wait, 334 steps of 0.003, then the switch.
        var fresh = MenuScenes.Open("Splash", p => p.SetInt("GameOpenFirstTime", 1));
        // A new engine is needed because the first has already run two seconds. After 333 steps
        // the bar's sum is only 0.999, and the 334th takes it to 1.002.
        Assert.Equal(335, FramesUntil(fresh, "MainMenu", 400));
    }

    [Theory]
    [InlineData(2048, 0, 0)]
    [InlineData(2049, 0, 2)]
    [InlineData(2048, 1, 0)]
    [InlineData(8192, 1, 2)]
    public void The_quality_follows_the_device_memory_also_while_the_notice_waits(int megabytes, int accepted, int quality)
    {
        // Level 5 is none of the expected results, so a 0 or 2 afterwards proves the scene wrote
        // it. The step lies just above 2048 megabytes: 2048 gives 0 and 2049 gives 2.
        var device = new MemoryDevice { MemoryMegabytes = megabytes, QualityLevel = 5 };
        var engine = MenuScenes.Open("Splash", p => p.SetInt("GameOpenFirstTime", accepted), device: device);
        Assert.Equal(quality, device.QualityLevel);
        Assert.Equal(megabytes, engine.Get<Splash>().RAM);
    }

    /// <summary>
    /// In both rows the choice differs from what memory alone would give, which is 2 for 8192 and 0
    /// for 1024.
    /// </summary>
    [Theory]
    [InlineData(8192, 1)]
    [InlineData(1024, 2)]
    public void The_quality_the_player_chose_wins_over_the_memory(int megabytes, int chosen)
    {
        var device = new MemoryDevice { MemoryMegabytes = megabytes };
        MenuScenes.Open("Splash", p => p.SetInt("GraphicsQuality", chosen), device: device);
        Assert.Equal(chosen, device.QualityLevel);
    }

    /// <summary>
    /// A stored 2 still shows the notice, so a check for any non-zero value would break this rule.
    /// </summary>
    [Fact]
    public void Only_exactly_one_counts_as_accepted()
    {
        var engine = MenuScenes.Open("Splash", p => p.SetInt("GameOpenFirstTime", 2));
        Assert.True(engine.Active("Canvas/PrivacyPanel"));
        Assert.False(engine.Active("Canvas/LoadingPanel"));
    }
}
