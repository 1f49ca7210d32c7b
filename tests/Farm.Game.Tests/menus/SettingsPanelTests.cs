/*
 * Checks the settings panel together with PlayerSettings, which stores each choice and applies it
 * to the window, device, sound or input. Most tests open the panel from the main menu with
 * OpenSettings and click its buttons, then compare the label, the stored value and the engine's
 * state. Others call PlayerSettings.ApplyStored on a bare engine, as a new start would, or open
 * the panel over the pause panel of a level. For keys and pad buttons, an action is identified by
 * its default key: BoundKey(Key.Space) asks which key brakes now, whatever it is.
 */
using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.menus;

public class SettingsPanelTests
{
    const string Panel = "Canvas/SettingsPanel/Box";

    static Engine OpenSettings(Action<IPreferences> saved = null)
    {
        var engine = MenuScenes.Open("MainMenu", saved);
        engine.RunFor(2.5f, Pointer.Frame); // past the first "loading ad" overlay
        engine.Click("Canvas/Settings");
        Assert.True(engine.Active("Canvas/SettingsPanel"));
        return engine;
    }

    static string Label(Engine engine, string button) => engine.Text($"{Panel}/{button}/Label");

    /// <summary>
    /// Where a setting starts at something other than the expected value, the read names that start
    /// as its default, such as 1 for VSync, so a press that stored nothing would fail. The brake
    /// row is different: its press only begins the wait for a key, so the stored key must not
    /// change yet.
    /// </summary>
    public static IEnumerable<object[]> Choices() => new[]
    {
        // button, label after one press, what is stored, and what it did
        Row("Display/Fullscreen", "Fullscreen: On", e => e.Prefs.GetInt("Fullscreen") == 1 && e.Window.Fullscreen),
        Row("Display/Window", "Window: 1600 x 900", e => e.Prefs.GetInt("WindowWidth") == 1600 && e.Window.Width == 1600 && e.Window.Height == 900),
        Row("Display/VSync", "VSync: Off", e => e.Prefs.GetInt("VSync", 1) == 0 && !e.Window.VSync),
        Row("Display/FrameCap", "Frame cap: 30", e => e.Prefs.GetInt("FrameRateCap") == 30 && e.Window.FrameRateCap == 30),
        Row("Display/Graphics", "Graphics: Low", e => e.Prefs.GetInt("GraphicsQuality", 2) == 0 && e.Device.QualityLevel == 0),
        Row("Display/RenderScale", "Render scale: 85%", e => e.Prefs.GetInt("RenderScale") == 85 && e.Device.RenderScale == 0.85f),
        Row("Sound/TextSize", "Text size: 125%", e => e.Prefs.GetInt("TextSize") == 125 && e.TextScale == 1.25f),
        Row("Keys/Brake", "Brake: press a key", e => e.Prefs.GetString("KeyBrake", "Space") == "Space"),
    };

    /// <summary>
    /// Besides packing the values, this gives the lambda its type, which it could not get as a bare
    /// element of an object array.
    /// </summary>
    static object[] Row(string button, string label, Func<Engine, bool> effect) => new object[] { button, label, effect };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Each_button_says_its_state_and_a_press_stores_and_applies_the_next(string button, string label, Func<Engine, bool> effect)
    {
        var engine = OpenSettings();
        engine.Click($"{Panel}/{button}");
        Assert.Equal(label, Label(engine, button));
        Assert.True(effect(engine));
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void The_cycles_come_round_and_the_labels_start_from_what_is_stored()
    {
        // The values are stored before the panel opens, so the first labels show that it reads
        // them and does not begin from defaults.
        var engine = OpenSettings(p => { p.SetInt("FrameRateCap", 144); p.SetInt("GraphicsQuality", 1); p.SetInt("Fullscreen", 1); });
        Assert.Equal("Frame cap: 144", Label(engine, "Display/FrameCap"));
        Assert.Equal("Graphics: Medium", Label(engine, "Display/Graphics"));
        Assert.Equal("Fullscreen: On", Label(engine, "Display/Fullscreen"));
        // 144 is followed by None and then by Display, so two presses pass the end of the numbers.
        engine.Click($"{Panel}/Display/FrameCap");
        Assert.Equal("Frame cap: None", Label(engine, "Display/FrameCap"));
        engine.Click($"{Panel}/Display/FrameCap");
        Assert.Equal("Frame cap: Display", Label(engine, "Display/FrameCap"));
        engine.Click($"{Panel}/Display/Graphics");
        Assert.Equal("Graphics: High", Label(engine, "Display/Graphics"));
        // As many presses as there are sizes lead once round the cycle and back to the first size,
        // however many the game offers.
        for (int i = 0; i < PlayerSettings.WindowSize.Choices.Count; i++) engine.Click($"{Panel}/Display/Window");
        Assert.Equal("Window: 1280 x 720", Label(engine, "Display/Window"));
    }

