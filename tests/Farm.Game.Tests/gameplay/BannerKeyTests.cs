/*
 * Loads whole levels through Level.Load, steps them and reads the banner texts back, to check that
 * the key name in them follows the input bindings. The first two tests rebind before Start, so the
 * binding is in place when the text is made. The last one goes the other way: it presses the
 * button and looks at the banner and the machine together.
 */
using Farm.Game;
using Farm.Game.Tests.scenes;
using Farm.Platform;

namespace Farm.Game.Tests.gameplay;

/// <summary>Banners that name a key name the one the player bound, as the HUD's hints do.</summary>
public class BannerKeyTests
{
    [Theory]
    [InlineData(null, "Make the wheat harvester READY (R) and harvest the marked field.")]
    [InlineData(Key.T, "Make the wheat harvester READY (T) and harvest the marked field.")]
    [InlineData(Key.Digit5, "Make the wheat harvester READY (5) and harvest the marked field.")]
    public void A_missions_banner_names_the_bound_ready_key(Key? bound, string shown)
    {
        var l = Level.Load(17);
        // The null row skips the rebind and so covers the default key. Digit5 must read as plain
        // 5, not as the enum's name.
        if (bound is Key key) l.Engine.Input.Rebind(Key.R, key);
        l.Start();
        l.D.Wait(1f);
        Assert.Contains(vHUDController.instance.banners, b => b.msg.Value == shown);
    }

    [Fact]
    public void The_wrong_implement_banner_names_the_bound_detach_key()
    {
        var l = Level.Load(1);
        l.Engine.Input.Rebind(Key.M, Key.LeftShift);
        l.Start();
        l.Attach(MachineType.Plaining_Machine);
        l.D.Step();
        Assert.Equal("This task needs the plough. Press LEFT SHIFT to detach the planer.", l.Controller.ObjBanner.msg.Value);
    }

    [Fact]
    public void The_ready_key_pressed_on_a_banner_that_names_it_dismisses_it_and_makes_the_machine_ready()
    {
        var l = Level.Load(17);
        l.D.BeforeStep = null;
        l.Start();
        l.D.Wait(1f);
        // Single throws unless exactly one banner is up, so this also checks that no second banner
        // competes for the key.
        var banner = vHUDController.instance.banners.Single(b => b.mainObject.ActiveSelf);
        Assert.Contains("READY (R)", banner.msg.Value);
        var machine = l.D.Current.GetComponent<Farm_Machinery>();
        Assert.False(machine.isReady);

        l.Engine.Input.TapButton(Actions.Ready.Button);
        l.D.Wait(0.2f);

        Assert.False(banner.mainObject.ActiveSelf);
        Assert.True(machine.isReady);
        Assert.True(l.D.Current.GetComponent<VehicleController>().CanControl);
    }
}
