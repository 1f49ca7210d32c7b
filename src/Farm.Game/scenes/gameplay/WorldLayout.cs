using System.Numerics;

namespace Farm.Game;

/// <summary>
/// Where things stand in the gameplay world, in metres: the farm around the origin with
/// its fields to the south (−Z), the road from the farm gate east (+X) to the city.
/// Yaw 0 faces north (+Z), 90 east.
/// </summary>
public static class WorldLayout
{
    public static readonly Vector3 Barn = new(-22f, 0f, 32f);
    public const float BarnYaw = 180f;
    public static readonly Vector3 Silo = new(-40f, 0f, 32f);
    /// <summary>The animal pen, in the yard's north-east corner: the yard's fences are its north and east sides, so no lane runs round it.</summary>
    public static readonly Vector3 Pen = new(41f, 0f, 46f);
    public static readonly Vector2 PenSize = new(18f, 12f);

    public static readonly Vector3 Tractor = new(8f, 0f, 8f);
    public const float TractorYaw = 0f;
    /// <summary>
    /// The harvesters stand side by side against the barn's front, closer to it and to each
    /// other than a tractor is wide: no lane runs behind or between them to wedge a tractor in.
    /// </summary>
    public static readonly Vector3 WheatHarvester = new(-24.6f, 0f, 21.5f);
    public static readonly Vector3 CornHarvester = new(-19.4f, 0f, 21.5f);
    public const float HarvesterYaw = 180f;

    /// <summary>Implements face south: their drawbar towards the yard, where a tractor lines up to back onto it.</summary>
    public const float ImplementYaw = 180f;

    /// <summary>Where the implements' drawbars stand: a row of bays north of the yard's open middle, each far enough from the next that their approaches and pick-up zones keep apart.</summary>
    public const float BayLine = 30f, BaySpacing = 9f, FirstBay = -8f;

    /// <summary>The drawbar of the implement in bay <paramref name="bay"/>, counted from the west.</summary>
    public static Vector3 Bay(int bay) => new(FirstBay + bay * BaySpacing, 0f, BayLine);

    // Fields: 8 columns along X by 5 rows along Z of 4 m tiles.
    public const int FieldColumns = 8, FieldRows = 5;
    public static readonly Vector3 FieldA = new(-22f, 0f, -36f);
    public static readonly Vector3 FieldB = new(22f, 0f, -36f);
    public static float FieldWidth => FieldColumns * CropModels.TileSize;
    public static float FieldDepth => FieldRows * CropModels.TileSize;

    public const float YardEdge = 48f;
    public const float RoadZ = 16f;
    public const float RoadWidth = 10f;
    public static readonly Vector3 Gate = new(YardEdge, 0f, RoadZ);
    public const float CityStart = 290f;
    public const float CityEnd = 400f;

    public static readonly Vector3 Market = new(322f, 0f, 42f);
    public static readonly Vector3 MarketArea = new(322f, 0f, 27f);
    public static readonly Vector3 Shop = new(352f, 0f, -8f);
    public static readonly Vector3 ShopArea = new(352f, 0f, 6f);

    public static readonly Vector3 SiloArea = new(-40f, 0f, 22f);
    public static readonly Vector3 PenArea = new(41f, 0f, 35f);
    public static readonly Vector3 FarmArea = new(-6f, 0f, 10f);
    public static readonly Vector3 DriveArea = new(42f, 0f, RoadZ);
    public static readonly Vector3 MapArea = new(54f, 0f, RoadZ);
    public static readonly Vector3 FarFieldFinish = new(22f, 0f, -52f);

    /// <summary>Where the watering level puts the tractor: just in front of the watering tank, facing away, so a short reverse hitches it.</summary>
    public static readonly Vector3 YardSpawn = ImplementTable.Standard.Row(MachineType.Watering_Machine).Parked + new Vector3(0f, 0f, -6.5f);
    public static readonly Vector3 MarketSpawn = new(306f, 0f, RoadZ);
    public const float MarketSpawnYaw = 270f;

    /// <summary>The way onto each field from the yard (its north edge, mid-way).</summary>
    public static Vector3 FieldEntry(Vector3 field) => field + new Vector3(0f, 0f, FieldDepth / 2f + 6f);
}