    [Fact]
    public void The_volume_sliders_store_their_keys_and_the_master_acts_on_the_listener()
    {
        var engine = OpenSettings();
        Assert.Equal("Master volume: 100%", engine.Text($"{Panel}/Sound/MasterLabel"));
        var master = engine.Find($"{Panel}/Sound/MasterVolume");
        var rect = WidgetLayout.CanvasRect(master);
        // A point 30% along the slider must give the value 0.3. Pressing and releasing take a
        // frame each, because the pointer is read once per frame.
        var at = new System.Numerics.Vector2(rect.X + rect.Width * 0.3f, rect.Center.Y);
        engine.Input.SetPointer(at, true);
        engine.Step(Pointer.Frame);
        engine.Input.SetPointer(at, false);
        engine.Step(Pointer.Frame);
        // The master volume is stored under the key "Sound". It is compared to two decimals, since
        // it comes from a position on the screen.
        Assert.Equal(0.3f, engine.Prefs.GetFloat("Sound"), 2);
        Assert.Equal(0.3f, engine.Audio.ListenerVolume, 2);
        Assert.Equal("Master volume: 30%", engine.Text($"{Panel}/Sound/MasterLabel"));

        foreach (var (slider, key) in new[] { ("MusicVolume", "MusicVolume"), ("EffectsVolume", "EffectsVolume") })
        {
            // These sliders are set through their value and not the pointer: only the storing is
            // in question here.
            engine.Find($"{Panel}/Sound/{slider}").GetComponent<Slider>().Value = 0.5f;
            Assert.Equal(0.5f, engine.Prefs.GetFloat(key), 3);
        }
        Assert.Equal(0.3f, engine.Audio.ListenerVolume, 2); // music and effects are the mix's
    }

    [Fact]
    public void A_change_made_anywhere_is_checked_once_told_to_listeners_and_shown_on_the_open_panel()
    {
        var engine = OpenSettings();
        var heard = new List<int>();
        // The event is shared by all engines, so changes made in another one are filtered out.
        void Listen(Engine e, int q) { if (e == engine) heard.Add(q); }
        PlayerSettings.Quality.Changed += Listen;
        try
        {
            // 9 is not a quality level, so it is brought to 2 before it is stored, applied and
            // told. The listener must hear 2, once, and never the 9.
            PlayerSettings.Quality.Set(engine, 9);
            PlayerSettings.Fullscreen.Set(engine, true); // as F11 does, with the panel open
        }
        finally { PlayerSettings.Quality.Changed -= Listen; }
        Assert.Equal(new[] { 2 }, heard);
        Assert.Equal((2, 2), (engine.Prefs.GetInt("GraphicsQuality"), engine.Device.QualityLevel));
        Assert.Equal("Graphics: High", Label(engine, "Display/Graphics"));
        Assert.Equal("Fullscreen: On", Label(engine, "Display/Fullscreen"));
    }

    [Fact]
    public void A_key_button_takes_the_next_key_swaps_with_the_action_that_had_it_and_defaults_come_back()
    {
        var engine = OpenSettings();
        engine.Click($"{Panel}/Keys/Brake");
        // The pressed key is picked up in the next step, so each key set here is followed by one.
        engine.Input.PressedKey = Key.M; // the detach key
        engine.Step(Pointer.Frame);
        Assert.Equal("Brake: M", Label(engine, "Keys/Brake"));
        Assert.Equal("Detach implement: Space", Label(engine, "Keys/Detach"));
        // The brake, known by its default key Space, now answers to M, and detaching, known by M,
        // answers to Space. The swap leaves neither action without a key.
        Assert.Equal(Key.M, engine.Input.BoundKey(Key.Space));
        Assert.Equal(Key.Space, engine.Input.BoundKey(Key.M));

        engine.Click($"{Panel}/Keys/Camera");
        engine.Input.PressedKey = Key.Escape; // back (Esc or B) gives up, and the panel stays open
        // One press of Esc reaches the game in two ways, as a pressed key and as the menus' Back.
        // While the panel waits for a key, both together may only end the wait.
        engine.Input.TapButton(NavButtons.Back);
        engine.Step(Pointer.Frame);
        Assert.Equal("Camera: C", Label(engine, "Keys/Camera"));
        Assert.True(engine.Active("Canvas/SettingsPanel"));
        engine.Input.PressedKey = Key.X; // no longer waiting: no key is taken
        engine.Step(Pointer.Frame);
        Assert.Equal("Camera: C", Label(engine, "Keys/Camera"));

        engine.Click($"{Panel}/Keys/Defaults");
        // Defaults writes the key out under its name and does not just remove the entry, as the
        // stored "Space" below shows.
        Assert.Equal("Brake: Space", Label(engine, "Keys/Brake"));
        Assert.Equal(Key.Space, engine.Input.BoundKey(Key.Space));
        Assert.Equal("Space", engine.Prefs.GetString("KeyBrake"));

        // Nothing is being chosen any more, so the same Back now closes the panel.
        engine.Input.TapButton(NavButtons.Back);
        engine.Step(Pointer.Frame);
        Assert.False(engine.Active("Canvas/SettingsPanel"));
    }

