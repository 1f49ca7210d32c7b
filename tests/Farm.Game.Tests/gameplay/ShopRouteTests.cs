using System.Numerics;
using Farm.Game;

namespace Farm.Game.Tests.gameplay;

public class ShopRouteTests
{
    [Fact]
    public void Leaving_the_sprayed_field_towards_the_road_the_route_to_the_shop_leads_on_not_back_to_the_yard()
    {
        var l = Level.Load(4);
        l.Start();
        l.Attach(MachineType.Spraying_Machine);
        l.Sweep(WorldLayout.FieldA, 6f);
        l.D.Until(() => Spraying_Level.checkPoints == 1, 5f, "the route to the shop");
        var route = l.Tractor.GetComponent<PathSystem>();
        var yardGate = route.waypoints[PathSystem.currpoint];
        var farGate = route.waypoints[PathSystem.currpoint + 1];
        // The sweep came onto the field from its side, past the field's gate: that gate is
        // left out now; from the field's far corner the yard gate is still the way.
        Assert.False(route.waypoints[1].Owner.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0f, 4f), yardGate.Position);
        int coins = l.CoinsEarned;

        l.D.DriveTo(new Vector3(28f, 0f, -4f));
        l.D.Step();

        Assert.Same(farGate, route.waypoints[PathSystem.currpoint]);
        Assert.False(yardGate.Owner.ActiveSelf);
        Assert.True(farGate.Owner.ActiveSelf);
        Assert.Equal(coins, l.CoinsEarned);
        l.FollowRoute();
        l.Reach(WorldLayout.ShopArea, () => Spraying_Level.checkPoints == 2, "the shop");
        l.FinishWithin(5f);
        Assert.True(l.Completed);
    }
}
