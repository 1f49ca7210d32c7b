/*
 * Drives the demo game headlessly, from set-up through simulated key and mouse input to the
 * resulting game state. Each test starts its own engine, changes a FakeDevice, lets an InputMapper
 * write that device into engine.Input, and then steps the engine so the scene reacts. The mapper
 * must run before the step, once a frame. Widget targets are found on the canvas and turned into
 * window pixels with the same CanvasScale the mapper gets, so both directions of the mapping take
 * part.
 */
using System.Numerics;
using Farm.Desktop.Controls;
using Farm.Desktop.Demo;
using Farm.Desktop.Tests.Controls;
using Farm.Desktop.Widgets;
using Farm.Platform;
using Raylib_cs;

namespace Farm.Desktop.Tests.Demo;

public class DemoSceneTests
{
    /// <summary>
    /// A power of two, so 64 frames add up to exactly one second without rounding error.
    /// </summary>
    const float Frame = 1f / 64f;

    /// <summary>
    /// Returns an engine that has already run one frame, so tests look up components in a scene
    /// that has begun to run.
    /// </summary>
    static Engine Started()
    {
        var setup = DemoGame.Setup();
        var engine = new Engine(setup.Catalogue);
        engine.LoadScene(setup.StartScene);
        engine.Step(Frame);
        Assert.Equal(DemoGame.SceneName, engine.Scene.Name);
        return engine;
    }

    [Fact]
    public void The_demo_has_a_camera_following_a_drivable_vehicle_and_fields_of_crops()
    {
        var engine = Started();
        var vehicle = engine.FindFirst<VehicleController>();
        Assert.True(vehicle.CanControl);
        Assert.NotNull(vehicle.GetComponent<Rigidbody>());
        Assert.NotNull(vehicle.GetComponent<BoxCollider>());
        Assert.Equal(vehicle.Owner, engine.FindFirst<VehicleCamera>().Target);
        Assert.True(engine.Live<Camera>().Count == 1);
        Assert.True(engine.Live<MeshRenderer>().Count > 700);

        var start = vehicle.Transform.Position;
        var device = new FakeDevice();
        device.Keys.Add(KeyboardKey.W);
        var mapper = new InputMapper();
        // One second of W held down; the key is never removed from the device.
        for (int i = 0; i < 64; i++)
        {
            mapper.Apply(device, engine.Input, CanvasScale.Fit(1280, 720), Frame);
            engine.Step(Frame);
        }
        Assert.True(vehicle.Transform.Position.Z - start.Z > 1f, "W drives the vehicle forward");
        Assert.DoesNotContain(engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_click_in_a_letterboxed_window_reaches_the_button_through_hit_testing()
    {
        var engine = Started();
        var hud = engine.FindFirst<DemoHud>();
        var button = engine.FindFirst<Button>();
        var centre = WidgetLayout.CanvasRect(button.Owner).Center;
        var canvas = CanvasScale.Fit(2560, 1080);
        var device = new FakeDevice { MousePosition = canvas.ToWindow(centre) };
        var mapper = new InputMapper();

        // Hides the constant of the same name, hence the qualified DemoSceneTests.Frame inside.
        void Frame(bool held)
        {
            if (held) device.Mouse.Add(MouseButton.Left);
            else device.Mouse.Remove(MouseButton.Left);
            mapper.Apply(device, engine.Input, canvas, DemoSceneTests.Frame);
            engine.Step(DemoSceneTests.Frame);
        }

        // The pointer rests on the button for a frame first, so the highlight is seen apart from
        // the press.
        Frame(false);
        Assert.Equal(WidgetState.Highlighted, button.State);
        Frame(true);
        Assert.Equal(WidgetState.Pressed, button.State);
        // A click needs a press and a release: this release ends the first, and the next pair
        // makes the second.
        Frame(false);
        Frame(true);
        Frame(false);
        Assert.Equal(2, hud.Clicks);
        var caption = button.Owner.GetComponentInChildren<Text>();
        Assert.Equal("Clicked 2 times", caption.PlainText);

        button.Interactable = false;
        Frame(true);
        Frame(false);
        Assert.Equal(2, hud.Clicks);
        Assert.Equal(WidgetState.Disabled, button.State);

        device.MousePosition = new Vector2(100f, 540f); // in the bar beside the canvas
        // Enabled again before clicking, so only the pointer's place can explain the unchanged
        // count.
        button.Interactable = true;
        Frame(true);
        Frame(false);
        Assert.Equal(2, hud.Clicks);
    }

    [Fact]
    public void Dragging_the_volume_slider_sets_the_listener_volume()
    {
        var engine = Started();
        var slider = engine.FindFirst<Slider>();
        var track = WidgetLayout.CanvasRect(slider.Owner);
        var canvas = CanvasScale.Fit(1280, 720);
        var device = new FakeDevice { MousePosition = canvas.ToWindow(track.Center) };
        var mapper = new InputMapper();
        void Frame()
        {
            mapper.Apply(device, engine.Input, canvas, DemoSceneTests.Frame);
            engine.Step(DemoSceneTests.Frame);
        }

        Assert.Equal(1f, engine.Audio.ListenerVolume);
        device.Mouse.Add(MouseButton.Left);
        Frame();
        Assert.Equal(0.5f, engine.Audio.ListenerVolume, 2);
        // The button is still held, so this is a drag: a quarter along the track gives volume
        // 0.25.
        device.MousePosition = canvas.ToWindow(new Vector2(track.X + track.Width * 0.25f, track.Center.Y));
        Frame();
        Assert.Equal(0.25f, engine.Audio.ListenerVolume, 2);
        Assert.Equal(0.25f, slider.HandleRect.AnchorMin.X, 2);
    }
}
