/*
 * Tests three pieces of the screen in scenes built by hand: the sliding panel, the image fader
 * driven through Game_Controller, and the mobile action buttons. Each test wires up its objects
 * inside the Scenes.Open callback, then calls the component or steps the engine and reads the
 * resulting positions, animator state or sprites.
 */
using System.Numerics;

namespace Farm.Game.Tests.hud;

public class ScreenEffectsTests
{
    [Fact]
    public void A_panel_slides_in_from_its_parking_place_overshooting_and_keeps_its_height_and_depth()
    {
        Tweening slide = null;
        var engine = Scenes.Open(s =>
        {
            var menu = s.CreateObject("menu", new Vector3(100, 0, 0));
            slide = menu.CreateChild("buttons").AddComponent<Tweening>();
            slide.Transform.LocalPosition = new Vector3(40, 300, 2);
        });
        // Buttons was not set above, so the component must have taken its own object.
        Assert.Same(slide.Owner, slide.Buttons);
        // 0.5 s at 1/64 s is 32 frames, the time the slide to local x 0 is given here and in each
        // round below.
        engine.RunFor(0.5f, 1f / 64f);
        Assert.Equal(new Vector3(0, 300, 2), slide.Transform.LocalPosition);

        // The second round shows that closing and opening the panel again repeats the same slide.
        for (int round = 0; round < 2; round++)
        {
            slide.Owner.SetActive(false);
            // Switching the panel off parks it at once, without a step: world x 250 is 150 to the
            // right of the menu at x 100.
            Assert.Equal(new Vector3(250, 300, 2), slide.Transform.Position);
            slide.Owner.SetActive(true);
            float lowest = float.MaxValue;
            for (int frame = 0; frame < 32; frame++)
            {
                engine.Step(1f / 64f);
                lowest = MathF.Min(lowest, slide.Transform.LocalPosition.X);
                Assert.Equal(300f, slide.Transform.LocalPosition.Y);
                Assert.Equal(2f, slide.Transform.LocalPosition.Z);
            }
            Assert.True(lowest < -5f, $"overshoots past 0 (lowest {lowest})");
            Assert.Equal(0f, slide.Transform.LocalPosition.X);
        }
    }

    [Theory]
    [InlineData("out", "FadeOut")]
    [InlineData("in", "FadeIn")]
    [InlineData("in-out", "FadeInOut.FadeIn")]
    public void The_fader_shows_its_image_and_plays_the_named_fade(string call, string state)
    {
        Game_Controller controller = null;
        ImageFader fader = null;
        var engine = Scenes.Open(s =>
        {
            var image = s.CreateObject("fade image");
            fader = image.AddComponent<ImageFader>();
            fader.img = image.AddComponent<Image>();
            // Starts disabled, so the check on Enabled below shows that the fade call turned the
            // image on.
            fader.img.Enabled = false;
            fader.anim = image.AddComponent<Animator>();
            var layer = new AnimatorLayer { DefaultState = "Clear" };
            foreach (var name in new[] { "Clear", "FadeIn", "FadeOut", "FadeInOut.FadeIn" })
                layer.States.Add(new AnimatorState { Name = name, Length = 1f });
            fader.anim.Layers.Add(layer);
            var tractor = s.CreateObject("tractor");
            tractor.AddComponent<VehicleController>();
            controller = s.Add<Game_Controller>("controller");
            controller.playerVehicles = new[] { tractor };
            controller.FadeImg = image;
        });
        engine.Step(0.125f);
        switch (call)
        {
            case "out": controller.FadeOut(); break;
            case "in": controller.FadeIn(); break;
            // Takes the in-out row, the only one left after the two named cases.
            default: controller.FadeInOut(); break;
        }
        Assert.True(fader.img.Enabled);
        Assert.Equal(state, fader.anim.CurrentState());
        // No step has run since the call, so the transition has begun but not ended.
        Assert.True(fader.anim.IsInTransition());
        Assert.Equal(0, engine.Log.Lines.Count(l => l.Level != LogLevel.Info));
    }

    [Fact]
    public void The_action_button_shows_the_named_icon_or_the_first_one()
    {
        MobileControlsUI controls = null;
        var icons = new[] { "Spray", "Harvest" }.Select(n => new MobileControlsUI.IconImages { _name = n, _sprite = new Sprite(new Texture(n, 1, 1)) }).ToArray();
        Scenes.Open(s =>
        {
            controls = s.Add<MobileControlsUI>("controls");
            controls.joystick = s.CreateObject("joystick");
            controls.touchPad = s.CreateObject("touch pad");
            controls.attack1 = s.CreateObject("attack 1");
            controls.attack1.CreateChild("icon").AddComponent<Image>();
            controls.attack2 = s.CreateObject("attack 2");
            controls.attacksIcons = icons;
        });
        var image = controls.attack1.Transform.GetChild(0).Owner.GetComponent<Image>();
        controls.ChangeAttackButtonImage("Harvest");
        Assert.Same(icons[1]._sprite, image.Sprite);
        // Names are matched with regard to case: harvest finds no icon, so the first one, Spray,
        // is used.
        controls.ChangeAttackButtonImage("harvest");
        Assert.Same(icons[0]._sprite, image.Sprite);

        controls.DisableAllControls();
        // The touch pad alone stays active, although the method's name speaks of all controls.
        Assert.Equal([false, true, false, false],
            new[] { controls.joystick, controls.touchPad, controls.attack1, controls.attack2 }.Select(o => o.ActiveSelf));
    }
}
