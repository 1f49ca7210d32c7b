/*
 * Drives the level selection scene through clicks and drags on its widgets, then checks which
 * level starts, what the cards show and what is stored. A test first calls Open, which returns an
 * engine one frame into the scene, and then clicks widgets by path and lets time run until the
 * list has settled. Level numbers come in two forms: card names and the stored "unlockedlevel"
 * count from 1, while Game_Controller.levels and Selection.index count from 0. With 3 levels
 * unlocked, indexes 0 to 2 can be started, and index 3, the card Level4, is the first locked one.
 */
using System.Numerics;
using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.menus;

/// <summary>
/// The level selection as a player works it, through its widgets and the pointer: what
/// START loads is always an unlocked level, locked cards read clearly, the previews lead
/// somewhere, and a rewarded video unlocks the next level for good.
/// </summary>
public class LevelSelectionFlowTests
{
    const float Frame = Pointer.Frame;

    /// <param name="lastPlayed">The level the player comes back from; null: none played in this run.</param>
    static Engine Open(int unlocked, int? lastPlayed = null, AppConfiguration settings = null)
    {
        Engine engine;
        // Without settings the plain test engine is enough. With settings the run begins at the
        // Consent scene, because that is where the ad manager comes from, and "TermsShown" is
        // stored beforehand.
        if (settings == null) engine = MenuScenes.Engine();
        else
        {
            engine = MenuScenes.Open("Consent", p => p.SetInt("TermsShown", 1), settings);
        }
        // Stored and static values are set before LoadScene, because the scene reads them as it
        // starts. Written afterwards, they would miss the choice of open cards and of the centred
        // level.
        engine.Prefs.SetInt("unlockedlevel", unlocked);
        if (lastPlayed is { } level)
        {
            // Both values are needed to imitate a return from a level: the index says which one,
            // and levelPlayed says that it was played in this run. The index counts from 0, so 3
            // centres the card Level4.
            Game_Controller.levels = level;
            RunState.Current.levelPlayed = true;
        }
        engine.LoadScene("PS_LevelSelection");
        engine.Step(Frame);
        return engine;
    }

    static Button ButtonAt(Engine e, string path) => e.Find(path).GetComponent<Button>();

    /// <summary>Presses on the list, moves the pointer left by <paramref name="pixels"/> and lets go.</summary>
    static void Drag(Engine e, float pixels)
    {
        // The press lands in the middle of the list's visible area, so the drag begins on the list
        // whatever the layout.
        var at = WidgetLayout.CanvasRect(e.Find("Canvas/LevelPanel1/ScrollView")).Center;
        e.Input.SetPointer(at, true);
        e.Step(Frame);
        // The distance is spread over 20 frames, as a hand would move: 1000 pixels become steps of
        // 50. The last step, i = 20, is already the full distance, so the release below happens in
        // the same place and adds no jump of its own.
        for (int i = 1; i <= 20; i++)
        {
            e.Input.SetPointer(at - new Vector2(pixels * i / 20f, 0f), true);
            e.Step(Frame);
        }
        e.Input.SetPointer(at - new Vector2(pixels, 0f), false);
        e.Step(Frame);
        // After the release the list needs time to settle on a card before the centred level can
        // be read.
        e.RunFor(3f, Frame);
    }

    [Fact]
    public void A_locked_level_dragged_to_the_centre_cannot_be_started()
    {
        // Only index 0 is open, so wherever a long drag ends beyond the first card, the level
        // there is locked.
        var engine = Open(unlocked: 1);
        engine.Click("Canvas/ModePanel/Corn Fields");
        engine.RunFor(3f, Frame);

        Drag(engine, 1000f);
        // Makes sure that the drag went far enough. If the list had stayed on the open first
        // level, the refusals checked below would prove nothing.
        Assert.True(Game_Controller.levels >= 3, $"Centred level {Game_Controller.levels}.");
        var start = ButtonAt(engine, "Canvas/LevelPanel1/Start");
        Assert.False(start.IsInteractable);
        engine.Click("Canvas/LevelPanel1/Start");
        // Calls the handler directly, past the disabled button, to show that the handler refuses a
        // locked level itself and does not rely on the button's state.
        engine.Get<Selection>().Onlevel_select();

        Assert.False(engine.Active("Canvas/LoadingImage"));
        // Loading a level takes about ten seconds behind its cover, so the wait has to be longer
        // than that before a missing scene change means anything.
        Assert.False(engine.RunUntilScene("GamePlay", 11f));
    }

