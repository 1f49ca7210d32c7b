/*
 * Plays the game frame by frame from a scripted device: a test writes mouse, key and pad state
 * into the fake device, Step maps it to engine input and runs a frame, and the assertions read
 * scene objects, focus, time scale and log. Start has to come first, because it fills the engine
 * field that the stepping and clicking helpers rely on. Those helpers wrap Step into taps, held
 * clicks, menu presses and bounded waits, so time passes only as frames are stepped. Some game
 * state is reached through static members such as Game_Controller.instance rather than through the
 * engine.
 */
using System.Numerics;
using Farm.Desktop.Ads;
using Farm.Desktop.Controls;
using Farm.Desktop.Hosting;
using Farm.Desktop.Tests.Controls;
using Farm.Desktop.Tests.Window;
using Farm.Desktop.Widgets;
using Farm.Game;
using Farm.Platform;
using Raylib_cs;

namespace Farm.Desktop.Tests.Game;

/// <summary>The real game as the desktop host sets it up, played through the input mapper.</summary>
public sealed class FarmGameTests : IDisposable
{
    /// <summary>
    /// A power of two, so a float holds it exactly and frame counts turn into seconds without
    /// drift: Step(64) is one second, Step(160) two and a half.
    /// </summary>
    const float Frame = 1f / 64f;

    readonly string folder = ProgramRun.TempFolder();
    readonly FakeDevice device = new();
    readonly InputMapper mapper = new();
    readonly AdCardFinder ads = new();
    /// <summary>
    /// Assigning a new value is how a test resizes the window: the next Step passes its size to the
    /// engine, and the pointer positions are converted with it from then on.
    /// </summary>
    CanvasScale canvas = CanvasScale.Fit(1280, 720);
    /// <summary>
    /// Null until Start runs. A second Start in the same test replaces it, and the helpers then
    /// work on the newer engine, while device and mapper carry on unchanged.
    /// </summary>
    Engine engine;

