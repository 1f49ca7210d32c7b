/*
 * Checks how raw keyboard, mouse and gamepad readings become the engine's input state, frame by
 * frame. A test changes the fake device, maps one frame, then reads buttons, axes, touches and the
 * pointer back from the engine. The engine's step closes a frame and the mapper fills the next, so
 * a step must come between two mappings or "went down" would still hold from the frame before. The
 * Apply helper keeps that order; tests that need another window size call the mapper themselves
 * and step the engine by hand. Two tests map nothing and only compare the key and pad tables with
 * their enums.
 */
using System.Numerics;
using Farm.Desktop.Controls;
using Farm.Desktop.Widgets;
using Farm.Platform;
using Raylib_cs;

namespace Farm.Desktop.Tests.Controls;

/// <summary>
/// xUnit makes a new instance for each test and each data row, so held keys, rebindings and
/// half-played clicks don't carry over from one case to the next.
/// </summary>
public class InputMapperTests
{
    /// <summary>
    /// At this size a window pixel is a canvas pixel; the pointer tests use other sizes to see the
    /// scaling.
    /// </summary>
    static readonly CanvasScale Reference = CanvasScale.Fit(1280, 720);

    readonly FakeDevice device = new();
    /// <summary>
    /// One mapper serves all the frames of a test, since late click counts and stick repeats are
    /// only meaningful over several calls.
    /// </summary>
    readonly InputMapper mapper = new();
    readonly Engine engine = new();
    /// <summary>
    /// False until the first Apply, which has no earlier frame to end. Calling the mapper directly
    /// doesn't set it, so such a test must step the engine itself.
    /// </summary>
    bool applied;

    InputState input => engine.Input;

    // As the game starts: its actions give the pad's buttons their jobs.
    public InputMapperTests() => Farm.Game.PlayerSettings.ApplyStored(engine);

    /// <summary>Ends the frame before (so "went down" flags clear) and maps the device for the next one.</summary>
    void Apply(float dt = 1f / 60f)
    {
        // The step comes before the mapping, not after, so that the flags just mapped are still
        // there for the test's asserts when Apply returns.
        if (applied) engine.Step(dt);
        applied = true;
        // The mapper has to begin the device's frame: taps and clicks only show through KeyPressed
        // and LeftClicks once BeginFrame has moved them over, and no test calls that.
        mapper.Apply(device, input, Reference, dt);
    }

    [Fact]
    public void Every_engine_key_has_exactly_one_device_key()
    {
        var engineKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        // Both sides are in enum order, so a missing engine key and one listed twice each make the
        // sequences differ.
        Assert.Equal(engineKeys, ControlMap.Keys.Select(k => k.Engine).OrderBy(k => k).ToArray());
        // The other direction: no device key may stand for two engine keys.
        Assert.Equal(ControlMap.Keys.Count, ControlMap.Keys.Select(k => k.Device).Distinct().Count());
        // The counts above would still pass with two keys swapped, so a few pairs are checked by
        // name, the ends of the digit row among them.
        Assert.Contains((KeyboardKey.Zero, Key.Digit0), ControlMap.Keys);
        Assert.Contains((KeyboardKey.Nine, Key.Digit9), ControlMap.Keys);
        Assert.Contains((KeyboardKey.F12, Key.F12), ControlMap.Keys);
        Assert.Contains((KeyboardKey.Z, Key.Z), ControlMap.Keys);
    }

