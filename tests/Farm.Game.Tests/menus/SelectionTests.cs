/*
 * Checks the rules of the level selection mostly by calling Selection and SliderMenu directly,
 * with stored values chosen for each case. Open starts the scene with those values, and the small
 * helpers read the group buttons, their locks and the level badges from the running Selection. The
 * first group holds the indexes 0 to 10 and the second 11 to 21. An index can be started if it is
 * lower than the stored "unlockedlevel", so 12 unlocked levels are needed for index 11, the first
 * of the second group.
 */
using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.menus;

public class SelectionTests
{
    const float Frame = Pointer.Frame;

    static Engine Open(Action<IPreferences> saved = null) => MenuScenes.Open("PS_LevelSelection", saved);

    static Button Group(Engine e, int i) => e.Get<Selection>().modeLocks[i].GetComponent<Button>();
    /// <summary>
    /// Child 1 of a group button is its lock. ActiveSelf reads the lock's own switch, so the answer
    /// does not depend on whether the panel around it is showing.
    /// </summary>
    static bool GroupLocked(Engine e, int i) => e.Get<Selection>().modeLocks[i].Transform.GetChild(1).Owner.ActiveSelf;
    static SceneObject[] Badges(Engine e) => e.Get<Selection>().levelsContent;

    /// <summary>
    /// Zero for "unlocked" or "mode" means that nothing is stored. In the last columns, 12 unlocked
    /// levels give 12 open badges with the tween on index 11. With 30 there are only 22 badges to
    /// open, the newest level lies beyond them, and no tween runs, which FindIndex reports as -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 1, 0)]
    [InlineData(12, 0, 2, 2, 12, 11)]
    [InlineData(12, 1, 2, 2, 12, 11)]
    [InlineData(30, 0, 2, 2, 22, -1)]
    [InlineData(3, 3, 3, 2, 3, 2)]
    public void Start_opens_the_groups_and_levels_that_are_unlocked(int unlocked, int mode, int modeAfter, int groupsOpen, int levelsOpen, int tween)
    {
        var engine = Open(p => { if (unlocked != 0) p.SetInt("unlockedlevel", unlocked); if (mode != 0) p.SetInt("Mode", mode); });
        Assert.Equal(modeAfter, engine.Prefs.GetInt("Mode"));
        // With nothing stored the scene writes 1, so the first level is open on a new start.
        Assert.Equal(Math.Max(unlocked, 1), engine.Prefs.GetInt("unlockedlevel"));
        Assert.Equal(1, engine.Prefs.GetInt("c1"));
        Assert.True(engine.Prefs.HasKey("soundStatus") && engine.Prefs.HasKey("controlUsed"));
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(i < groupsOpen, Group(engine, i).Interactable);
            Assert.Equal(i >= groupsOpen, GroupLocked(engine, i));
        }
        var badges = Badges(engine);
        Assert.Equal(levelsOpen, badges.Count(b => b.GetComponent<Button>().Interactable));
        Assert.Equal(tween, Array.FindIndex(badges, b => b.GetComponent<ScaleTween>().Enabled));
        Assert.Equal(mode == 0, engine.Log.Contains("mode1"));
        Assert.Equal(unlocked >= 12, engine.Log.Contains("mode2"));
        Logs.AssertNoErrors(engine);
    }

    [Theory]
    [InlineData(1, true, 1)]
    [InlineData(2, false, 0)]
    public void The_first_group_asks_for_an_interstitial_two_seconds_later_and_the_second_does_not(int group, bool overlay, int interstitials)
    {
        // Starts at Consent so that an ad manager is there to be asked. The request is then
        // recognised by its "failed to load" line in the log.
        var engine = MenuScenes.Open("Consent", settings: AppConfiguration.Defaults);
        engine.LoadScene("PS_LevelSelection");
        engine.Step(Frame);
        var selection = engine.Get<Selection>();
        if (group == 1) selection.modeSelection1(); else selection.modeSelection2();

        Assert.Equal(group == 1 ? 0 : 11, Selection.index);
        Assert.Equal(group, engine.Prefs.GetInt("Mode"));
        Assert.False(engine.Active("Canvas/ModePanel"));
        Assert.True(engine.Active($"Canvas/LevelPanel{group}"));
        Assert.Equal(overlay, engine.Active("Canvas/AdLoading"));
        // Just short of two seconds, nothing may have been asked for yet. The second wait passes
        // that moment.
        engine.RunFor(1.875f, Frame);
        Assert.Equal(0, engine.Log.Count("Interstitial failed to load"));
        engine.RunFor(1f, Frame);
        Assert.Equal(interstitials, engine.Log.Count("Interstitial failed to load"));
    }

    /// <summary>
    /// The index stops at the ends of the group and does not wrap: 11 presses from 0 end at 10, and
    /// 19 + 5 = 24 is held at 21. Mode 3 has the same range as mode 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 11, true, 10)]
    [InlineData(1, 4, 3, false, 1)]
    [InlineData(2, 11, 1, false, 11)]
    [InlineData(2, 19, 5, true, 21)]
    [InlineData(3, 19, 5, true, 21)]
    public void Next_and_previous_keep_the_index_inside_the_group(int mode, int from, int presses, bool next, int to)
    {
        var engine = Open(p => p.SetInt("Mode", mode));
        // The list of the first panel serves for each mode, so the range must come from the stored
        // mode and not from the panel.
        var list = engine.Find("Canvas/LevelPanel1/ScrollView").GetComponent<SliderMenu>();
        // Set after the scene has started, so that its start cannot replace the value.
        Selection.index = from;
        for (int i = 0; i < presses; i++) { if (next) list.NextButton(); else list.PreviousButton(); }
        Assert.Equal(to, Selection.index);
    }

    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void The_start_button_plays_the_centred_level_only_while_the_index_is_unlocked(int unlocked, bool loads)
    {
        var engine = Open(p => p.SetInt("unlockedlevel", unlocked));
        var selection = engine.Get<Selection>();
        selection.modeSelection2();
        // The list needs a moment to pass its centred level on to Game_Controller.levels, which
        // the start button reads.
        engine.RunFor(0.5f, Frame);
        Assert.Equal(11, Game_Controller.levels);

        selection.Onlevel_select();
        Assert.Equal(loads, engine.Active("Canvas/LoadingImage"));
        // Half a second more than the loading time. With 11 unlocked levels, index 11 fails the
        // check 11 < 11 and nothing loads.
        Assert.Equal(loads, engine.RunUntilScene("GamePlay", 10.5f));
        if (loads) Assert.Equal(11, engine.Get<MenuScenes.LevelProbe>().Level);
    }

    [Fact]
    public void A_level_button_loads_its_level_without_a_check_of_its_own()
    {
        var screens = new List<string>();
        var engine = Open();
        // Listening begins after the scene has opened, so only the screens logged by the click are
        // collected.
        GA_Analytics.Listener = screens.Add;
        // Nothing is stored, so only the first level is open, yet index 7 loads: whether a card
        // can be pressed is decided by its button and not here.
        engine.Get<Selection>().Onlevel_click(7);
        Assert.Equal(7, Game_Controller.levels);
        Assert.Equal(new[] { "LogScreen(Loading Gameplay)" }, screens);
        Assert.True(engine.RunUntilScene("GamePlay", 10.5f));
        Assert.Equal(7, engine.Get<MenuScenes.LevelProbe>().Level);
    }

    [Fact]
    public void Back_goes_to_the_vehicle_selection_under_its_other_name()
    {
        var engine = Open();
        engine.Click("Canvas/ModePanel/Back");
        engine.Step(Frame);
        Assert.Equal("PS_SkinHandler", engine.Scene.Name);
    }

    [Fact]
    public void The_coin_displays_follow_the_balance()
    {
        var engine = Open(p => p.SetInt("money", 42));
        engine.Step(Frame);
        Assert.Equal("0042", engine.Text("Canvas/Coins/Amount"));
        // The value is changed in the store alone, with no call to the display, so the text must
        // be read from the store again as frames pass.
        engine.Prefs.SetInt("money", 1300);
        engine.Step(Frame);
        Assert.Equal("1300", engine.Text("Canvas/Coins/Amount"));
    }
}