    [Fact]
    public void Back_and_next_lead_to_a_locked_level_that_start_refuses()
    {
        // Index 2 is level 3, the last open one, so a single Next reaches the first locked level.
        var engine = Open(unlocked: 3, lastPlayed: 2);
        engine.Click("Canvas/ModePanel/Corn Fields");
        engine.RunFor(3f, Frame);
        // Leaving the group and entering it again checks that the list keeps working from its old
        // place: the Next that follows must give index 3.
        engine.Click("Canvas/LevelPanel1/Back");
        engine.Click("Canvas/ModePanel/Corn Fields");
        engine.RunFor(3f, Frame);
        engine.Click("Canvas/LevelPanel1/Next");
        engine.RunFor(3f, Frame);
        Assert.Equal(3, Game_Controller.levels);

        engine.Click("Canvas/LevelPanel1/Start");
        // Running the full loading time here also shows that the refused press left no delayed
        // load behind to disturb the second half of the test.
        Assert.False(engine.RunUntilScene("GamePlay", 11f));

        engine.Click("Canvas/LevelPanel1/Previous");
        engine.RunFor(3f, Frame);
        engine.Click("Canvas/LevelPanel1/Start");
        Assert.True(engine.RunUntilScene("GamePlay", 11f));
        // The probe in the loaded scene tells which level arrived there, which shows that the
        // index survived the scene change.
        Assert.Equal(2, engine.Get<MenuScenes.LevelProbe>().Level);
    }

    [Fact]
    public void A_locked_card_shows_its_number_and_task_beside_its_lock_and_no_play_badge()
    {
        var engine = Open(unlocked: 2);
        engine.Click("Canvas/ModePanel/Corn Fields");
        engine.Step(Frame);

        // With two levels unlocked, these cards are the two sides of the border: the last open one
        // and the first locked one.
        foreach (var (card, locked) in new[] { ("Level2", false), ("Level3", true) })
        {
            string path = $"Canvas/LevelPanel1/ScrollView/Content/{card}";
            Assert.Equal(locked, engine.Active($"{path}/Lock"));
            Assert.Equal(!locked, engine.Active($"{path}/Play"));
            Assert.True(engine.Active($"{path}/Number") && engine.Active($"{path}/Task"));
            // The rectangle is taken for the open card too, although its lock is hidden, so the
            // layout is checked alike for both cards.
            var lockRect = WidgetLayout.CanvasRect(engine.Find($"{path}/Lock"));
            foreach (var label in new[] { "Number", "Task" })
                Assert.False(Overlap(lockRect, WidgetLayout.CanvasRect(engine.Find($"{path}/{label}"))), $"The lock covers the {label} of {card}.");
        }
    }

    [Fact]
    public void A_preview_shows_its_lock_and_opens_its_group_on_its_level()
    {
        var engine = Open(unlocked: 2);
        for (int i = 0; i < 2; i++) engine.Click("Canvas/ModePanel/LevelPreviews/Right"); // from level 2, the furthest open
        string preview = "Canvas/ModePanel/LevelPreviews/Preview4";
        Assert.True(engine.Active(preview));
        Assert.True(engine.Active($"{preview}/Lock"));
        var lockRect = WidgetLayout.CanvasRect(engine.Find($"{preview}/Lock"));
        Assert.False(Overlap(lockRect, WidgetLayout.CanvasRect(engine.Find($"{preview}/Number"))));
        Assert.False(Overlap(lockRect, WidgetLayout.CanvasRect(engine.Find($"{preview}/Task"))));
        // Level 15 belongs to the second group, which is still closed, so its preview cannot be
        // pressed at all. Level 4 is locked as well, but its group is open and its preview
        // therefore still leads there.
        Assert.False(ButtonAt(engine, "Canvas/ModePanel/LevelPreviews/Preview15").Interactable);

        engine.Click(preview);
        engine.RunFor(3f, Frame);

        Assert.True(engine.Active("Canvas/LevelPanel1"));
        // Preview4 carries the number counted from 1, so the list must stand on index 3. The scale
        // of 1.1 checked next is that of the centred card.
        Assert.Equal(3, Game_Controller.levels);
        Assert.Equal(1.1f, engine.Find("Canvas/LevelPanel1/ScrollView/Content/Level4").Transform.LocalScale.X, 2);

        // Back on the group screen, another preview steers the list that is already open.
        engine.Click("Canvas/LevelPanel1/Back");
        // The previews still stand at level 4, where they were left, so two steps left bring up
        // level 2.
        for (int i = 0; i < 2; i++) engine.Click("Canvas/ModePanel/LevelPreviews/Left");
        engine.Click("Canvas/ModePanel/LevelPreviews/Preview2");
        engine.RunFor(3f, Frame);
        Assert.Equal(1, Game_Controller.levels);
        Assert.Equal(1, Selection.index);
    }