    /// <summary>
    /// Each row gives a button, the two device inputs that work it, and the engine key that must go
    /// down along with it.
    /// </summary>
    [Theory]
    [InlineData("Mount", KeyboardKey.M, GamepadButton.RightFaceUp, Key.M)]
    [InlineData("Ready", KeyboardKey.R, GamepadButton.RightFaceLeft, Key.R)]
    [InlineData("Brake", KeyboardKey.Space, GamepadButton.RightFaceRight, Key.Space)]
    [InlineData("Submit", KeyboardKey.Enter, GamepadButton.RightFaceDown, Key.Enter)]
    [InlineData("Pause", KeyboardKey.Escape, GamepadButton.MiddleRight, Key.Escape)]
    [InlineData("Help", KeyboardKey.F1, GamepadButton.MiddleLeft, Key.F1)]
    public void Virtual_buttons_come_from_their_key_or_their_gamepad_button(string button, KeyboardKey keyboard, GamepadButton pad, Key key)
    {
        device.Keys.Add(keyboard);
        Apply();
        Assert.True(input.ButtonWentDown(button));
        Assert.True(input.KeyWentDown(key));
        device.Keys.Clear();
        Apply();
        Assert.False(input.ButtonHeld(button));

        device.Pad.Add(pad);
        Apply();
        Assert.False(input.ButtonHeld(button)); // no gamepad connected: its buttons are not read
        // The pad button has been down since before the pad was connected; the first frame that
        // reads it counts as the press.
        device.GamepadAvailable = true;
        Apply();
        Assert.True(input.ButtonWentDown(button));
        Assert.True(input.KeyHeld(key));
        // Nothing on the device changes here, so the button stays held, but its "went down" lasted
        // only the one frame.
        Apply();
        Assert.True(input.ButtonHeld(button));
        Assert.False(input.ButtonWentDown(button));
    }

    [Fact]
    public void The_keypad_enter_submits_and_the_right_stick_press_is_the_camera_key()
    {
        // Keypad Enter is a device key apart from the main Enter, and reaches Submit without an
        // entry of its own among the engine keys tested above.
        device.Keys.Add(KeyboardKey.KpEnter);
        device.GamepadAvailable = true;
        device.Pad.Add(GamepadButton.RightThumb);
        Apply();
        Assert.True(input.ButtonHeld("Submit"));
        Assert.True(input.KeyHeld(Key.C));
    }

    /// <summary>
    /// Opposite keys cancel to 0, two keys for one direction still give 1 and not 2, and a diagonal
    /// keeps both axes at full value rather than being shortened to unit length.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyboardKey.W }, 0f, 1f)]
    [InlineData(new[] { KeyboardKey.Up }, 0f, 1f)]
    [InlineData(new[] { KeyboardKey.S }, 0f, -1f)]
    [InlineData(new[] { KeyboardKey.A, KeyboardKey.W }, -1f, 1f)]
    [InlineData(new[] { KeyboardKey.Right }, 1f, 0f)]
    [InlineData(new[] { KeyboardKey.A, KeyboardKey.D }, 0f, 0f)]
    [InlineData(new[] { KeyboardKey.Left, KeyboardKey.A }, -1f, 0f)]
    public void Keys_drive_and_steer(KeyboardKey[] held, float horizontal, float vertical)
    {
        foreach (var k in held) device.Keys.Add(k);
        Apply();
        Assert.Equal(horizontal, input.Axis("Horizontal"));
        Assert.Equal(vertical, input.Axis("Vertical"));
    }

