using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>The ground an implement's body covers behind its hitch: its width, and where it starts and ends along −Z.</summary>
public readonly record struct Footprint(float Width, float Start, float End);

/// <summary>Where an implement works the ground behind its hitch, the dust it throws there, and whether only as it works a tile.</summary>
public readonly record struct WorkZone(float Depth, ParticleLook Dust, bool DustPerTile = false);

/// <summary>
/// One implement the tractor can carry: its machine type, its name in the texts, its model
/// and lowered working part, its body behind the hitch, its work zone (none for one that
/// works no tiles) and its drawbar's place in the yard.
/// </summary>
public sealed record ImplementRow(MachineType Type, string Name, Func<Mesh> Model, Func<Mesh> WorkingPart,
    Footprint Footprint, WorkZone? Zone, Vector3 Parked);

/// <summary>
/// The implements, in player-tools order: the order of the free-standing implements, of the
/// tractor's slots and of the yard's row. The builders, the texts and the routes read it;
/// a new implement is one row and its model.
/// </summary>
public sealed class ImplementTable
{
    const float WorkRadius = ParticleLook.WorkRadius;
    static readonly ParticleLook SoilDust = new(Color.Lerp(Tints.Soil, Tints.Track, 0.5f), 35f, 1.0f, 2.0f, 0.35f, 50f, 2f) { Radius = WorkRadius };

    /// <summary>The six the game has, each in its own bay of the yard.</summary>
    public static readonly ImplementTable Standard = new(
        new(MachineType.Watering_Machine, "watering tank", MachineModels.WateringTank, MachineModels.WateringBar,
            new(2.4f, -0.8f, -3.8f), new(-3.7f, new(Tints.Water, 50f, 0.6f, 1.5f, 0.12f, 20f, 6f) { Radius = WorkRadius }), WorldLayout.Bay(0)),
        new(MachineType.Spraying_Machine, "sprayer", MachineModels.Sprayer, MachineModels.SprayBoom,
            new(3.2f, -0.8f, -3.3f), new(-3.2f, new(new Color(0.85f, 0.95f, 0.85f, 0.7f), 50f, 0.6f, 1.5f, 0.12f, 30f, 3f) { Radius = WorkRadius }), WorldLayout.Bay(1)),
        new(MachineType.Plowing_Machine, "plough", MachineModels.Plough, MachineModels.PloughShares,
            new(2.8f, -0.7f, -2.9f), new(-1.4f, SoilDust, DustPerTile: true), WorldLayout.Bay(2)),
        new(MachineType.Plaining_Machine, "planer", MachineModels.Planer, MachineModels.PlanerBlade,
            new(MachineModels.ImplementWidth, -0.7f, -1.5f), new(-1.4f, SoilDust, DustPerTile: true), WorldLayout.Bay(3)),
        new(MachineType.Seeding_Machine, "seeder", MachineModels.Seeder, MachineModels.SeederCoulters,
            new(MachineModels.ImplementWidth, -0.9f, -2.4f), new(-2.3f, new(Tints.Seed, 20f, 0.5f, 1f, 0.08f, 20f, 8f) { Radius = WorkRadius }), WorldLayout.Bay(4)),
        new(MachineType.Trolly, "trolley", MachineModels.Trolley, MachineModels.TrolleyLoad,
            new(2.5f, -1.1f, -4.9f), null, WorldLayout.Bay(5)));

    readonly ImplementRow[] rows;

    public ImplementTable(params ImplementRow[] rows) => this.rows = rows;

    public IReadOnlyList<ImplementRow> Rows => rows;

    /// <summary>This table with one more implement at the end.</summary>
    public ImplementTable With(ImplementRow row) => new([.. rows, row]);

    /// <summary>The row of an implement type; null for the harvesters and the bare tractor.</summary>
    public ImplementRow Row(MachineType type) => Array.Find(rows, r => r.Type == type);

    /// <summary>The name of a machine in the texts: an implement's own, or just "harvester".</summary>
    public string Name(MachineType type) => Row(type)?.Name ?? "harvester";
}
