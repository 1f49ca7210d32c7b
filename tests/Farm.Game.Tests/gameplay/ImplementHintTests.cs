/*
 * Plays level 1 with the planer hitched, then no implement, then the plough, and checks that the
 * hint banner is up for the planer alone.
 */
using Farm.Game;
using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.gameplay;

public class ImplementHintTests
{
    [Fact]
    public void The_wrong_implement_brings_a_banner_naming_the_one_needed_and_that_M_detaches()
    {
        var l = Level.Load(1);
        l.Start();
        l.D.Wait(1f);
        var banner = l.Controller.ObjBanner;
        Assert.False(banner.banner.ActiveSelf);

        l.Attach(MachineType.Plaining_Machine);
        l.D.Step();
        Assert.True(banner.banner.ActiveSelf);
        Assert.Equal("This task needs the plough. Press M to detach the planer.", banner.msg.Value);

        l.D.Tap("Mount");
        l.D.Wait(0.2f);
        Assert.False(l.Tractor.isMounted);
        Assert.False(banner.banner.ActiveSelf, "the hint goes the moment the planer is off");

        l.Attach(MachineType.Plowing_Machine);
        // Waits five seconds rather than one frame, so a hint that came up late and stayed would
        // fail the test too.
        l.D.Wait(5f);
        Assert.False(banner.banner.ActiveSelf, "the plough is the right one");
    }
}
