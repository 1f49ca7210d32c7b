/*
 * Plays through the legacy menu scene: the level list, garage, tool shed, settings and privacy
 * notice. Open loads the scene with chosen preferences and hands back the engine and its
 * GUI_Handler; the tests then call the handler or click widgets by path, and read preferences,
 * active flags and texts. The selected level, vehicle and tool live in static fields of
 * Game_Controller, shared by every menu opened in the process, so tests that depend on a
 * particular value set it themselves. Changes that the screen picks up frame by frame need an
 * engine step before they can be asserted.
 */
using System.Numerics;
using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.menus;

public class LegacyMenuTests
{
    const float Frame = Pointer.Frame;

    /// <summary>
    /// The saved action fills the preferences for the scene, so a test can start from an existing
    /// balance or unlock state.
    /// </summary>
    static (Engine engine, GUI_Handler gui) Open(Action<IPreferences> saved = null)
    {
        var engine = MenuScenes.Open("LegacyMenu", saved);
        return (engine, engine.Get<GUI_Handler>());
    }

    /// <summary>
    /// Writes the active flags as a row of digits, so one comparison proves both which object is on
    /// and that the others are off.
    /// </summary>
    static string Shown(IEnumerable<SceneObject> objects) => string.Concat(objects.Select(o => o.ActiveSelf ? '1' : '0'));

    [Fact]
    public void Start_stores_the_defaults_and_an_absent_balance_as_zero()
    {
        var (engine, gui) = Open();
        // The fallback of -1 tells a stored zero from a missing key.
        Assert.Equal(0, engine.Prefs.GetInt("money", -1));
        Assert.Equal((1, 1), (engine.Prefs.GetInt("unlockedlevel"), engine.Prefs.GetInt("c1")));
        Assert.True(engine.Prefs.HasKey("soundStatus") && engine.Prefs.HasKey("controlUsed"));
        Assert.Same(gui, GUI_Handler.instance);
        Assert.NotNull(gui.cameraController);

        var (kept, _) = Open(p => p.SetInt("money", 7));
        Assert.Equal(7, kept.Prefs.GetInt("money"));
    }