    public void Dispose()
    {
        // Recursive, because tests leave settings and preferences in the folder and a plain delete
        // throws on one that is not empty.
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Follows the host's order: setup, then Prepare if there is one, then the first scene. One
    /// frame is run before returning, so a caller meets a scene that has been stepped once.
    /// </summary>
    Engine Start(HostOptions options, IPreferences prefs = null)
    {
        var setup = FarmGame.Setup(new GameStart(options, folder, new Log()));
        engine = new Engine(setup.Catalogue, new EngineServices { Preferences = prefs });
        setup.Prepare?.Invoke(engine);
        // Without a scene in the options the catalogue's first one opens, which the consent test
        // relies on.
        engine.LoadScene(options.Scene ?? setup.Catalogue.NameAt(0));
        Step();
        return engine;
    }

    void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // The order matters: canvas size first, then input, then the step, so that what the
            // device reports is acted on in the same frame. The ad network is looked up afresh
            // every time because it can come into being while a test runs.
            engine.SetCanvasSize(canvas.Size);
            mapper.Apply(device, engine.Input, canvas, Frame, ads.Find(engine));
            engine.Step(Frame);
        }
    }

    /// <summary>A click as quick as a tap: pressed and let go between two frames.</summary>
    void Tap(Button button)
    {
        // The pointer rests on the button for two frames before the click arrives. The centre is
        // taken from the layout at the moment of the call, so a button still moving has to come to
        // rest first.
        device.MousePosition = canvas.ToWindow(WidgetLayout.CanvasRect(button.Owner).Center);
        Step(2);
        device.Clicks = 1;
        Step(2);
    }

    Button ButtonAt(string path)
    {
        // Only the first name is looked up in the scene; the others go down child by child.
        // "Canvas/TermsPanel/Box/Yes" finds Canvas, then TermsPanel, Box and Yes below it.
        var obj = engine.Scene.Find(path.Split('/')[0]);
        foreach (var name in path.Split('/').Skip(1)) obj = obj.FindChild(name);
        return obj.GetComponent<Button>();
    }

    [Fact]
    public void The_game_starts_at_the_consent_prompt_and_a_tap_in_a_wide_window_answers_it()
    {
        Start(new HostOptions());
        Assert.Equal(GameCatalogue.Consent, engine.Scene.Name);
        var network = Assert.IsType<HouseAdNetwork>(ads.Find(engine));

        // Changed while the prompt is already open, so the tap below also checks the conversion
        // after a resize. At 2560 by 1080 the window is wider than 16:9, which leaves room beside
        // the dialog.
        canvas = CanvasScale.Fit(2560, 1080);
        var yes = ButtonAt("Canvas/TermsPanel/Box/Yes");
        device.MousePosition = new Vector2(100f, 540f); // on the dim beside the dialog
        device.Mouse.Add(MouseButton.Left);
        Step();
        device.Mouse.Clear();
        Step();
        // The press on the dim must not count as an answer, so the button is still on show.
        Assert.True(yes.Owner.ActiveInHierarchy);

        Tap(yes);
        // One second for the answer to bring in the next scene.
        Step(64);
        Assert.Equal(GameCatalogue.Splash, engine.Scene.Name);
        Assert.Same(network, ads.Find(engine)); // the ad manager lives on through every scene
    }

    [Fact]
    public void A_level_opens_directly_its_briefing_starts_with_a_tap_and_the_keys_drive_the_tractor()
    {
        Start(new HostOptions { Scene = "Game", Level = 3 });
        Assert.Equal(GamePlayScene.Name, engine.Scene.Name);
        // Levels count from zero, while the names in the level selection count from one: 3 here
        // belongs to the card named Level4.
        Assert.Equal(3, Game_Controller.levels);
        Assert.Null(ads.Find(engine)); // no consent scene ran, so no ad manager was made

        Tap(ButtonAt("Panels/Briefing/Box/OK"));
        // The briefing holds the time scale at 0, so a scale of 1 shows that the tap on OK was
        // taken.
        Assert.Equal(1f, engine.Time.Scale);
        // The level's first message stops the tractor until it is read; a quick tap of Enter closes it.
        var banner = vHUDController.instance.banners[0].mainObject;
        // Waits up to 320 frames, five seconds, and stops as soon as the banner is up.
        for (int i = 0; i < 64 * 5 && !banner.ActiveInHierarchy; i++) Step();
        device.Taps.Add(KeyboardKey.Enter);
        Step(8);
        Assert.False(banner.ActiveInHierarchy);

        var tractor = Game_Controller.instance.player.Transform;
        var start = tractor.Position;
        // Position and heading are copied before the drive. The dot product below then measures
        // signed distance along the old heading: 2 m ahead and 1 m sideways counts as 2, and
        // reversing counts as negative.
        var ahead = tractor.Forward;
        device.Keys.Add(KeyboardKey.W);
        Step(64); // away from the watering tank right behind it
        Assert.True(Vector3.Dot(tractor.Position - start, ahead) > 1f, "W drives the tractor forward");
        Assert.DoesNotContain(engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>Level <paramref name="level"/> opened directly, its briefing confirmed and its first message read.</summary>
    Farm.Platform.Transform Driving(int level)
    {
        Start(new HostOptions { Scene = "Game", Level = level });
        Tap(ButtonAt("Panels/Briefing/Box/OK"));
        var banner = vHUDController.instance.banners[0].mainObject;
        for (int i = 0; i < 64 * 5 && !banner.ActiveInHierarchy; i++) Step();
        device.Taps.Add(KeyboardKey.Enter);
        Step(8);
        // The transform is the live one, so callers read the tractor's current position from it
        // after further steps.
        return Game_Controller.instance.player.Transform;
    }

    [Fact]
    public void Esc_while_driving_stops_the_tractor_and_the_clock_at_once_and_the_pause_panel_follows_the_loading_overlay()
    {
        var tractor = Driving(3);
        var levels = Levels_Controller.instance;
        device.Keys.Add(KeyboardKey.W);
        // Two seconds at the wheel, so that the tractor is rolling and the clock has run when Esc
        // comes.
        Step(128);
        device.Taps.Add(KeyboardKey.Escape);
        Step();
        // Taken after the very frame that handled Esc, so any rolling or ticking later shows up as
        // a difference.
        var stoppedAt = tractor.Position;
        string clock = levels.timeText.Value;

        // Together with the 8 frames further down this brackets the overlay: 121 frames after Esc,
        // about 1.89 s, it still covers the game, and at 129 frames, about 2.02 s, the pause panel
        // has replaced it.
        Step(120); // W still held, under the overlay
        Assert.True(levels.adloading.ActiveInHierarchy);
        Assert.False(levels.panels[LevelPanels.Pause].ActiveInHierarchy);
        Assert.True(Vector3.Distance(stoppedAt, tractor.Position) < 0.01f, $"the tractor rolled {Vector3.Distance(stoppedAt, tractor.Position):F2} m after Esc");
        Assert.Equal(clock, levels.timeText.Value);
        Step(8);
        Assert.True(levels.panels[LevelPanels.Pause].ActiveInHierarchy);
        Assert.False(levels.adloading.ActiveInHierarchy);
        Assert.Equal(stoppedAt, tractor.Position);
    }

    [Fact]
    public void In_the_chase_camera_the_wheel_zooms_and_a_right_drag_looks_round_springing_back_when_let_go()
    {
        var tractor = Driving(3);
        var camera = Game_Controller.instance.playerCamera.Transform;
        Assert.Equal(CameraController.Mode.SmoothFollow, camera.Owner.GetComponent<CameraController>().mode);
        // Distance over the ground only: height is left out, so the camera's rise or dip does not
        // pass for zoom.
        float Behind() => Vector2.Distance(new Vector2(camera.Position.X, camera.Position.Z), new Vector2(tractor.Position.X, tractor.Position.Z));
        // Degrees the camera stands round from straight behind the tractor.
        float Round()
        {
            // Both directions are flattened to the ground and compared: 0 degrees is straight
            // behind, 90 beside the tractor, 180 in front of it.
            var back = Vector3.Normalize((camera.Position - tractor.Position) with { Y = 0f });
            // Rounding can push the dot product of two unit vectors slightly past 1, where Acos
            // gives NaN and every comparison with it fails; the clamp prevents that.
            return MathF.Acos(Math.Clamp(Vector3.Dot(back, -Vector3.Normalize(tractor.Forward with { Y = 0f })), -1f, 1f)) * 180f / MathF.PI;
        }
        // A second for the camera to settle, so that the distance measured next is its resting
        // one.
        Step(64);
        float before = Behind();
        Assert.True(Round() < 2f);

        device.Wheel = 3f; // three notches towards the screen
        Step();
        // The wheel value stays on the device until changed, so it is put back to zero after one
        // frame; otherwise the zoom would go on with every step.
        device.Wheel = 0f;
        Step(128);
        // One unit of distance per notch, so three notches bring the camera 3 closer; compared to
        // one decimal place.
        Assert.Equal(before - 3f, Behind(), 1);

        device.Mouse.Add(MouseButton.Right);
        device.MouseDelta = new Vector2(60f, 0f);
        Step();
        // The drag moves for a single frame while the button stays down, which separates holding
        // the view from turning it.
        device.MouseDelta = Vector2.Zero;
        Step(64); // held still, the view stays where it was dragged
        Assert.True(Round() > 20f, $"the camera stands {Round():F1} degrees round");

        device.Mouse.Remove(MouseButton.Right);
        Step(128);
        Assert.True(Round() < 2f, $"let go, the camera is still {Round():F1} degrees round");
        Assert.Equal(before - 3f, Behind(), 1); // the zoom stays
    }

    /// <summary>A click held over a few frames, as a slow hand makes it.</summary>
    void Hold(Button button)
    {
        // Unlike Tap, this goes through the held state of the mouse button: one frame to arrive,
        // three pressed, and one after letting go so that the release is seen.
        device.MousePosition = canvas.ToWindow(WidgetLayout.CanvasRect(button.Owner).Center);
        Step();
        device.Mouse.Add(MouseButton.Left);
        Step(3);
        device.Mouse.Clear();
        Step();
    }

    /// <summary>Each full-screen card on show closed by a click on its ✕, as a player closes it.</summary>
    void CloseFullScreenCards(HouseAdNetwork network, bool quick)
    {
        // Copied to a list first, because closing a card takes it out of Showing while the loop
        // runs. With no full-screen card on show nothing happens.
        foreach (var card in network.Showing.Where(c => c.Position == AdPosition.FullScreen).ToList())
        {
            var close = card.CloseRect;
            device.MousePosition = canvas.ToWindow(new Vector2(close.X + close.Width / 2, close.Y + close.Height / 2));
            Step();
            if (quick) device.Clicks = 1;
            else device.Mouse.Add(MouseButton.Left);
            Step(2);
            device.Mouse.Clear();
            Step(2);
            Assert.DoesNotContain(card, network.Showing);
        }
    }

    /// <summary>
    /// Run once with slow clicks and once with quick ones, since the two reach the game by
    /// different ways: a held button, or a count of finished clicks.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Start_after_next_level_and_resume_after_the_pause_ad_act_on_the_first_click(bool quick)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("TermsShown", 1);
        Start(new HostOptions(), prefs);
        Step(64 * 3); // the ad manager is made and its first ads load
        var network = Assert.IsType<HouseAdNetwork>(ads.Find(engine));
        network.FullScreenInterval = 0f; // an interstitial at every chance
        Action<Button> click = quick ? Tap : Hold;
        engine.LoadScene(GamePlayScene.Name);
        Step();
        click(ButtonAt("Panels/Briefing/Box/OK"));
        // Play starts at level 0, so the first Next leads to level 1 and the second to level 2;
        // the counter doubles as the level expected after the click.
        for (int level = 1; level <= 2; level++)
        {
            Levels_Controller.instance.LevelCompleted(0, true, -1);
            var next = ButtonAt("Panels/Complete/Box/Buttons/Next");
            // Waits for both the button and the interstitial, because going on with only one of
            // them would leave the card to turn up later, over the click being tested.
            StepUntil(() => next.IsInteractable && network.Showing.Any(c => c.Kind == AdKind.Interstitial), 10f);
            CloseFullScreenCards(network, quick);
            Step(64); // the buttons come to rest
            click(next);
            // The new number alone is not enough: the time scale of 0 tells that the next level's
            // briefing is holding the game.
            StepUntil(() => Game_Controller.levels == level && engine.Time.Scale == 0f, 2f);
            Step();
            // Looked up again, as the button from the level before belongs to a scene that has
            // been replaced.
            click(ButtonAt("Panels/Briefing/Box/OK"));
            Assert.Equal(1f, engine.Time.Scale);

            Press(NavButtons.Back, pad: false); // pause
            var resume = ButtonAt("Panels/Pause/Box/Resume");
            StepUntil(() => resume.Owner.ActiveInHierarchy, 3f);
            CloseFullScreenCards(network, quick);
            click(resume);
            Assert.False(resume.Owner.ActiveInHierarchy);
            Assert.Equal(1f, engine.Time.Scale);
        }
        Assert.DoesNotContain(engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_quick_click_on_resume_just_after_a_slow_one_on_the_sound_switch_resumes()
    {
        Start(new HostOptions { Scene = "Game", Level = 1 });
        Tap(ButtonAt("Panels/Briefing/Box/OK"));
        Press(NavButtons.Back, pad: false);
        var resume = ButtonAt("Panels/Pause/Box/Resume");
        StepUntil(() => resume.Owner.ActiveInHierarchy, 3f);
        device.MousePosition = canvas.ToWindow(WidgetLayout.CanvasRect(ButtonAt("Panels/Pause/Box/Sound").Owner).Center);
        Step();
        device.Mouse.Add(MouseButton.Left);
        // Held for four frames, so the game has seen the press on the switch well before the
        // release.
        Step(4);
        // In one slow frame: the sound switch let go, the mouse moved, RESUME clicked.
        device.Mouse.Clear();
        device.MousePosition = canvas.ToWindow(WidgetLayout.CanvasRect(resume.Owner).Center);
        // Two finished clicks, the slow one ending and the quick one on RESUME. No step may come
        // between these three assignments, or the case of all of it falling into one frame is
        // lost.
        device.Clicks = 2;
        Step(3);
        Assert.False(resume.Owner.ActiveInHierarchy);
        Assert.Equal(1f, engine.Time.Scale);
    }

    [Fact]
    public void The_data_folder_s_settings_can_turn_the_ads_off()
    {
        // Written before Start, since the setup is handed this folder there.
        File.WriteAllText(Path.Combine(folder, AppConfiguration.FileName), """{ "AdsEnabled": false }""");
        Start(new HostOptions());
        Assert.Equal(GameCatalogue.Consent, engine.Scene.Name);
        Assert.Null(ads.Find(engine));
        Assert.Null(adsplugin.Running);
    }

    /// <summary>One menu press, by keyboard or by pad alone; held for a frame, then let go.</summary>
    void Press(string nav, bool pad)
    {
        // Set on every press, so a run by keyboard has no pad connected. Names without a case of
        // their own use the last arm: "Pause" becomes the pad's start button, or Escape on the
        // keyboard.
        device.GamepadAvailable = pad;
        if (pad) device.Pad.Add(nav switch
        {
            NavButtons.Up => GamepadButton.LeftFaceUp,
            NavButtons.Down => GamepadButton.LeftFaceDown,
            NavButtons.Left => GamepadButton.LeftFaceLeft,
            NavButtons.Right => GamepadButton.LeftFaceRight,
            NavButtons.Submit => GamepadButton.RightFaceDown,
            NavButtons.Back => GamepadButton.RightFaceRight,
            _ => GamepadButton.MiddleRight, // Start: pause
        });
        else device.Keys.Add(nav switch
        {
            NavButtons.Up => KeyboardKey.Up,
            NavButtons.Down => KeyboardKey.Down,
            NavButtons.Left => KeyboardKey.Left,
            NavButtons.Right => KeyboardKey.Right,
            NavButtons.Submit => KeyboardKey.Enter,
            _ => KeyboardKey.Escape, // back, and pause in a level
        });
        Step();
        // Lets go of everything held, a key the test pressed itself included. The frame after it
        // makes the release visible, so pressing the same button again counts as a new press.
        device.Pad.Clear();
        device.Keys.Clear();
        Step();
    }

    /// <summary>
    /// Null when nothing has focus, so waits that compare it with a name go on instead of throwing.
    /// </summary>
    string Focused => engine.Focused?.Owner.Name;

    void StepUntil(Func<bool> done, float seconds)
    {
        // The condition is tested before each frame, so one already met costs no time. Three
        // seconds allow 192 frames; after that the assertion fails the test.
        for (int i = 0; i < seconds / Frame && !done(); i++) Step();
        Assert.True(done());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Keys_alone_or_a_pad_alone_lead_from_the_main_menu_through_the_shop_and_the_level_choice_into_a_level(bool pad)
    {
        Start(new HostOptions { Scene = GameCatalogue.MainMenu });
        Step(160); // the first "loading ad" overlay covers the menu for two seconds
        Assert.Equal("Play", Focused);
        Press(NavButtons.Down, pad);
        Assert.Equal("RateUs", Focused);
        Press(NavButtons.Up, pad);
        Press(NavButtons.Submit, pad);
        StepUntil(() => engine.Scene.Name == GameCatalogue.SkinShop, 1f);

        Step();
        Assert.Equal("Select", Focused);
        Press(NavButtons.Left, pad);
        Assert.Equal("Skin3", Focused);
        Press(NavButtons.Submit, pad); // previews a skin not owned yet: the buy panel opens
        Assert.True(ButtonAt("Canvas/BuyPanel/Close").Owner.ActiveInHierarchy);
        Press(NavButtons.Right, pad);
        Assert.Equal("Buy", Focused);
        Press(NavButtons.Right, pad);
        Assert.Equal("Close", Focused);
        Press(NavButtons.Submit, pad);
        Assert.Equal("Select", Focused); // the closed panel hands focus to what lies nearest
        Press(NavButtons.Submit, pad);
        StepUntil(() => engine.Scene.Name == GameCatalogue.LevelSelection, 1f);

        Step();
        Assert.Equal("Corn Fields", Focused);
        Press(NavButtons.Submit, pad);
        StepUntil(() => Focused == "Start", 3f); // once the "loading ad" overlay has gone
        Press(NavButtons.Back, pad);
        Assert.Equal("Corn Fields", Focused); // back on the group panel, where its focus was
        Press(NavButtons.Submit, pad);
        StepUntil(() => Focused == "Start", 3f);
        Press(NavButtons.Submit, pad);
        StepUntil(() => engine.Scene.Name == GamePlayScene.Name, 11f);

        Step();
        Assert.Equal(0f, engine.Time.Scale);
        Assert.Equal("OK", Focused);
        Press(NavButtons.Submit, pad);
        Assert.Equal(1f, engine.Time.Scale);
        Assert.Null(engine.Focused); // driving: the keys are the tractor's

        // A pad has separate buttons for back and pause, so the pause is asked for by name there,
        // while Escape does both on the keyboard.
        Press(pad ? "Pause" : NavButtons.Back, pad);
        Press(NavButtons.Down, pad); // made under "Loading...", before the pause panel shows
        var paused = ButtonAt("Panels/Pause/Box/Resume").Owner;
        StepUntil(() => paused.ActiveInHierarchy, 3f);
        Step();
        // Restart rather than Resume shows that the Down pressed before the panel appeared was not
        // lost.
        Assert.Equal("Restart", Focused);
        Assert.Equal(0f, engine.Time.Scale);
        Press(NavButtons.Back, pad);
        Assert.False(paused.ActiveInHierarchy);
        Assert.Equal(1f, engine.Time.Scale);
        Assert.DoesNotContain(engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Arrow_keys_in_the_main_menu_and_its_settings_go_where_the_eye_looks()
    {
        Start(new HostOptions { Scene = GameCatalogue.MainMenu });
        Step(160);
        // The order is part of the test: each press starts from the focus the one before it left.
        var walk = new (string key, string expected)[]
        {
            (NavButtons.Down, "RateUs"),
            (NavButtons.Down, "Settings"),
            (NavButtons.Down, "PrivacyButton"),
            (NavButtons.Up, "Settings"),       // what stands above it, not Exit in the other corner
            (NavButtons.Submit, "Fullscreen"), // the settings open
            (NavButtons.Down, "Window"),       // down its own column, not to the volume beside it
            (NavButtons.Up, "Fullscreen"),
            (NavButtons.Right, "MasterVolume"),
            (NavButtons.Down, "MusicVolume"),
        };
        foreach (var (key, expected) in walk)
        {
            Press(key, pad: false);
            Assert.Equal(expected, Focused);
        }
    }

    [Theory]
    [InlineData(8, null, 7)]   // a returning player: on the furthest level open, the eighth
    [InlineData(8, 2, 2)]      // back from a level: on that level
    [InlineData(15, null, 14)] // the furthest in the second group: its group is the one focused
    public void The_level_selection_opens_on_the_level_to_play(int unlocked, int? played, int centred)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(SavedKeys.UnlockedLevel, unlocked);
        // The level is played in the same engine before the selection opens, which is how the
        // selection comes to know it. Without a played level only the saved unlock number can
        // decide.
        if (played is { } level)
        {
            Start(new HostOptions { Scene = "Game", Level = level }, prefs);
            Tap(ButtonAt("Panels/Briefing/Box/OK"));
            engine.LoadScene(GameCatalogue.LevelSelection);
            Step();
        }
        else Start(new HostOptions { Scene = GameCatalogue.LevelSelection }, prefs);

        int group = LevelTable.GroupOf(centred);
        string groupButton = group == 1 ? "Corn Fields" : "Wheat Fields";
        Assert.Equal(groupButton, Focused);
        // The preview's name counts from one and the index from zero: with 8 levels unlocked,
        // index 7 is centred and Preview8 shows.
        Assert.True(engine.Scene.Find("Canvas").FindChild("ModePanel").FindChild("LevelPreviews").FindChild($"Preview{centred + 1}").ActiveSelf);
        Tap(ButtonAt("Canvas/ModePanel/" + groupButton));
        // Three seconds, enough for the overlay to go and the list to come to rest on its card.
        Step(192);
        Assert.Equal(centred, Game_Controller.levels);
        Assert.True(ButtonAt($"Canvas/LevelPanel{group}/ScrollView/Content/Level{centred + 1}").IsInteractable); // the centred card
        Assert.True(ButtonAt($"Canvas/LevelPanel{group}/Start").IsInteractable);
    }

    /// <summary>One pad button held for a frame, then let go.</summary>
    void PressPad(GamepadButton button)
    {
        // Takes the pad button itself, where Press takes a menu action, so shoulder buttons can be
        // pressed too. The pad stays connected afterwards.
        device.GamepadAvailable = true;
        device.Pad.Add(button);
        Step();
        device.Pad.Clear();
        Step();
    }

    [Fact]
    public void A_pad_alone_reaches_the_key_column_past_the_sliders_and_rebinds_a_pad_button()
    {
        Start(new HostOptions { Scene = GameCatalogue.MainMenu });
        Step(160);
        ButtonAt("Canvas/Settings").Click();
        Step(2);
        Assert.Equal("Fullscreen", Focused);
        // At most 40 presses, so a focus order that misses the button ends in a failed assertion
        // instead of an endless loop.
        int steps = 0;
        while (Focused != "DetachPad" && steps++ < 40) PressPad(GamepadButton.RightTrigger1); // RB, as Tab
        Assert.Equal("DetachPad", Focused);
        PressPad(GamepadButton.RightFaceDown); // A: the button waits
        PressPad(GamepadButton.LeftTrigger1);  // LB is chosen, and does not move on
        Assert.Equal("DetachPad", Focused);
        // Checked in two places, the binding the engine uses and the label the player reads, as
        // one could change without the other.
        Assert.Equal(PadButton.LeftShoulder, engine.Input.BoundPad(Key.M));
        Assert.Equal("LB", engine.Scene.Find("Canvas").FindChild("SettingsPanel").FindChild("Box").FindChild("Keys").FindChild("DetachPad").FindChild("Label").GetComponent<Text>().Value);

        PressPad(GamepadButton.RightFaceRight); // B closes the settings
        Assert.False(engine.Scene.Find("Canvas").FindChild("SettingsPanel").ActiveSelf);
        Assert.DoesNotContain(engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Settings_made_in_one_run_are_in_effect_from_the_start_of_the_next_and_F11_is_kept_too()
    {
        var log = new Log();
        // Both runs use their own preferences object on the same folder, so the second can learn
        // the settings only from what the first one saved there.
        var first = Start(new HostOptions { Scene = GameCatalogue.MainMenu }, new FilePreferences(folder, log));
        PlayerSettings.Quality.Set(first, 1);
        PlayerSettings.MusicVolume.Set(first, 0.25f);
        PlayerSettings.Bind(first, Actions.Forward, Key.I);
        PlayerSettings.Bind(first, Actions.Pause, Key.P);
        PlayerSettings.BindPad(first, Actions.Pause, PadButton.LeftShoulder);
        device.Taps.Add(KeyboardKey.F11);
        Step();
        Assert.True(first.Window.Fullscreen);
        // Has to come before the second run opens the folder, so that the values set above are on
        // disk by then.
        first.Prefs.Flush();

        // Replaces the engine but not the device, so keys held from here on act on the second run.
        var second = Start(new HostOptions { Scene = GameCatalogue.MainMenu }, new FilePreferences(folder, log));
        Assert.True(second.Window.Fullscreen);
        Assert.Equal(1, second.Device.QualityLevel);
        Assert.Equal(0.25f, second.Prefs.GetFloat(SavedKeys.MusicVolume), 3);
        device.Keys.Add(KeyboardKey.I);
        Step();
        Assert.Equal(1f, second.Input.Axis("Vertical")); // I drives forward now
        device.Keys.Clear();
        device.Keys.Add(KeyboardKey.P);
        Step();
        Assert.True(second.Input.ButtonHeld("Pause"));
        // P is let go before the pad is tried; otherwise the key alone would keep Pause held and
        // the pad's binding would go untested.
        device.Keys.Clear();
        device.GamepadAvailable = true;
        device.Pad.Add(GamepadButton.LeftTrigger1);
        Step();
        Assert.True(second.Input.ButtonHeld("Pause")); // and LB on the pad
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }
}