    [Fact]
    public void The_gamepad_steers_with_the_left_stick_and_drives_with_the_triggers()
    {
        // With no axis set, the fake device reports -1 for the triggers and 0 for the sticks, as a
        // pad at rest does.
        device.GamepadAvailable = true;
        Apply();
        Assert.Equal(0f, input.Axis("Vertical")); // released triggers rest at -1 and mean nothing
        Assert.Equal(0f, input.Axis("Horizontal"));

        device.Axes[GamepadAxis.LeftX] = 0.1f; // inside the dead zone
        device.Axes[GamepadAxis.RightTrigger] = 1f;
        Apply();
        Assert.Equal(0f, input.Axis("Horizontal"));
        Assert.Equal(1f, input.Axis("Vertical"));

        // Beyond the dead zone the stick's value passes unchanged: -0.5 stays -0.5 and is not
        // stretched to make up for the zone.
        device.Axes[GamepadAxis.LeftX] = -0.5f;
        device.Axes[GamepadAxis.RightTrigger] = -1f;
        // A trigger's range of -1 to 1 becomes a pull of 0 to 1, so 0 is a pull of 0.5, and the
        // left trigger counts as negative: -0.5.
        device.Axes[GamepadAxis.LeftTrigger] = 0f; // half pressed: half reverse
        Apply();
        Assert.Equal(-0.5f, input.Axis("Horizontal"));
        Assert.Equal(-0.5f, input.Axis("Vertical"));

        device.Axes[GamepadAxis.LeftTrigger] = -1f;
        device.Axes[GamepadAxis.LeftY] = -1f; // stick pushed up drives forward
        // The key and the stick both ask for full forward; together they still give 1, not 2.
        device.Keys.Add(KeyboardKey.W);
        Apply();
        Assert.Equal(1f, input.Axis("Vertical"));
    }

    [Fact]
    public void Right_drag_and_the_right_stick_orbit_and_the_wheel_zooms()
    {
        // The fake device keeps its delta and wheel until a test changes them, so the next frame
        // sees the same 20 by 10 movement, this time with the right button down.
        device.MouseDelta = new Vector2(20f, 10f);
        device.Wheel = 2f;
        Apply();
        Assert.Equal(0f, input.Axis("Mouse X")); // moving without the right button only points
        Assert.Equal(0.2f, input.Axis("Mouse ScrollWheel"), 5);

        device.Mouse.Add(MouseButton.Right);
        Apply();
        // A tenth of the pixels moved: 20 across gives 2, and 10 down gives -1 because the
        // vertical axis is turned over.
        Assert.Equal(2f, input.Axis("Mouse X"), 5);
        Assert.Equal(-1f, input.Axis("Mouse Y"), 5); // dragging down looks down

        device.Mouse.Clear();
        // The mouse is stilled so that only the stick feeds the look axes below.
        device.MouseDelta = Vector2.Zero;
        device.GamepadAvailable = true;
        device.Axes[GamepadAxis.RightX] = 1f;
        device.Axes[GamepadAxis.RightY] = 1f;
        // A stick gives a speed, so its look is multiplied by the frame's time; the mouse's delta
        // is already a distance. The long frame of half a second makes a forgotten factor show.
        Apply(0.5f);
        Assert.Equal(ControlMap.StickLookRate * 0.5f, input.Axis("Mouse X"), 4);
        Assert.Equal(-ControlMap.StickLookRate * 0.5f, input.Axis("Mouse Y"), 4);
    }