    [Fact]
    public void Pause_help_and_the_pad_buttons_are_rebound_too_and_one_button_does_one_action()
    {
        var engine = OpenSettings();
        Assert.Equal(("Pause: Esc", "Start"), (Label(engine, "Keys/Pause"), Label(engine, "Keys/PausePad")));
        Assert.Equal(("Help: F1", "Back"), (Label(engine, "Keys/Help"), Label(engine, "Keys/HelpPad")));
        Assert.Null(engine.Find($"{Panel}/Keys").FindChild("ForwardPad")); // driving is the sticks and triggers

        engine.Click($"{Panel}/Keys/HelpPad");
        Assert.Equal("press", Label(engine, "Keys/HelpPad"));
        engine.Input.PressedPad = PadButton.A; // A presses in menus: not a choice
        engine.Step(Pointer.Frame);
        // The refused A did not end the wait, so the next button is taken without another click.
        engine.Input.PressedPad = PadButton.LeftShoulder;
        engine.Step(Pointer.Frame);
        Assert.Equal("LB", Label(engine, "Keys/HelpPad"));
        Assert.Equal(PadButton.LeftShoulder, engine.Input.BoundPad(Key.F1));
        Assert.Equal("LeftShoulder", engine.Prefs.GetString("PadHelp"));

        engine.Click($"{Panel}/Keys/CameraPad");
        // The tap and the pressed button are the same press. While a button is being chosen, the
        // choice must win, and the panel stays open.
        engine.Input.TapButton("Pause"); // Start, the pause button, closes the panel but is also a choice
        engine.Input.PressedPad = PadButton.Start;
        engine.Step(Pointer.Frame);
        // The camera gets Start, and pausing takes over the camera's old button, the right stick.
        Assert.Equal(("Start", "R stick"), (Label(engine, "Keys/CameraPad"), Label(engine, "Keys/PausePad")));
        Assert.True(engine.Active("Canvas/SettingsPanel"));

        engine.Click($"{Panel}/Keys/DetachPad");
        engine.Input.PressedPad = PadButton.X; // readying's button: the two swap
        engine.Step(Pointer.Frame);
        Assert.Equal(("X", "Y"), (Label(engine, "Keys/DetachPad"), Label(engine, "Keys/ReadyPad")));
        Assert.Equal((PadButton.X, PadButton.Y), (engine.Input.BoundPad(Key.M), engine.Input.BoundPad(Key.R)));

        engine.Click($"{Panel}/Keys/Pause");
        engine.Input.PressedKey = Key.W; // driving cannot take Esc (back in menus): it is left without a key
        engine.Step(Pointer.Frame);
        Assert.Equal(("Pause: W", "Drive forward: none"), (Label(engine, "Keys/Pause"), Label(engine, "Keys/Forward")));
        // Forward has the default key W, so BoundKey(Key.W) gives None: it lost W and could not
        // have Esc in return.
        Assert.Equal((Key.W, Key.None), (engine.Input.BoundKey(Key.Escape), engine.Input.BoundKey(Key.W)));
        engine.Click($"{Panel}/Keys/Help");
        engine.Input.PressedKey = Key.C; // the camera's key: the camera takes F1
        engine.Step(Pointer.Frame);
        Assert.Equal(("Help: C", "Camera: F1"), (Label(engine, "Keys/Help"), Label(engine, "Keys/Camera")));

        engine.Click($"{Panel}/Keys/Defaults");
        // After all these swaps, each action must be back on its own key and button. The default
        // key serves both as the action's name and as the expected answer.
        foreach (var b in Actions.Rebindable)
        {
            Assert.Equal(b.DefaultKey, engine.Input.BoundKey(b.DefaultKey));
            Assert.Equal(b.DefaultPad, engine.Input.BoundPad(b.DefaultKey));
        }
        Assert.Equal(("Pause: Esc", "Back", "Y", "Start"), (Label(engine, "Keys/Pause"), Label(engine, "Keys/HelpPad"), Label(engine, "Keys/DetachPad"), Label(engine, "Keys/PausePad")));
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void Ads_switch_off_at_once_and_on_again_and_stay_off_at_the_next_start()
    {
        // Comes through Consent, since switching ads off and on at once needs a running ad
        // manager.
        var engine = MenuScenes.Open("Consent", null, AppConfiguration.Defaults);
        engine.LoadScene("MainMenu");
        engine.RunFor(3f, Pointer.Frame);
        var cards = engine.Get<IAdCards>();
        Assert.NotEmpty(cards.Showing); // the banner and the first interstitial
        while (cards.Showing.FirstOrDefault(c => c.Position == AdPosition.FullScreen) is { } card) cards.Close(card);

        engine.Click("Canvas/Settings");
        engine.Click($"{Panel}/Display/Ads");
        Assert.Equal("Ads: Off", Label(engine, "Display/Ads"));
        // Switching off stops the manager and clears the cards already on the screen, without
        // waiting for a new start.
        Assert.Null(adsplugin.Running);
        Assert.Empty(cards.Showing);
        // The default given here is 1, so only a stored 0 can pass.
        Assert.Equal(0, engine.Prefs.GetInt("AdsOn", 1));

        engine.Click($"{Panel}/Display/Ads");
        Assert.NotNull(adsplugin.Running);

        engine.Click($"{Panel}/Display/Ads");
        // A second run with the stored 0 stands for the next start. The manager object is there,
        // but it does not run.
        var next = MenuScenes.Open("Consent", p => p.SetInt("AdsOn", 0), AppConfiguration.Defaults);
        next.RunFor(1f, Pointer.Frame);
        Assert.True(adsplugin.instance.Exists());
        Assert.Null(adsplugin.Running);
    }

    [Fact]
    public void A_run_without_an_ad_manager_keeps_the_choice_for_the_next_start()
    {
        var engine = OpenSettings();
        // The menu was opened directly, so there is no manager to switch on now, and the label
        // says when the choice will count.
        Assert.Equal("Ads: On (next start)", Label(engine, "Display/Ads"));
        engine.Click($"{Panel}/Display/Ads");
        Assert.Equal("Ads: Off", Label(engine, "Display/Ads"));
        Assert.Equal(0, engine.Prefs.GetInt("AdsOn", 1));
    }

    [Fact]
    public void Stored_settings_come_back_at_the_next_start()
    {
        // No scene is loaded: ApplyStored alone has to bring the stored values into effect.
        var engine = new Engine();
        var p = engine.Prefs;
        p.SetInt("Fullscreen", 1);
        p.SetInt("WindowWidth", 800);
        p.SetInt("WindowHeight", 600);
        p.SetInt("VSync", 0);
        p.SetInt("FrameRateCap", 144);
        p.SetInt("GraphicsQuality", 0);
        p.SetString("KeyForward", "Q");
        p.SetInt("TextSize", 150);
        PlayerSettings.ApplyStored(engine);
        // Text size is stored as a percentage and applied as a factor, so 150 becomes 1.5.
        Assert.Equal(1.5f, engine.TextScale);
        Assert.True(engine.Window.Fullscreen);
        Assert.Equal((800, 600), (engine.Window.Width, engine.Window.Height));
        Assert.False(engine.Window.VSync);
        Assert.Equal(144, engine.Window.FrameRateCap);
        Assert.Equal(0, engine.Device.QualityLevel);
        Assert.Equal(Key.Q, engine.Input.BoundKey(Key.W));
    }

    [Theory]
    [InlineData("WindowWidth", 1234, null)]    // not a size the game offers: the first one
    [InlineData("GraphicsQuality", 9, null)]
    [InlineData("FrameRateCap", 77, null)]
    [InlineData("TextSize", 130, null)]
    [InlineData(null, 0, "Escape")]            // not a key that can drive: the default
    [InlineData(null, 0, "Nonsense")]
    public void Odd_stored_values_read_as_sensible_settings(string intKey, int value, string brakeKey)
    {
        // Each row spoils a single value, yet all the settings are checked, so a bad entry must
        // neither get through nor disturb the others.
        var engine = new Engine();
        if (intKey != null) engine.Prefs.SetInt(intKey, value);
        if (brakeKey != null) engine.Prefs.SetString("KeyBrake", brakeKey);
        PlayerSettings.ApplyStored(engine);
        Assert.Equal((1280, 720), (engine.Window.Width, engine.Window.Height));
        Assert.Equal(2, engine.Device.QualityLevel);
        Assert.Equal(-1, engine.Window.FrameRateCap);
        Assert.Equal(1f, engine.TextScale);
        Assert.Equal(Key.Space, engine.Input.BoundKey(Key.Space));
    }

    static Level SettingsOverPause()
    {
        var l = Level.Load(0);
        l.D.BeforeStep = null;
        l.Start();
        l.D.Tap("Pause");
        l.D.Wait(2.1f);
        l.D.Click(l.Find("Panels/Pause/Box/Settings").GetComponent<Button>());
        return l;
    }

    [Fact]
    public void The_pause_panel_opens_the_settings_and_back_returns_to_it()
    {
        var l = SettingsOverPause();
        Assert.True(l.Find("Panels/SettingsPanel").ActiveInHierarchy);
        // The focus moves to the first button of the opened panel in the frame after it opens, so
        // it is read after a step.
        l.D.Step();
        Assert.Equal("Fullscreen", l.Engine.Focused.Owner.Name);

        // Back closes only the panel on top. The pause panel below stays, and the focus goes back
        // to the button that led to the settings.
        l.D.Tap(NavButtons.Back);
        Assert.False(l.Find("Panels/SettingsPanel").ActiveInHierarchy);
        Assert.True(l.Find("Panels/Pause").ActiveInHierarchy);
        l.D.Step();
        Assert.Equal("Settings", l.Engine.Focused.Owner.Name);
        Assert.Equal(0f, l.Engine.Time.Scale); // still paused
    }

    [Fact]
    public void Esc_in_the_settings_over_the_pause_panel_leaves_the_game_paused()
    {
        var l = SettingsOverPause();
        var panel = l.Find("Panels/SettingsPanel").GetComponent<SettingsPanel>();
        // Puts the panel into its wait for a key without a click, so that the first Esc has a
        // choice to give up.
        panel.ChooseKey(Actions.Forward);
        l.D.Step();

        // Esc is both the menus' back and the game's pause key.
        void Esc() { l.Engine.Input.TapButton(NavButtons.Back); l.Engine.Input.TapButton("Pause"); l.D.Step(); }
        // The first press ends the wait and nothing more: both panels stay open.
        Esc();
        Assert.False(panel.WaitingForKey);
        Assert.True(panel.Owner.ActiveInHierarchy);
        Assert.True(l.Find("Panels/Pause").ActiveInHierarchy);
        // The second press closes the settings. The pause key it also carries must not resume the
        // game, so the pause panel stays and time stands still.
        Esc();
        Assert.False(panel.Owner.ActiveInHierarchy);
        Assert.True(l.Find("Panels/Pause").ActiveInHierarchy);
        Assert.Equal(0f, l.Engine.Time.Scale);
    }

    [Fact]
    public void The_HUD_and_the_help_name_the_keys_the_player_chose()
    {
        var l = Level.Load(0);
        l.D.BeforeStep = null;
        Assert.Equal("CAMERA (C)", l.Engine.Text("HUD/Camera/Label"));
        Assert.Equal("W A S D  drive     SPACE  brake", l.Engine.Text("HUD/Driving controls/Keys plate/Keys"));

        // The keys are changed while the level runs, so the labels on the screen must follow
        // within a frame, without a reload.
        PlayerSettings.Bind(l.Engine, Actions.Camera, Key.V);
        PlayerSettings.Bind(l.Engine, Actions.Brake, Key.LeftShift);
        l.D.Step();
        Assert.Equal("CAMERA (V)", l.Engine.Text("HUD/Camera/Label"));
        // Only the brake's part of the line changes; the driving keys keep their names.
        Assert.Equal("W A S D  drive     LEFT SHIFT  brake", l.Engine.Text("HUD/Driving controls/Keys plate/Keys"));
        l.Engine.Find("Panels/Help").SetActive(true);
        // The help needs a step after it is shown before its text can be read with the chosen
        // keys.
        l.D.Step();
        var help = l.Engine.Text("Panels/Help/Box/Text");
        Assert.Contains("V changes the camera", help);
        Assert.Contains("brake with LEFT SHIFT", help);
        // Actions that were not rebound are still named by their default keys.
        Assert.Contains("ENTER closes a message, ESC pauses, F1 shows this help.", help);
    }
}
