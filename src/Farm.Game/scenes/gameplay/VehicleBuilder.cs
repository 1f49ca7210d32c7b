using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>A drivable vehicle as the builders made it.</summary>
public sealed record Vehicle(SceneObject Root, Farm_Machinery Machinery, MeshRenderer Body, DirectionalArrow Guide);

/// <summary>
/// The tractor with its six implement slots and the two harvesters with their headers.
/// Each root carries the tag, the rigid body, the solid hull, the vehicle controller and
/// the machinery, because implements and areas look for them there.
/// </summary>
public static class VehicleBuilder
{
    /// <summary>In player-tools order, which is also the order of the slots' objects.</summary>
    public static readonly MachineType[] ImplementOrder =
    {
        MachineType.Watering_Machine, MachineType.Spraying_Machine, MachineType.Plowing_Machine,
        MachineType.Plaining_Machine, MachineType.Seeding_Machine, MachineType.Trolly,
    };

    /// <summary>The child of every vehicle that the chase camera's fixed mode sits on.</summary>
    public const string CameraMount = "Camera mount";

    public static Vehicle Tractor(Scene scene, WorldLooks looks, Material skin)
    {
        var v = Root(scene, looks, "Tractor", "Tractor", WorldLayout.Tractor, WorldLayout.TractorYaw, VehicleFeel.Tractor, MachineType.Tractor,
            new Vector3(MachineModels.TractorWidth, MachineModels.TractorHeight, MachineModels.TractorLength), 0.1f,
            looks.Mesh("Tractor body", MachineModels.TractorBody), looks.Mesh("Tractor details", MachineModels.TractorDetails), MachineModels.TractorWheels, skin);
        var zones = new List<SceneObject>();
        foreach (var type in ImplementOrder)
        {
            var slot = v.Machinery.Slot(type);
            slot.MainObject = Place.At(scene, v.Root, $"{type} slot", new Vector3(0f, 0f, MachineModels.TractorHitch));
            Place.Show(slot.MainObject, looks.Mesh($"{type}", () => MachineModels.Implement(type)), looks.Painted, isStatic: false);
            slot.InteractingObject = WorkingPart(scene, looks, slot.MainObject, type);
            if (type == MachineType.Trolly) Loads(scene, looks, slot.MainObject);
            slot.MainObject.SetActive(false);
            if (slot.InteractingObject.GetComponent<Farm_Trigger>() != null) zones.Add(slot.InteractingObject);
        }
        v.Machinery.triggerObject = zones.ToArray();
        return v;
    }

    public static Vehicle Harvester(Scene scene, WorldLooks looks, MachineType type, Material skin)
    {
        bool wheat = type == MachineType.Harvestor_Wheat;
        var at = wheat ? WorldLayout.WheatHarvester : WorldLayout.CornHarvester;
        var v = Root(scene, looks, wheat ? "Wheat harvester" : "Corn harvester", "Harvester", at, WorldLayout.HarvesterYaw, VehicleFeel.Harvester, type,
            new Vector3(MachineModels.HarvesterWidth, MachineModels.HarvesterHeight, MachineModels.HarvesterLength), -0.4f,
            looks.Mesh("Harvester body", MachineModels.HarvesterBody), looks.Mesh("Harvester details", MachineModels.HarvesterDetails), MachineModels.HarvesterWheels, skin);

        var header = Place.At(scene, v.Root, "Header", Vector3.Zero);
        var mesh = wheat ? looks.Mesh("Wheat header", MachineModels.WheatHeader) : looks.Mesh("Corn header", MachineModels.CornHeader);
        Place.Show(header, mesh, looks.Painted, isStatic: false);
        // The reel or the auger turns whenever the header is down, which is while it works.
        var turning = wheat
            ? Place.At(scene, header, "Reel", new Vector3(0f, MachineModels.ReelY, MachineModels.ReelZ))
            : Place.At(scene, header, "Auger", new Vector3(0f, MachineModels.AugerY, MachineModels.AugerZ));
        Place.Show(turning, wheat ? looks.Mesh("Reel", MachineModels.Reel) : looks.Mesh("Auger", MachineModels.Auger), looks.Painted, isStatic: false);
        turning.AddComponent<Spinner>().Rate = wheat ? 0.8f : 2.5f;
        var center = new Vector3(0f, 0.5f, 4.5f);
        var zone = Zone(scene, header, center, new Vector3(MachineModels.HeaderWidth, 1f, 1.6f));
        zone.particle = Particle(scene, header, center, Chaff(wheat));
        header.SetActive(false);
        v.Machinery.InteractingObject = header;
        v.Machinery.triggerObject = new[] { header };
        return v;
    }