    [Fact]
    public void The_pointer_lands_in_canvas_pixels_and_the_held_left_button_is_one_touch_on_the_canvas()
    {
        var wide = CanvasScale.Fit(1920, 1080);
        // The window is 1.5 times the canvas, so 960 becomes 640, and the last pixel row, 1079,
        // becomes 719.333, still inside the canvas height of 720.
        device.MousePosition = new Vector2(1920f / 2f, 1080f - 1f);
        device.Mouse.Add(MouseButton.Left);
        mapper.Apply(device, input, wide, 1f / 60f);
        Assert.True(input.PointerWentDown);
        Assert.Equal(640f, input.PointerPosition.X, 3);
        Assert.Equal(719.333f, input.PointerPosition.Y, 2);
        Assert.Equal(1, input.TouchCount);

        // The mapper was called directly, so the frame has to be ended by hand.
        engine.Step(1f / 60f);
        device.Mouse.Clear();
        mapper.Apply(device, input, wide, 1f / 60f);
        Assert.Equal(0, input.TouchCount);

        // Held off the window (dragged out of it): no touch on the canvas.
        engine.Step(1f / 60f);
        device.Mouse.Add(MouseButton.Left);
        device.MousePosition = new Vector2(-100f, 540f);
        mapper.Apply(device, input, CanvasScale.Fit(2560, 1080), 1f / 60f);
        // The button still counts as held, so a drag is not cut off when it leaves the canvas;
        // only the touch goes away.
        Assert.True(input.PointerHeld);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void A_click_made_between_two_frames_is_pressed_on_one_frame_and_let_go_on_the_next()
    {
        device.MousePosition = new Vector2(200f, 100f);
        device.Clicks = 1; // the device never showed the button held
        Apply();
        Assert.True(input.PointerWentDown);
        Assert.Equal(1, input.TouchCount);
        // The click's count was taken by the frame before; this frame plays only its release.
        Apply();
        Assert.True(input.PointerWentUp);
        Assert.False(input.PointerHeld);
        Apply();
        Assert.False(input.PointerWentDown);

        // Two quick clicks in one frame: two presses, each with its release.
        device.Clicks = 2;
        var held = new List<bool>();
        // Two clicks need four frames, press and release twice; the fifth shows that nothing is
        // left to play.
        for (int i = 0; i < 5; i++)
        {
            Apply();
            held.Add(input.PointerHeld);
        }
        Assert.Equal(new[] { true, false, true, false, false }, held);
    }

    [Fact]
    public void A_click_the_frames_saw_held_is_not_played_again()
    {
        device.Mouse.Add(MouseButton.Left);
        Apply();
        Assert.True(input.PointerWentDown);
        device.Mouse.Clear();
        Apply();
        Assert.True(input.PointerWentUp);
        // The press was already shown through MouseDown, so this count must be set against it and
        // not start a new press.
        device.Clicks = 1; // the same click, reported once it was let go
        Apply();
        Apply();
        Assert.False(input.PointerHeld);
        Assert.False(input.PointerWentDown);
    }

    /// <summary>
    /// The three rows vary when the counts arrive, yet all must play alike: released, pressed,
    /// released, at rest. One count belongs to the slow click already seen, and only the other
    /// makes a new press.
    /// </summary>
    [Theory]
    [InlineData(0, true)]  // let go, and a quick click, in one frame: a release between them
    [InlineData(0, false)] // the slow click counted as it is let go, the quick one a frame later
    [InlineData(1, false)] // the slow click counted a frame late
    public void A_quick_click_right_after_a_click_the_frames_saw_is_a_click_of_its_own(int late, bool sameFrame)
    {
        device.Mouse.Add(MouseButton.Left);
        Apply();
        device.Mouse.Clear();
        // Frames that pass before the slow click is counted; they are not recorded in the list.
        for (int i = 0; i < late; i++) Apply();
        // With 2, the first count pays for the slow click, whose release this frame shows, and the
        // second is pressed one frame later.
        device.Clicks = sameFrame ? 2 : 1;
        var held = new List<bool>();
        if (!sameFrame)
        {
            Apply();
            held.Add(input.PointerHeld);
            device.Clicks = 1; // a quick click the frames never saw
        }
        // Runs up to four recorded frames whether or not one was recorded above, so all rows
        // compare with the same list.
        while (held.Count < 4)
        {
            Apply();
            held.Add(input.PointerHeld);
        }
        Assert.Equal(new[] { false, true, false, false }, held);
    }

    [Fact]
    public void A_long_press_is_one_click_however_late_its_count_comes()
    {
        device.Mouse.Add(MouseButton.Left);
        // Forty frames are about two thirds of a second, and the count then comes two frames after
        // the release; neither the long hold nor the delay may turn it into a second click.
        for (int i = 0; i < 40; i++) Apply();
        device.Mouse.Clear();
        Apply();
        Assert.True(input.PointerWentUp);
        Apply();
        device.Clicks = 1;
        Apply();
        Apply();
        Assert.False(input.PointerHeld);
        Assert.False(input.PointerWentDown);
    }

    [Fact]
    public void A_key_tapped_between_two_frames_is_held_for_one_frame()
    {
        // Taps never show in KeyDown, only in KeyPressed for one frame, so buttons, keys and axes
        // must all read both.
        device.Taps.Add(KeyboardKey.M);
        device.Taps.Add(KeyboardKey.W);
        Apply();
        Assert.True(input.ButtonWentDown("Mount"));
        Assert.True(input.KeyWentDown(Key.M));
        Assert.Equal(1f, input.Axis("Vertical"));
        Apply();
        Assert.False(input.ButtonHeld("Mount"));
        Assert.False(input.KeyHeld(Key.M));
        Assert.Equal(0f, input.Axis("Vertical"));
    }

    [Fact]
    public void A_leaning_stick_moves_menu_focus_once_then_repeats_while_held_and_tab_or_the_bumpers_step_both_ways()
    {
        device.GamepadAvailable = true;
        device.Axes[GamepadAxis.LeftY] = 0.9f; // down
        var moves = new List<int>();
        // Sixty frames of 0.01 s end at 0.6 s, before the next repeat would be due at frame 70.
        // Repeats are looked for as fresh presses, since the button merely being held would not
        // move the focus again.
        for (int frame = 0; frame < 60; frame++)
        {
            Apply(0.01f);
            if (input.ButtonWentDown(NavButtons.Down)) moves.Add(frame);
        }
        // At once, then after 0.4 s, then every 0.15 s.
        Assert.Equal(new[] { 0, 40, 55 }, moves);

        device.Axes[GamepadAxis.LeftY] = 0.3f; // back to rest
        Apply();
        Assert.False(input.ButtonHeld(NavButtons.Down));

        device.Taps.Add(KeyboardKey.Tab);
        Apply();
        Assert.True(input.ButtonWentDown(NavButtons.Next));
        // Shift is held while Tab is only tapped; the pair must give Previous alone, without Next
        // as well.
        device.Keys.Add(KeyboardKey.LeftShift);
        device.Taps.Add(KeyboardKey.Tab);
        Apply();
        Assert.True(input.ButtonWentDown(NavButtons.Previous));
        Assert.False(input.ButtonHeld(NavButtons.Next));

        device.Keys.Clear();
        foreach (var (bumper, nav) in new[] { (GamepadButton.RightTrigger1, NavButtons.Next), (GamepadButton.LeftTrigger1, NavButtons.Previous) })
        {
            device.Pad.Add(bumper);
            Apply();
            Assert.True(input.ButtonWentDown(nav), $"{bumper} steps as Tab does");
            device.Pad.Clear();
            // A frame with the bumper let go, so that the next one starts from rest.
            Apply();
        }
    }

    [Fact]
    public void A_rebound_key_does_its_new_job_only_and_the_key_pressed_is_reported_as_it_is()
    {
        // The first key names the job by its default key, the second is the key that now does it.
        // Rebindings don't chain: Space's job moves to C and stays there, though C's own job moves
        // on to V.
        input.Rebind(Key.W, Key.B);      // forward on B
        input.Rebind(Key.Space, Key.C);  // brake on C, which is the camera key by default
        input.Rebind(Key.C, Key.V);      // camera on V

        var cases = new (KeyboardKey held, float vertical, bool brake, bool camera)[]
        {
            (KeyboardKey.B, 1f, false, false),
            (KeyboardKey.W, 0f, false, false),
            (KeyboardKey.Up, 1f, false, false), // the arrows always drive
            (KeyboardKey.C, 0f, true, false),
            (KeyboardKey.V, 0f, false, true),
            (KeyboardKey.Space, 0f, false, false),
        };
        foreach (var (held, vertical, brake, camera) in cases)
        {
            device.Keys.Clear();
            device.Keys.Add(held);
            Apply();
            Assert.Equal(vertical, input.Axis("Vertical"));
            Assert.Equal(brake, input.ButtonHeld("Brake"));
            // KeyHeld asks for the job, not the physical key: it is false while C is held down and
            // true while V is.
            Assert.Equal(camera, input.KeyHeld(Key.C));
        }

        device.Keys.Clear();
        device.Taps.Add(KeyboardKey.X);
        Apply();
        Assert.Equal(Key.X, input.PressedKey);
        Apply();
        Assert.Equal(Key.None, input.PressedKey);
    }

    [Fact]
    public void Every_pad_button_has_exactly_one_device_button()
    {
        // Enum values come in ascending order and, unlike in the test of the keys, the table is
        // not sorted before comparing, so its order is checked too.
        var pads = Enum.GetValues<PadButton>().Where(p => p != PadButton.None).ToArray();
        Assert.Equal(pads, ControlMap.Pads.Select(p => p.Pad).ToArray()); // in order: DeviceButton indexes by it
        Assert.Equal(pads.Length, ControlMap.Pads.Select(p => p.Device).Distinct().Count());
    }

    [Fact]
    public void A_rebound_pad_button_does_its_new_job_only_and_the_button_pressed_is_reported_as_it_is()
    {
        device.GamepadAvailable = true;
        // Pad jobs are named by engine key as well: Mount goes with M and Help with F1, which is
        // why those two buttons are read below.
        input.RebindPad(Key.M, PadButton.LeftShoulder); // detach on LB
        input.RebindPad(Key.F1, PadButton.None);        // help on no pad button
        // LB now mounts, while the buttons that did Mount and Help by default must do neither.
        foreach (var (held, mount, help) in new[] { (GamepadButton.LeftTrigger1, true, false), (GamepadButton.RightFaceUp, false, false), (GamepadButton.MiddleLeft, false, false) })
        {
            device.Pad.Clear();
            device.Pad.Add(held);
            Apply();
            Assert.Equal((mount, help), (input.ButtonHeld("Mount"), input.ButtonHeld("Help")));
        }
        device.Pad.Clear();
        Apply();
        device.Pad.Add(GamepadButton.RightThumb);
        Apply();
        Assert.Equal(PadButton.RightStick, input.PressedPad);
        Apply();
        Assert.Equal(PadButton.None, input.PressedPad); // held on: pressed once
    }

    [Fact]
    public void With_pause_on_another_key_Esc_still_goes_back_in_menus_but_no_longer_pauses()
    {
        // Only the Pause job moves to P. Back follows the physical Escape key, so P does not go
        // back in menus.
        input.Rebind(Key.Escape, Key.P);
        device.Keys.Add(KeyboardKey.Escape);
        Apply();
        Assert.Equal((true, false), (input.ButtonHeld(NavButtons.Back), input.ButtonHeld("Pause")));
        device.Keys.Clear();
        device.Keys.Add(KeyboardKey.P);
        Apply();
        Assert.Equal((false, true), (input.ButtonHeld(NavButtons.Back), input.ButtonHeld("Pause")));
    }

    [Fact]
    public void A_resized_window_under_a_resting_mouse_is_no_pointer_move()
    {
        device.MousePosition = new Vector2(640f, 360f);
        Apply();
        Assert.True(input.PointerMoved);
        engine.Step(1f / 60f);
        // At 1.25 times the canvas, the pixel at 640, 360 lands on 512, 288. The canvas position
        // changes while the mouse rests, so a move has to be judged in window pixels.
        mapper.Apply(device, input, CanvasScale.Fit(1600, 900), 1f / 60f); // the same window pixel is elsewhere on the canvas
        Assert.NotEqual(new Vector2(640f, 360f), input.PointerPosition);
        Assert.False(input.PointerMoved);
        engine.Step(1f / 60f);
        device.MousePosition = new Vector2(700f, 360f);
        mapper.Apply(device, input, CanvasScale.Fit(1600, 900), 1f / 60f);
        Assert.True(input.PointerMoved);
    }
}
