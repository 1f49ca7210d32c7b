/*
 * Plays two missions whose ending depends on a route: the truck's way home from the market, and
 * spraying followed by a visit to the shop. Factory methods set the script's fields in the Mission
 * callback, then a test begins the mission, moves the tractor and steps, checking coins, banners
 * and objectives on the way. Waypoints pay 10 coins and mission steps 100, which is how the totals
 * tell the two apart. Spraying_Level.checkPoints is static, so the spraying mission is played
 * twice in one engine to show that the second play starts from 0.
 */
using System.Numerics;
using Farm.Game.Tests.Fixtures;

namespace Farm.Game.Tests.gameplay;

public class RouteMissionTests
{
    static readonly Vector3 Market = new(40, 0, 30), Shop = new(0, 0, 30);

    static Transform Waypoint<T>(Mission<T> m, int group, int index) where T : MissionScript, new() =>
        m.Route.TractorWaypointGroup[group].GetChild(index);

    // Level index 10: truck back from the market to the farm along tractor group 10.
    static Mission<PS_Return_Farm> ReturnToFarm(bool wheat, bool corn) => new(10, m =>
    {
        var s = m.Script;
        s._machineType = MachineType.Trolly;
        s.checkWheat = wheat;
        s.checkCorn = corn;
        s._wheatCropStatus = CropStatus.Cultivated;
        var spawn = m.Scenery.CreateChild("at the market");
        spawn.Transform.Position = Market;
        // The spawn point starts inactive, so finding it active once the mission is built shows
        // that the script switched it on.
        spawn.SetActive(false);
        s.spawnPoint = spawn.Transform;
    });

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)] // the corn variant also waits for the way home
    [InlineData(true, true)]
    public void PS_Return_Farm_ends_when_the_route_home_is_driven(bool wheat, bool corn)
    {
        var m = ReturnToFarm(wheat, corn);
        Assert.True(m.Script.spawnPoint.Owner.ActiveSelf);
        Assert.Equal(Market, m.Tractor.Root.Transform.Position);
        Assert.True(m.Tool(MachineType.Trolly)._particle.ActiveSelf);
        // The truck comes along from the market: nothing is left in the yard to hitch.
        Assert.Equal(MachineType.Trolly, m.Tractor.Root.GetComponent<Farm_Machinery>()._machineType);
        Assert.False(m.Tool(MachineType.Trolly).Owner.ActiveSelf);
        m.Begin();
        Assert.Equal(CropStatus.Cultivated, m.Wheat.Field.cropStatus);
        Assert.Equal(1, m.LogCount("now it1"));

        // Three of the four waypoints bring 30 coins but must not complete the level; only the
        // last one does.
        for (int i = 0; i < 3; i++)
        {
            Mission<PS_Return_Farm>.DriveTo(m.Tractor, Waypoint(m, 10, i).Position);
            m.Step();
        }
        Assert.True(m.Activity(PS_Return_Farm.HomeFlag).ActiveSelf);
        Assert.Equal(30, m.Coins);
        Assert.Equal(0, m.LogCount("Level Complete Called"));

        Mission<PS_Return_Farm>.DriveTo(m.Tractor, Waypoint(m, 10, 3).Position);
        m.Step();
        // The level completes through the second objective while the first stays open. The coins
        // are 4 x 10 for the waypoints plus 100 for the objective.
        Assert.False(m.Script.Objectives[0]);
        Assert.True(m.Script.Objectives[1]);
        Assert.Equal(40 + 100, m.Coins);
        m.AssertLevelEndsTwoSecondsLater();
        Logs.AssertNoErrors(m.Engine);
    }

    // Level index 4: spray a quarter of the field, then follow the route to the shop.
    static Mission<Spraying_Level> Spray(Engine engine = null) => new(4, m =>
    {
        var s = m.Script;
        s._machineType = MachineType.Spraying_Machine;
        s._wheatCropStatus = CropStatus.Waterd;
        // The script needs the tractor's PathSystem to lengthen the route once the spraying is
        // done.
        s.instance = m.Route;
        s.Activities[Spraying_Level.SprayerGuide].SetActive(true);
        Mission<Spraying_Level>.Trigger(m.Scenery, "shop", Shop, "Shop");
    }, engine: engine);

    /// <summary>
    /// Plays the whole mission and compares coins relative to coinsBefore, because coins carry over
    /// between plays: the first starts at 0 and earns 300, so the second starts at 300. checkPoints
    /// goes from 0 to 1 when the spraying is done and to 2 at the shop.
    /// </summary>
    static void PlayToTheShop(Mission<Spraying_Level> m, int coinsBefore)
    {
        m.Begin();
        Assert.Equal(0, Spraying_Level.checkPoints);
        Assert.Equal("text 0", m.Banner(0));

        // A visit to the shop before the spraying is done does not count.
        Mission<Spraying_Level>.DriveTo(m.Tractor, Shop);
        m.Step();
        Assert.Equal(0, Spraying_Level.checkPoints);

        m.Attach(MachineType.Spraying_Machine);
        m.Step(2);
        Assert.Equal(coinsBefore + 100, m.Coins);
        Assert.Equal("text 1", m.Banner(0));

        // Nine units of work fall just short of the goal and pay nothing; the tenth, below,
        // completes the spraying.
        Mission<Spraying_Level>.Work(m.Wheat, 9);
        m.Step();
        Assert.True(m.Activity(Spraying_Level.FieldGuide).ActiveSelf);
        Assert.Equal(coinsBefore + 100, m.Coins);

        Mission<Spraying_Level>.Work(m.Wheat, 1);
        m.Step();
        Assert.Equal(coinsBefore + 200, m.Coins);
        Assert.False(m.Activity(Spraying_Level.SprayerGuide).ActiveSelf);
        Assert.Equal(1, m.LogCount("hello"));
        Assert.Equal(1, Spraying_Level.checkPoints);
        // The route was loaded with four waypoints and now gains group 5, giving 8, with the new
        // group starting at index 4.
        Assert.Equal(8, PathSystem.temp);
        Assert.Same(Waypoint(m, 5, 0), m.Route.waypoints[4]);
        m.Step();
        Assert.Equal("text 2", m.Banner(1));

        Mission<Spraying_Level>.DriveTo(m.Tractor, Shop);
        m.Step();
        Assert.Equal(coinsBefore + 300, m.Coins);
        m.AssertLevelEndsTwoSecondsLater();
    }

    [Fact]
    public void Spraying_Level_asks_for_the_shop_in_every_play_of_a_run()
    {
        var first = Spray();
        PlayToTheShop(first, 0);
        Assert.Equal(2, Spraying_Level.checkPoints);

        // The second play again expects a single "hello", so the first play's log entries have to
        // go.
        first.Engine.Log.Clear();
        var second = Spray(first.Engine);
        PlayToTheShop(second, 300);
        Logs.AssertNoErrors(second.Engine);
    }
}