    static Vehicle Root(Scene scene, WorldLooks looks, string name, string tag, Vector3 at, float yaw, VehicleFeel feel, MachineType type,
        Vector3 hull, float hullOffset, Mesh bodyMesh, Mesh detailMesh, MachineModels.WheelSpot[] wheels, Material skin)
    {
        var root = Place.At(scene, null, name, at, yaw);
        root.Tag = tag;
        root.AddComponent<Rigidbody>();
        Place.Solid(root, hull, new Vector3(0f, hull.Y / 2f, hullOffset));
        var car = root.AddComponent<VehicleController>();
        car.Feel = feel;
        var machinery = root.AddComponent<Farm_Machinery>();
        machinery._machineType = type;

        var body = Place.Show(Place.At(scene, root, "Body", Vector3.Zero), bodyMesh, skin, isStatic: false);
        Place.Show(Place.At(scene, root, "Details", Vector3.Zero), detailMesh, looks.Painted, isStatic: false);
        foreach (var w in wheels)
        {
            var wheel = Place.At(scene, root, "Wheel", new Vector3(w.X, w.Y, w.Z));
            Place.Show(wheel, looks.Mesh($"Wheel {w.Radius} {w.Width}", () => MachineModels.Wheel(w.Radius, w.Width)), looks.Painted, isStatic: false);
            var spin = wheel.AddComponent<WheelSpin>();
            spin.Radius = w.Radius;
            spin.Steer = w.Steer;
        }

        // Where the chase camera sits in its fixed mode: above and behind, looking ahead.
        var mount = Place.At(scene, root, CameraMount, new Vector3(0f, hull.Y + 1.4f, hullOffset - hull.Z / 2f - 3.5f));
        mount.Transform.LocalRotation = Angles.FromEuler(14f, 0f, 0f);

        var guide = Place.At(scene, root, "Guiding arrow", new Vector3(0f, hull.Y + 1.6f, 0f));
        Place.Show(guide, looks.Mesh("Arrow", () => MachineModels.Arrow(Tints.Marker)), looks.Glow, isStatic: false);
        var arrow = guide.AddComponent<DirectionalArrow>();
        guide.SetActive(false);
        return new Vehicle(root, machinery, body, arrow);
    }

    /// <summary>What the trolley can carry, each hidden until its task loads it.</summary>
    static void Loads(Scene scene, WorldLooks looks, SceneObject trolley)
    {
        var load = trolley.AddComponent<TrolleyLoad>();
        load.grain = Load(scene, looks, trolley, "Grain load", looks.Mesh("Grain heap", () => MachineModels.TrolleyHeap(Tints.Wheat)), 0f);
        load.cobs = Load(scene, looks, trolley, "Cob load", looks.Mesh("Cob heap", () => MachineModels.TrolleyHeap(Tints.CornCob)), 0f);
        load.animals = Place.At(scene, trolley, "Animal load", Vector3.Zero);
        var sheep = looks.Mesh("Sheep", BuildingModels.Sheep);
        Load(scene, looks, load.animals, "Sheep", sheep, 0f).Transform.LocalPosition = new Vector3(-0.5f, 1.2f, -2.2f);
        Load(scene, looks, load.animals, "Sheep", sheep, 150f).Transform.LocalPosition = new Vector3(0.5f, 1.2f, -3.1f);
        Load(scene, looks, load.animals, "Sheep", sheep, 20f).Transform.LocalPosition = new Vector3(-0.3f, 1.2f, -4.0f);
        load.grain.SetActive(false);
        load.cobs.SetActive(false);
        load.animals.SetActive(false);
    }

