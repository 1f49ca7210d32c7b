using System.Numerics;

namespace Farm.Game.Tests.Fixtures;

/// <summary>
/// A drivable machine: the root (tag, rigid body, hull, vehicle controller, Farm_Machinery)
/// and its work zones. The tractor has the six implement slots behind it, each with its
/// working part carrying a work zone and a particle; a harvester has its header in front.
/// </summary>
public sealed class MachineRig
{
    /// <summary>Where a slot sits on the tractor, and a header on a harvester.</summary>
    public static readonly Vector3 SlotPlace = new(0, 0, -3.5f), HeaderPlace = new(0, 0, 3.5f);

    public static readonly MachineType[] Implements = ImplementTable.Standard.Rows.Select(r => r.Type).ToArray();

    public SceneObject Root { get; private init; }
    public Farm_Machinery Machinery { get; private init; }
    public VehicleController Car { get; private init; }
    public Rigidbody Body { get; private init; }

    /// <summary>By machine type: the zone of a slot's working part or of a harvester's header.</summary>
    public Dictionary<MachineType, Farm_Trigger> Zones { get; } = new();

    public SceneObject Particle(MachineType type) => Zones[type].particle;

    /// <summary>
    /// Sets the tractor's coupling on the drawbar, backing onto it: turned
    /// <paramref name="crooked"/> degrees from the implement's heading.
    /// </summary>
    public void BackOnto(Transform drawbar, float crooked = 0f)
    {
        var t = Root.Transform;
        t.Rotation = drawbar.Rotation * Angles.Yaw(crooked);
        t.Position = drawbar.Position - Vector3.Transform(SlotPlace, t.Rotation);
        Body.Velocity = -t.Forward * 3f;
    }

    public static MachineRig Tractor(Scene s, Vector3 position)
    {
        var rig = Vehicle(s, "tractor", "Tractor", position, VehicleTuning.Tractor, MachineType.Tractor);
        var m = rig.Machinery;
        var triggers = new List<SceneObject>();
        foreach (var type in Implements)
        {
            var slot = m.Slot(type);
            slot.MainObject = rig.Root.CreateChild($"{type} slot");
            slot.MainObject.Transform.LocalPosition = SlotPlace;
            slot.MainObject.SetActive(false);
            slot.InteractingObject = rig.Zone(slot.MainObject, type);
            triggers.Add(slot.InteractingObject);
        }
        m.triggerObject = triggers.ToArray();
        return rig;
    }

    public static MachineRig Harvester(Scene s, MachineType type, Vector3 position)
    {
        var rig = Vehicle(s, type.ToString(), "Harvester", position, VehicleTuning.Harvester, type);
        var header = rig.Zone(rig.Root, type);
        header.Transform.LocalPosition = HeaderPlace;
        rig.Machinery.InteractingObject = header;
        rig.Machinery.triggerObject = new[] { header };
        return rig;
    }

    static MachineRig Vehicle(Scene s, string name, string tag, Vector3 position, VehicleFeel feel, MachineType type)
    {
        var root = s.CreateObject(name, position);
        root.Tag = tag;
        var body = root.AddComponent<Rigidbody>();
        var hull = root.AddComponent<BoxCollider>();
        hull.Center = new Vector3(0, 1, 0);
        hull.Size = new Vector3(2, 1.6f, 4);
        var car = root.AddComponent<VehicleController>();
        car.Feel = feel;
        var machinery = root.AddComponent<Farm_Machinery>();
        machinery._machineType = type;
        return new MachineRig { Root = root, Machinery = machinery, Car = car, Body = body };
    }

    /// <summary>A working part, hidden, whose trigger box reaches down to the tiles.</summary>
    SceneObject Zone(SceneObject parent, MachineType type)
    {
        var part = parent.CreateChild($"{type} working part");
        var box = part.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0, 0.3f, 0);
        box.Size = new Vector3(3, 0.6f, 1.2f);
        var zone = part.AddComponent<Farm_Trigger>();
        zone.particle = part.CreateChild($"{type} particle");
        zone.particle.SetActive(false);
        part.SetActive(false);
        Zones[type] = zone;
        return part;
    }
}
