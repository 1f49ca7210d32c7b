using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A free-standing implement in the world, its drawbar at its origin. A tractor is hitched
/// only when it backs its rear coupling onto the drawbar, lined up with the implement; one
/// that drives past or brushes it at an angle leaves it standing. Hitched, the implement
/// vanishes until it is detached again. Backing onto it while carrying another swaps them.
/// A tractor backing in roughly lined up, close in front of the drawbar, is drawn straight
/// onto it as it rolls, so a keyboard player need not line up to the centimetre.
/// </summary>
public class Farm_Machinery_Parts : Behaviour
{
    /// <summary>
    /// How close the coupling must come to the drawbar, metres. Wide enough that a player
    /// backing in by eye, a little off line, couples before the tractor's rear meets the
    /// implement's body; the lining up does the rest.
    /// </summary>
    public const float CouplingReach = 1.5f;

    /// <summary>How far the tractor's heading may differ from the implement's, degrees.</summary>
    public const float CouplingAngle = 35f;

    /// <summary>
    /// The same for an implement the task does not need: only backing square onto its drawbar
    /// takes it, so a player backing past it to the glowing one is not caught by it.
    /// </summary>
    public const float ExactReach = 0.5f, ExactAngle = 10f;

    /// <summary>
    /// How far in front of the drawbar, and to either side of its line, a backing tractor is
    /// drawn onto it, metres, and how crooked it may come in, degrees: from two tractor
    /// lengths out and as far off as a player backing in by eye arrives. Each implement's
    /// bay is wider than this, so these never reach a neighbour's.
    /// </summary>
    public const float GuideLength = 2f * MachineModels.TractorLength, GuideWidth = 3.5f, GuideAngle = 60f;

    /// <summary>The pick-up volume: round the drawbar and over the ground in front of it where a backing tractor is guided in.</summary>
    public static readonly Vector3 ReachSize = new(2f * GuideWidth + 1f, 2.5f, GuideLength + 1.5f);
    public static readonly Vector3 ReachCenter = new(0f, 1.25f, GuideLength / 2f + 0.25f);

    /// <summary>How fast the guiding takes out what is off line, for each metre backed in: it is done before the coupling arrives.</summary>
    const float GuideRate = 1.5f;

    /// <summary>Slower than this backwards is not backing onto it, m/s.</summary>
    const float BackingSpeed = 0.05f;

    /// <summary>How far a tractor must pull away from what it put down before it can take it again.</summary>
    const float ReleaseDistance = 1.5f;

    public MachineType _machineryPart;
    public bool inTrigger;

    /// <summary>The transform of the tractor's collider that entered.</summary>
    [OptionalReference] public Transform enterTransfrom;

    /// <summary>Mission scripts switch it on for the implement the current task needs.</summary>
    public SceneObject _particle;