    [Theory]
    [InlineData(4, 1, 0)]
    [InlineData(0, -1, 4)]
    [InlineData(2, 1, 3)]
    public void The_level_arrows_wrap_round_the_five_levels(int from, int step, int to)
    {
        var (_, gui) = Open();
        // The level index counts from zero: 4 + 1 wraps to 0, and 0 - 1 wraps to 4.
        Game_Controller.levels = from;
        gui.Level_Next(step);
        Assert.Equal(to, Game_Controller.levels);
        var expected = string.Concat(Enumerable.Range(0, 5).Select(i => i == to ? '1' : '0'));
        Assert.Equal(expected, Shown(gui.pressedImages));
        Assert.Equal(expected, Shown(gui.LevelImages));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void A_locked_level_shows_the_notice_and_an_unlocked_one_loads_the_game_behind_the_bar(int level, bool loads)
    {
        var (engine, gui) = Open();
        gui.OnPlayClicked(false);
        // With the default unlockedlevel of 1, index 0 is open and index 1 is locked.
        Game_Controller.levels = level;
        engine.Click("Canvas/Levels/Play");
        Assert.Equal(!loads, engine.Active("Canvas/LockPanel"));
        Assert.Equal(loads, engine.Active("Canvas/LoadingImage"));
        Assert.Equal(!loads, engine.Active("Canvas/Levels"));
        // The scene must not have changed after 9.5 s, and an unlocked level must arrive within
        // the next second. A locked one fails to arrive in both waits.
        Assert.False(engine.RunUntilScene("GamePlay", 9.5f));
        Assert.Equal(loads, engine.RunUntilScene("GamePlay", 1f));
    }

    [Fact]
    public void Browsing_onto_a_locked_vehicle_and_going_back_returns_to_the_last_unlocked_one()
    {
        var (engine, gui) = Open();
        gui.OnShipNavigation();
        gui.NextShip();
        // Game_Controller.vehicle follows what is on show, while shipIndex stays on the last
        // unlocked vehicle; going back copies that one into the choice again.
        Assert.Equal((1, 0), (Game_Controller.vehicle, gui.shipIndex));
        gui.OnShipSelect();
        Assert.True(engine.Active("Canvas/CharacterLockPanel"));
        gui.OnBack_Character_Clicked();
        Assert.Equal(0, Game_Controller.vehicle);
        Assert.True(engine.Active("Canvas/Home"));

        // Stepping back from 0 wraps to 3, the last of four vehicles.
        gui.PrevShip();
        Assert.Equal(3, Game_Controller.vehicle);
        // The key c4 belongs to index 3. It is set while that vehicle is already on show, so the
        // test steps away and back to have the unlock looked up again and shipIndex move to 3.
        engine.Prefs.SetInt("c4", 1);
        gui.NextShip();
        gui.PrevShip();
        Assert.Equal((3, 3), (Game_Controller.vehicle, gui.shipIndex));
    }

    [Fact]
    public void The_camera_flies_to_the_vehicle_on_show_and_then_orbits_it()
    {
        var (engine, gui) = Open();
        gui.NextShip();
        engine.Step(Frame);
        // The orbit controller is off during the flight, and comes on with the new vehicle as its
        // target once the camera has arrived.
        Assert.False(gui.cameraController.Enabled);
        engine.RunFor(3f, Frame);
        Assert.True(gui.cameraController.Enabled);
        Assert.Same(gui.shipsPositions[1], gui.cameraController.target);
        Assert.True(Vector3.Distance(gui.cameraTransform.Position, gui.shipsPositions[1].Position) < 20f);
    }

    [Fact]
    public void The_sound_switch_silences_the_listener_and_the_next_frame_keeps_it_silent()
    {
        var (engine, gui) = Open();
        engine.Step(Frame);
        Assert.Equal(1f, engine.Audio.ListenerVolume);
        gui.OnSettingOpen();
        engine.Click("Canvas/Settings/Sound");
        // The stored value runs against intuition: 1 is silent and 0 is audible. The listener
        // volume, slider and icons are asserted only after a frame has passed.
        Assert.Equal(1, engine.Prefs.GetInt("soundStatus"));
        engine.Step(Frame);
        Assert.Equal(0f, engine.Audio.ListenerVolume);
        Assert.Equal(0f, gui.soundSlider.Value);
        Assert.True(gui.soundOff.ActiveSelf && !gui.soundOn.ActiveSelf);
        gui.ToggleSound();
        engine.Step(Frame);
        Assert.Equal((0, 1f), (engine.Prefs.GetInt("soundStatus"), engine.Audio.ListenerVolume));
    }

    [Fact]
    public void The_steering_buttons_store_the_choice_and_show_it()
    {
        var (engine, gui) = Open();
        gui.ToggleTilt();
        // Tilt is stored as 1 and drag as 0. The preference and the log line change within the
        // call, the button's sprite by the next frame.
        Assert.Equal(1, engine.Prefs.GetInt("controlUsed"));
        Assert.Equal("Tilt Pressed DragOff TiltOn", engine.Log.Lines[^1].Text);
        engine.Step(Frame);
        Assert.Same(gui.TiltOn, gui.Tilt.Sprite);
        gui.ToggleDrag();
        Assert.Equal(0, engine.Prefs.GetInt("controlUsed"));
        Assert.Equal("Drag Pressed DragOn TiltOff", engine.Log.Lines[^1].Text);
    }

    [Fact]
    public void Picking_a_tool_shows_the_lock_notice_since_no_tool_is_ever_unlocked()
    {
        var (engine, gui) = Open();
        gui.OnShipNavigation();
        gui.OnCharacterSelect();
        Assert.True(engine.Active("Canvas/ToolShed"));
        Assert.True(gui.soldierWeapon.ActiveSelf);
        engine.Click("Canvas/ToolShed/Choose");
        // The weapon model is hidden while the lock notice is up and returns when Ok closes it.
        Assert.False(gui.soldierWeapon.ActiveSelf);
        Assert.True(engine.Active("Canvas/WeaponLockPanel"));
        engine.Click("Canvas/WeaponLockPanel/Box/Ok");
        Assert.False(engine.Active("Canvas/WeaponLockPanel"));
        Assert.True(gui.soldierWeapon.ActiveSelf);
    }

    [Fact]
    public void A_request_for_the_level_panel_opens_it_at_once_and_Play_goes_to_the_shop()
    {
        var engine = MenuScenes.Engine();
        // The flag has to be set before the scene loads, so this test builds the engine and loads
        // the scene itself instead of using Open. The menu uses the request up, which is why the
        // flag reads false afterwards.
        Game_Controller.levelslection = true;
        engine.LoadScene("LegacyMenu");
        engine.Step(Frame);
        Assert.False(Game_Controller.levelslection);
        Assert.True(engine.Active("Canvas/Levels"));
        Assert.False(engine.Active("Canvas/Privacy"));

        engine.Get<GUI_Handler>().playButton();
        engine.Step(Frame);
        Assert.Equal("PS_SkinHandler", engine.Scene.Name);
    }

    [Fact]
    public void The_tool_list_turns_round_and_the_bars_follow_the_vehicle_on_show()
    {
        var (engine, _) = Open();
        var tools = engine.Find("Canvas/ToolShed/Tools").GetComponent<WeaponSelection>();
        // A copy, because the turns change the order of points and the expected orders are written
        // in terms of the first one.
        var order = tools.points.ToArray();
        tools.NextCharacter();
        Assert.Equal(new[] { order[3], order[0], order[1], order[2] }, tools.points);
        Assert.Equal(1, Game_Controller.weapons);
        Assert.True(engine.Log.Contains("3  2"));
        tools.PrevCharacter();
        // From 3,0,1,2 the first step back restores 0,1,2,3 and the second gives 1,2,3,0, while
        // the tool index goes from 1 to 0 and wraps to 3.
        tools.PrevCharacter();
        Assert.Equal(new[] { order[1], order[2], order[3], order[0] }, tools.points);
        Assert.Equal(3, Game_Controller.weapons);

        var stats = engine.Find("Canvas/Garage/Stats").GetComponent<WeaponSelection>();
        engine.Get<GUI_Handler>().OnShipNavigation();
        Game_Controller.vehicle = 1;
        // The bars are given four seconds to reach the vehicle's figures, which are then compared
        // to two decimals.
        engine.RunFor(4f, Frame);
        Assert.Equal(0.9f, stats.details[0].Value, 2);
        Assert.Equal(0.4f, stats.details[2].Value, 2);
    }

    [Fact]
    public void Locked_levels_show_a_lock_in_place_of_their_number()
    {
        var (engine, gui) = Open(p => p.SetInt("unlockedlevel", 2));
        gui.OnPlayClicked(false);
        engine.Step(Frame);
        var levels = Enumerable.Range(1, 5).ToArray();
        // Levels 1 and 2 show their label and 3 to 5 their lock, so the two rows of digits are
        // exact opposites.
        Assert.Equal("11000", string.Concat(levels.Select(i => engine.Active($"Canvas/Levels/Level{i}/Label") ? '1' : '0')));
        Assert.Equal("00111", string.Concat(levels.Select(i => engine.Active($"Canvas/Levels/Level{i}/Lock") ? '1' : '0')));
    }

    [Fact]
    public void The_garage_card_names_the_vehicle_and_says_when_it_is_yours()
    {
        var (engine, gui) = Open();
        gui.OnShipNavigation();
        engine.Step(Frame);
        Assert.Equal("Tractor", engine.Text("Canvas/Garage/VehicleLock/Name"));
        Assert.True(engine.Active("Canvas/Garage/VehicleLock/Owned"));
        Assert.False(engine.Active("Canvas/Garage/VehicleLock/Lock"));

        gui.NextShip();
        engine.Step(Frame);
        Assert.Equal("Wheat Harvester", engine.Text("Canvas/Garage/VehicleLock/Name"));
        Assert.False(engine.Active("Canvas/Garage/VehicleLock/Owned"));
        Assert.True(engine.Active("Canvas/Garage/VehicleLock/Lock"));
        Assert.Equal("Price : $ 500", engine.Text("Canvas/Garage/VehicleLock/Price"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_garage_s_cards_leave_the_vehicle_on_show_clear(int vehicle)
    {
        var (engine, gui) = Open();
        // Chosen before the garage opens, so that the camera flies to this vehicle.
        Game_Controller.vehicle = vehicle;
        gui.OnShipNavigation();
        engine.RunFor(6f, Frame); // the camera flies to the vehicle
        var camera = gui.cameraTransform;
        var stand = gui.shipsPositions[vehicle].Position;
        var cards = new[] { "VehicleLock", "Stats", "Farmer", "TitlePlate" }
            .Select(name => (name, rect: WidgetLayout.CanvasRect(engine.Find($"Canvas/Garage/{name}")))).ToArray();
        // Nine points stand for the vehicle: three heights above its stand, each at the middle and
        // one metre to either side as the camera sees it.
        foreach (var height in new[] { 0.5f, 1.5f, 2.5f })
            foreach (var side in new[] { -1f, 0f, 1f })
            {
                var at = Seen(camera, stand + new Vector3(0f, height, 0f) + camera.Right * side, engine.CanvasSize);
                foreach (var (name, rect) in cards)
                    Assert.False(rect.Contains(at), $"{name} covers the vehicle at {at} (height {height} m, side {side} m).");
            }
    }

    /// <summary>Where a point of the world shows on the canvas, through a camera of 60 degrees.</summary>
    static Vector2 Seen(Transform camera, Vector3 point, Vector2 canvas)
    {
        var d = point - camera.Position;
        // Depth along the view direction, and the scale for a 60 degree view: half the angle is pi
        // / 6, so f is about 1.73. The division by z below holds only for points in front of the
        // camera.
        float z = Vector3.Dot(d, camera.Forward), f = 1f / MathF.Tan(MathF.PI / 6f);
        // The 60 degrees span the height, so x is also multiplied by height over width. Both
        // results run from -1 to 1 across the visible area.
        float x = Vector3.Dot(d, camera.Right) / z * f * canvas.Y / canvas.X, y = Vector3.Dot(d, camera.Up) / z * f;
        // Moves -1..1 onto the canvas; y is flipped because canvas rows count downwards. A point
        // straight ahead has x = y = 0 and lands in the centre.
        return new Vector2((x + 1f) * 0.5f * canvas.X, (1f - y) * 0.5f * canvas.Y);
    }

    [Theory]
    [InlineData("LegacyMenu", "Canvas/Privacy")]
    [InlineData("MainMenu", "Canvas/Privacy")]
    [InlineData("Splash", "Canvas/PrivacyPanel/Box/PrivacyPolicy")]
    public void Without_a_browser_privacy_says_where_the_page_is(string scene, string button)
    {
        var engine = MenuScenes.Open(scene, p => p.SetInt("GameOpenFirstTime", 0), web: new MenuScenes.NoBrowser());
        engine.RunFor(2.5f, Frame);
        // On the splash screen the button sits inside the privacy panel, so the panel is opened
        // first.
        if (scene == "Splash") engine.Get<Splash>().PrivacyPanel.SetActive(true);
        engine.Step(Frame);
        engine.Click(button);
        Assert.True(engine.Active("Canvas/PageNotice"));
        string path = engine.Text("Canvas/PageNotice/Box/Address");
        Assert.EndsWith(Path.Combine("content", "privacy.html"), path);
        // The address shown must lead to a real file, since without a browser the player has to
        // open it by hand.
        Assert.True(File.Exists(path));

        // Back closes the notice on the following frame.
        engine.Input.TapButton(NavButtons.Back);
        engine.Step(Frame);
        Assert.False(engine.Active("Canvas/PageNotice"));
    }
}