    static SceneObject Load(Scene scene, WorldLooks looks, SceneObject parent, string name, Mesh mesh, float yaw)
    {
        var obj = Place.At(scene, parent, name, Vector3.Zero, yaw);
        Place.Show(obj, mesh, looks.Painted, isStatic: false);
        return obj;
    }

    /// <summary>The lowered part of an implement; all but the trolley's carry a work zone.</summary>
    static SceneObject WorkingPart(Scene scene, WorldLooks looks, SceneObject slot, MachineType type)
    {
        var part = Place.At(scene, slot, $"{type} working part", Vector3.Zero);
        Place.Show(part, looks.Mesh($"{type} working part", () => MachineModels.WorkingPart(type)), looks.Painted, isStatic: false);
        if (type != MachineType.Trolly)
        {
            float depth = MachineModels.WorkDepth(type);
            var center = new Vector3(0f, 0.5f, depth);
            var zone = Zone(scene, part, center, new Vector3(MachineModels.ImplementWidth, 1f, 1.2f));
            // The planer and the plough throw dust while they work a tile; the others
            // spray, drip or sow all the time their working part is down.
            if (type is MachineType.Plaining_Machine or MachineType.Plowing_Machine)
                zone.particle = Particle(scene, part, center, Dust(type));
            else
                Dust(type).Apply(part.AddComponent<ParticleSystem>());
        }
        part.SetActive(false);
        return part;
    }

    /// <summary>A trigger box that works the tiles it touches.</summary>
    static Farm_Trigger Zone(Scene scene, SceneObject part, Vector3 center, Vector3 size)
    {
        Place.Trigger(part, size, center);
        return part.AddComponent<Farm_Trigger>();
    }

    /// <summary>The effect a work zone shows while it works tiles; hidden until then.</summary>
    static SceneObject Particle(Scene scene, SceneObject part, Vector3 center, ParticleLook look)
    {
        var particle = Place.At(scene, part, "Work particle", center + new Vector3(0f, 0.4f, 0f));
        look.Apply(particle.AddComponent<ParticleSystem>());
        particle.SetActive(false);
        return particle;
    }

    static ParticleLook Chaff(bool wheat) => new(wheat ? Tints.Straw : Tints.CornStalk, 40f, 1.2f, 3.5f, 0.25f, 60f, 4f);

    static ParticleLook Dust(MachineType type) => type switch
    {
        MachineType.Watering_Machine => new(Tints.Water, 50f, 0.6f, 1.5f, 0.12f, 20f, 6f),
        MachineType.Spraying_Machine => new(new Color(0.85f, 0.95f, 0.85f, 0.7f), 50f, 0.6f, 1.5f, 0.12f, 30f, 3f),
        MachineType.Seeding_Machine => new(Tints.Seed, 20f, 0.5f, 1f, 0.08f, 20f, 8f),
        _ => new(Color.Lerp(Tints.Soil, Tints.Track, 0.5f), 35f, 1.0f, 2.0f, 0.35f, 50f, 2f),
    };
}

/// <summary>How a work particle looks: colour, rate, life, speed, size, spread, fall.</summary>
public readonly record struct ParticleLook(Color Color, float Rate, float Life, float Speed, float Size, float Spread, float Gravity)
{
    public void Apply(ParticleSystem p)
    {
        p.Color = Color;
        p.EmissionRate = Rate;
        p.Lifetime = Life;
        p.Speed = Speed;
        p.Size = Size;
        p.Spread = Spread;
        p.Gravity = Gravity;
        p.Radius = 1.2f;
    }
}