    // The tractor that just put this implement down at its coupling: without this, a tractor
    // still backing would take it straight back.
    Farm_Machinery leftBy;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Owner.ActiveInHierarchy || !other.Owner.CompareTag("Tractor")) return;
        inTrigger = true;
        enterTransfrom = other.Transform;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Owner.ActiveInHierarchy || !other.Owner.CompareTag("Tractor")) return;
        inTrigger = false;
        enterTransfrom = null;
    }

    protected override void OnFrame()
    {
        if (leftBy != null && (!leftBy.Exists() || CouplingDistance(leftBy) > ReleaseDistance)) leftBy = null;
        if (!inTrigger || !enterTransfrom.Exists()) return;
        var tractor = enterTransfrom.Owner;
        var machine = tractor.GetComponent<Farm_Machinery>();
        if (machine == null || machine == leftBy || !BestFor(machine)) return;
        if (Coupled(machine)) Hitch(machine);
        // Only the implement the task needs draws the tractor in: another one it merely backs past stays put.
        else if (Serves()) Guide(machine);
    }

    /// <summary>
    /// How far the tractor's coupling is from lining up on this drawbar: 0 dead on its line
    /// and heading, 2 at the edge of where it is drawn in; infinite outside that, or when
    /// this implement is not standing free. Slanted, what counts is how far beside the
    /// drawbar backing on straight would take the coupling: a tractor crossing the approach
    /// on its way to another is not drawn in.
    /// </summary>
    public float Misalignment(Farm_Machinery machine)
    {
        var coupling = Coupling(machine);
        if (coupling == null || !Owner.ActiveInHierarchy) return float.PositiveInfinity;
        var (along, lateral, crooked) = Offset(coupling);
        if (along < -CouplingReach || along > GuideLength || MathF.Abs(lateral) > GuideWidth || MathF.Abs(crooked) > GuideAngle) return float.PositiveInfinity;
        float miss = Miss(coupling);
        if (miss > GuideWidth) return float.PositiveInfinity;
        return miss / GuideWidth + MathF.Abs(crooked) / GuideAngle;
    }

    /// <summary>How near the drawbar the coupling passes, backing straight on from where it is.</summary>
    float Miss(Transform coupling)
    {
        var back = -Flat(coupling.Forward);
        var gap = Transform.Position - coupling.Position;
        gap.Y = 0f;
        float ahead = Vector3.Dot(gap, back);
        return ahead <= 0f ? gap.Length() : (gap - back * ahead).Length();
    }

    /// <summary>Backing on from where the tractor stands draws it onto this drawbar and couples.</summary>
    public bool WillCouple(Farm_Machinery machine) => leftBy != machine && Serves() && !float.IsInfinity(Misalignment(machine)) && BestFor(machine);

    /// <summary>The mission has made this implement glow: the task needs it now.</summary>
    public bool Glows => _particle != null && _particle.ActiveSelf;

    /// <summary>The implement the task needs, glowing whether it stands free or is on the tractor; null when the task needs none.</summary>
    public static Farm_Machinery_Parts Needed(Game_Controller game)
    {
        if (game == null) return null;
        foreach (var tool in game.playerTools)
            if (tool.Exists() && tool.GetComponent<Farm_Machinery_Parts>() is { Glows: true } part) return part;
        return null;
    }

    /// <summary>This is the implement the task needs, or the task needs none and any will do.</summary>
    public bool Serves()
    {
        var needed = Needed(Game_Controller.instance);
        return needed == null || needed == this;
    }

    /// <summary>The tractor has just put this implement down and not yet pulled away.</summary>
    public bool JustPutDownBy(Farm_Machinery machine) => leftBy == machine;

    /// <summary>
    /// Of the drawbars the tractor could back onto here, this is the one its coupling is best
    /// lined up with (the first in the yard's order on a tie): only that one draws it in and couples.
    /// </summary>
    bool BestFor(Farm_Machinery machine)
    {
        var controller = Game_Controller.instance;
        if (controller == null) return true;
        float mine = Misalignment(machine);
        var tools = controller.playerTools;
        bool before = true;
        for (int i = 0; i < tools.Length; i++)
        {
            var other = tools[i].Exists() ? tools[i].GetComponent<Farm_Machinery_Parts>() : null;
            if (other == this) { before = false; continue; }
            if (other == null || other.leftBy == machine) continue;
            float theirs = other.Misalignment(machine);
            if (theirs < mine || (before && theirs == mine)) return false;
        }
        return true;
    }

    /// <summary>Where the coupling stands from the drawbar: along the implement's heading, to its side, and how many degrees crooked.</summary>
    (float Along, float Lateral, float Crooked) Offset(Transform coupling)
    {
        var ahead = Flat(Transform.Forward);
        var side = new Vector3(ahead.Z, 0f, -ahead.X);
        var gap = coupling.Position - Transform.Position;
        gap.Y = 0f;
        var heading = Flat(coupling.Forward);
        float crooked = MathF.Atan2(Vector3.Dot(heading, side), Vector3.Dot(heading, ahead)) * 180f / MathF.PI;
        return (Vector3.Dot(gap, ahead), Vector3.Dot(gap, side), crooked);
    }

    void Hitch(Farm_Machinery machine)
    {
        var tractor = machine.Owner;
        var body = tractor.GetComponent<Rigidbody>();
        body.IsKinematic = true;
        body.IsKinematic = false;
        var controller = Game_Controller.instance;
        if (controller != null) controller.FadeOut();
        LineUp(machine);

        var carried = machine.isMounted ? machine._machineType : MachineType.Tractor;
        tractor.SendMessage(MessageNames.SwitchMachines, MessageNames.Argument(_machineryPart));
        // A tractor that was carrying something has only put it down: take this one now.
        if (!machine.isMounted) tractor.SendMessage(MessageNames.SwitchMachines, MessageNames.Argument(_machineryPart));
        Owner.SetActive(false);
        if (machine.Slot(carried) != null && controller != null)
            controller.ShowObjective_Banner($"The {controller.implements.Name(carried)} was put back.");
    }

    protected override void OnDisable() => inTrigger = false;

    /// <summary>The tractor put this implement down at its coupling; it is not taken again until the tractor pulls away.</summary>
    public void PutDownBy(Farm_Machinery tractor) => leftBy = tractor;

    public void EnableParticle()
    {
        Log.Info("Enabled Particle");
        _particle.SetActive(true);
    }

    /// <summary>The tractor backs its coupling onto the drawbar, lined up with the implement: squarely, when the task needs another.</summary>
    bool Coupled(Farm_Machinery machine)
    {
        var coupling = Coupling(machine);
        var car = machine.GetComponent<VehicleController>();
        if (coupling == null || car == null || car.Speed > -BackingSpeed) return false;
        bool serves = Serves();
        if (CouplingDistance(machine) > (serves ? CouplingReach : ExactReach)) return false;
        var a = Flat(coupling.Forward);
        var b = Flat(Transform.Forward);
        return Vector3.Dot(a, b) >= MathF.Cos((serves ? CouplingAngle : ExactAngle) * MathF.PI / 180f);
    }

    /// <summary>
    /// Backing in front of the drawbar, roughly lined up, the tractor turns about its
    /// coupling towards the implement's heading and slides onto the drawbar's line, by a
    /// share of what is off for each bit it backs: standing still, nothing moves.
    /// </summary>
    void Guide(Farm_Machinery machine)
    {
        var car = machine.GetComponent<VehicleController>();
        var coupling = Coupling(machine);
        if (car == null || coupling == null || !car.CanControl || car.Speed > -BackingSpeed) return;
        var (along, lateral, crooked) = Offset(coupling);
        if (along <= 0f || float.IsInfinity(Misalignment(machine))) return;
        var ahead = Flat(Transform.Forward);
        var side = new Vector3(ahead.Z, 0f, -ahead.X);

        float share = MathF.Min(1f, GuideRate * -car.Speed * Time.DeltaTime / along);
        var tractor = machine.Transform;
        var pivot = coupling.Position;
        var turn = Angles.Yaw(-crooked * share);
        tractor.SetPositionAndRotation(pivot + Vector3.Transform(tractor.Position - pivot, turn) - side * (lateral * share),
            Quaternion.Normalize(turn * tractor.Rotation));
    }

    /// <summary>Turns the tractor to the implement's heading and sets its coupling on the drawbar.</summary>
    void LineUp(Farm_Machinery machine)
    {
        var tractor = machine.Transform;
        tractor.Rotation = Transform.Rotation;
        var gap = Transform.Position - Coupling(machine).Position;
        tractor.Position += new Vector3(gap.X, 0f, gap.Z);
    }

    float CouplingDistance(Farm_Machinery machine)
    {
        var coupling = Coupling(machine);
        if (coupling == null) return float.MaxValue;
        var gap = coupling.Position - Transform.Position;
        return new Vector2(gap.X, gap.Z).Length();
    }

    /// <summary>Where this implement sits on the tractor: the tractor's coupling for it.</summary>
    Transform Coupling(Farm_Machinery machine) => machine.Slot(_machineryPart)?.MainObject?.Transform;

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
