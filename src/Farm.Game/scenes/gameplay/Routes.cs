using System.Numerics;

namespace Farm.Game;

/// <summary>
/// The tractor's waypoint routes, by the route system's group numbers: each the line of
/// points the tractor drives through.
/// </summary>
public static class Routes
{
    static Vector3 P(float x, float z) => new(x, 0f, z);

    /// <summary>
    /// How far south of a drawbar its gate stands: out of the approach even when the gate
    /// stands slanted across a way in from the side, so it is never in the way of backing on.
    /// </summary>
    public const float BeforeDrawbar = Farm_Machinery_Parts.GuideLength + GuidanceBuilder.GateWidth / 2f + 1f;

    /// <summary>South of an implement's drawbar, where the tractor turns to back onto it.</summary>
    static Vector3 Before(MachineType implement) => ImplementTable.Standard.Row(implement).Parked + new Vector3(0f, 0f, -BeforeDrawbar);

    static readonly Vector3 FieldA = WorldLayout.FieldEntry(WorldLayout.FieldA);
    static readonly Vector3 FieldB = WorldLayout.FieldEntry(WorldLayout.FieldB);
    static readonly Vector3 GateInside = P(WorldLayout.YardEdge - 4f, WorldLayout.RoadZ);
    // Just out on the road: from wherever the yard's last gate was passed, the way on leads
    // through the opening, not along the fence beside it.
    static readonly Vector3 GateOutside = P(WorldLayout.YardEdge + 8f, WorldLayout.RoadZ);
    static readonly Vector3[] Road = { GateOutside, P(120f, WorldLayout.RoadZ), P(200f, WorldLayout.RoadZ), P(280f, WorldLayout.RoadZ) };

    /// <summary>
    /// From the trolley round to the pen: the turn is made south of the farm gate, so the
    /// tractor passes the gate already heading north, the pen ahead and the road to one side.
    /// </summary>
    public static readonly Vector3[] PenApproach = { P(38f, 4f), P(42f, 12f) };

    public static readonly Vector3[][] Tractor =
    {
        new[] { Before(MachineType.Plaining_Machine), FieldA },      // 0 clear: the planer
        new[] { Before(MachineType.Plowing_Machine), FieldA },       // 1 plough
        new[] { Before(MachineType.Seeding_Machine), FieldA },       // 2 seeder
        new[] { FieldA },                                            // 3 water: the tank is right behind the tractor
        new[] { Before(MachineType.Spraying_Machine), FieldA },      // 4 sprayer
        new[] { P(0f, 4f), GateInside, Road[0], Road[1], Road[2], Road[3], P(340f, WorldLayout.RoadZ), WorldLayout.ShopArea }, // 5 fields to the shop
        new[] { P(20f, 8f), GateInside },                            // 6 drive to the gate
        new[] { Before(MachineType.Trolly), GateInside, Road[0], Road[1], Road[2], Road[3], WorldLayout.MarketArea + P(0f, -6f) }, // 7 trolley to the market
        new[] { Before(MachineType.Trolly), FieldB, WorldLayout.FieldB, WorldLayout.FarFieldFinish + P(0f, 6f) },         // 8 trolley to the far field
        [Before(MachineType.Trolly), .. PenApproach, WorldLayout.PenArea + P(2f, -1f), GateInside, Road[0], Road[1], Road[2], Road[3], WorldLayout.MarketArea + P(0f, -6f)], // 9 pen, then market
        new[] { P(260f, WorldLayout.RoadZ), P(180f, WorldLayout.RoadZ), P(100f, WorldLayout.RoadZ), GateInside, P(10f, 8f) },      // 10 back to the farm
    };

    /// <summary>The grain is loaded at the silo, west of the yard, before the trolley goes east to the market.</summary>
    static readonly Vector3[] TrolleyViaSilo =
    {
        Before(MachineType.Trolly), P(-34f, 7f), WorldLayout.SiloArea, P(-38f, 4f), P(24f, 5f), GateInside, Road[0], Road[1], Road[2], Road[3], WorldLayout.MarketArea + P(0f, -6f),
    };

    /// <summary>
    /// The crop is sold in the market itself, and the way home is the road again, to the
    /// farm's area. In and out of the market square along the road: cutting the corner
    /// takes the trolley into the houses beside it.
    /// </summary>
    static readonly Vector3[] TrolleyThereAndBack =
    {
        Before(MachineType.Trolly), GateInside, Road[0], Road[1], Road[2], Road[3], WorldLayout.MarketArea + P(0f, -6f), WorldLayout.MarketArea,
        P(310f, WorldLayout.RoadZ), Road[2], Road[1], GateInside, WorldLayout.FarmArea,
    };

    const int TrolleyToMarket = 7;

    /// <summary>
    /// The groups for the level being played: where the level sells the grain, the trolley's
    /// route (group 7) takes in the silo on its way; where it sells the harvest, it leads
    /// through the market and back home; every other level drives the table as it is.
    /// </summary>
    public static Vector3[][] TractorFor(int level)
    {
        if (level < 0 || level >= LevelTable.Rows.Length) return Tractor;
        var trolley = LevelTable.Rows[level].Task switch
        {
            LevelTask.SellGrain => TrolleyViaSilo,
            LevelTask.HarvestAndSell => TrolleyThereAndBack,
            _ => null,
        };
        if (trolley == null) return Tractor;
        var groups = (Vector3[][])Tractor.Clone();
        groups[TrolleyToMarket] = trolley;
        return groups;
    }
}
