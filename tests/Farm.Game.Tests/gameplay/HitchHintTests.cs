/*
 * Drives the tractor up to a parked implement and watches the notice banner for the hint to turn
 * round and back on. The hint has to come when the tractor arrives nose first, come only once
 * while it stays near, and go when the tractor turns its back to the drawbar. Lining up properly
 * from the start must not bring it up.
 */
using System.Numerics;
using Farm.Game;
using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.gameplay;

public class HitchHintTests
{
    /// <summary>
    /// Reads the parked position from the implement table, so the tests follow the layout if an
    /// implement is moved there.
    /// </summary>
    static Vector3 Drawbar(MachineType type) => ImplementTable.Standard.Row(type).Parked;

    [Fact]
    public void Driving_up_to_the_needed_implement_nose_first_says_to_turn_round_and_back_onto_it_once()
    {
        var l = Level.Load(0);
        l.Start();
        l.D.Wait(1f);
        var banner = l.Controller.ObjBanner;
        Assert.False(banner.banner.ActiveSelf);

        // The aim point is 8 units short of the drawbar along Z, near enough for the hint but not
        // hitched.
        l.D.DriveTo(Drawbar(MachineType.Plaining_Machine) + new Vector3(0f, 0f, -8f));
        l.D.Stop();
        Assert.True(banner.banner.ActiveSelf);
        Assert.Equal("The planer hitches behind the tractor: turn round and back onto its drawbar.", banner.msg.Value);

        // Closes the banner as the player would. If the hint were raised again on nearness alone,
        // it would be back within the 3 s.
        banner.banner.SetActive(false);
        l.D.Wait(3f);
        Assert.False(banner.banner.ActiveSelf, "said once while the tractor stays near");

        // Having had the hint must not get in the way of hitching afterwards.
        l.Attach(MachineType.Plaining_Machine);
        l.D.Wait(1f);
        Assert.Equal(MachineType.Plaining_Machine, l.Tractor._machineType);
    }

    [Fact]
    public void A_tractor_lined_up_facing_away_backs_on_without_the_hint()
    {
        var l = Level.Load(3);
        l.Start();
        l.Attach(MachineType.Watering_Machine);
        l.D.Wait(1f);
        Assert.Equal(MachineType.Watering_Machine, l.Tractor._machineType);
        // Compares the text itself and not whether the banner shows, so a hint that came up and
        // was hidden again would still be noticed, unless another message replaced it.
        Assert.NotEqual(HitchHint.Text(ImplementTable.Standard, MachineType.Watering_Machine), l.Controller.ObjBanner.msg.Value);
    }

    [Fact]
    public void Turned_round_before_the_needed_implement_the_hint_goes()
    {
        var l = Level.Load(1);
        l.Start();
        l.D.Wait(1f);
        var banner = l.Controller.ObjBanner;
        // The plough's rotation is the heading a tractor has when lined up to back onto it, and is
        // used below to turn the tractor on the spot.
        var plough = l.Controller.playerTools[l.Controller.ToolIndex(MachineType.Plowing_Machine)].Transform;
        l.D.DriveTo(Drawbar(MachineType.Plowing_Machine) + new Vector3(0f, 0f, -8f));
        l.D.Stop();
        Assert.Equal(HitchHint.Text(ImplementTable.Standard, MachineType.Plowing_Machine), banner.msg.Value);
        Assert.True(banner.banner.ActiveSelf);

        // Turned round where it stands: its back to the drawbar, the advice is taken.
        l.Tractor.Transform.Rotation = plough.Rotation;
        l.D.Step();
        l.D.Step();
        Assert.False(banner.banner.ActiveSelf, "the hint stays up once the tractor has turned round");
    }
}