    [Fact]
    public void A_rewarded_video_on_the_first_locked_card_unlocks_it_and_the_unlock_is_stored()
    {
        // Index 3 is level 4, the first locked card, which is the one that offers a video.
        var engine = Open(unlocked: 3, lastPlayed: 3, settings: AppConfiguration.Defaults);
        engine.Click("Canvas/ModePanel/Corn Fields");
        engine.RunFor(3f, Frame);
        string card = "Canvas/LevelPanel1/ScrollView/Content/Level4";
        Assert.True(engine.Active($"{card}/Rewarded video"));
        Assert.True(ButtonAt(engine, $"{card}/Rewarded video/Watch").IsInteractable);
        Assert.False(ButtonAt(engine, "Canvas/LevelPanel1/Start").IsInteractable);

        engine.Click($"{card}/Rewarded video/Watch");
        var network = engine.Get<HouseAdNetwork>();
        // Assert.Single also returns the card it found, and fails if no rewarded video or more
        // than one is showing.
        var video = Assert.Single(network.Showing, c => c.Kind == AdKind.RewardedVideo);
        // The video runs half a second past its length before it is closed, so it counts as
        // watched to the end.
        engine.RunFor(HouseAdNetwork.RewardedVideoSeconds + 0.5f, Frame);
        network.Close(video);
        engine.RunFor(0.5f, Frame);

        Assert.Equal(4, engine.Prefs.GetInt("unlockedlevel"));
        Assert.Equal(1, engine.Log.Count("Complete Reward Complete"));
        Assert.False(engine.Active($"{card}/Lock"));
        Assert.True(ButtonAt(engine, $"{card}/Play").IsInteractable);
        // The pulsing play badge marks the newest open level, so it has to move from card 3 to
        // card 4. The offer of a video moves on in the same way, to card 5.
        Assert.True(engine.Find($"{card}/Play").GetComponent<ScaleTween>().Enabled);
        Assert.False(engine.Find("Canvas/LevelPanel1/ScrollView/Content/Level3/Play").GetComponent<ScaleTween>().Enabled);
        Assert.True(engine.Active("Canvas/LevelPanel1/ScrollView/Content/Level5/Rewarded video"));
        // The list has not been moved since the unlock, so Start must have become usable for the
        // card that was already centred.
        engine.Click("Canvas/LevelPanel1/Start");
        Assert.True(engine.RunUntilScene("GamePlay", 11f));
        Assert.Equal(3, engine.Get<MenuScenes.LevelProbe>().Level);
    }

    /// <summary>
    /// The rows cover a first locked level whose video is ready, the same level with a video that
    /// cannot load, and a level further on that no video opens. "centred" is an index, so 3 is
    /// level 4 and 5 is level 6.
    /// </summary>
    [Theory]
    [InlineData("house-test-rewarded", 3, "Watch the video on the card to open level 4.", true, "")]
    [InlineData("", 3, "The video that opens this level is loading...", false, "No video to watch right now. Win level 3 to open level 4.")] // a video that never loads
    [InlineData("house-test-rewarded", 5, "Level 6 is locked: win level 3 to open the next one.", false, "Level 6 is locked: win level 3 to open the next one.")]
    public void A_locked_card_pressed_plays_its_video_or_says_why_not(string rewardedUnit, int centred, string before, bool video, string after)
    {
        var engine = Open(unlocked: 3, lastPlayed: centred, settings: AppConfiguration.Defaults with { RewardedUnitId = rewardedUnit });
        engine.Click("Canvas/ModePanel/Corn Fields");
        engine.RunFor(3f, Frame); // past the "loading ad" overlay of the group
        Assert.Equal(before, engine.Text("Canvas/LevelPanel1/LockNote"));
        engine.Click($"Canvas/LevelPanel1/ScrollView/Content/Level{centred + 1}");
        // Waits just longer than the note waits for a video. In the second row this is when "is
        // loading" gives way to "No video to watch right now".
        engine.RunFor(LockedLevelNote.VideoWait + 0.5f, Frame);

        Assert.Equal(video, engine.Log.Contains("Reward ad"));
        Assert.Equal(after, engine.Text("Canvas/LevelPanel1/LockNote")); // a video watched to the end opened the level
        Assert.Equal(video ? 4 : 3, engine.Prefs.GetInt("unlockedlevel"));
        Assert.False(engine.RunUntilScene("GamePlay", 0.5f));
    }

    /// <summary>
    /// Two rectangles overlap only if they do so on both axes. The comparisons are strict, so edges
    /// that merely touch do not count: with a from 0 to 10 and b from 10 to 20, 10 &lt; 10 is
    /// false.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
