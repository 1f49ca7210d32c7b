using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>A drivable vehicle as the builders made it.</summary>
public sealed record Vehicle(SceneObject Root, Farm_Machinery Machinery, MeshRenderer Body, DirectionalArrow Guide);

/// <summary>
/// The tractor with a slot for each implement and the two harvesters with their headers.
/// Each root carries the tag, the rigid body, the solid hull, the vehicle controller and
/// the machinery, because implements and areas look for them there.
/// </summary>
public static class VehicleBuilder
{
    /// <summary>The child of every vehicle that the chase camera's fixed mode sits on.</summary>
    public const string CameraMount = "Camera mount";
    // How far over the hull the arrow floats: tipped towards the camera, its nose must stay
    // below the cameras' eyes, or they see its underside.
    const float ArrowHeight = 1f;

    /// <summary>The child of every vehicle whose local place is where the trailing camera sits: its height and how far behind.</summary>
    public const string ChaseView = "Chase view";

    // How far forward of the tractor's origin its hull's middle is.
    const float TractorHullOffset = 0.1f;

    public static Vehicle Tractor(Scene scene, WorldLooks looks, Material skin, ImplementTable implements)
    {
        var v = Root(scene, looks, "Tractor", "Tractor", WorldLayout.Tractor, WorldLayout.TractorYaw, VehicleTuning.Tractor, MachineType.Tractor,
            new Vector3(MachineModels.TractorWidth, MachineModels.TractorHeight, MachineModels.TractorLength), TractorHullOffset, new Vector2(5f, 10f),
            looks.Mesh("Tractor body", MachineModels.TractorBody), looks.Mesh("Tractor details", MachineModels.TractorDetails), MachineModels.TractorWheels, skin);
        var zones = new List<SceneObject>();
        foreach (var implement in implements.Rows)
        {
            var type = implement.Type;
            var slot = v.Machinery.SlotFor(type);
            slot.MainObject = Place.At(scene, v.Root, $"{type} slot", new Vector3(0f, 0f, MachineModels.TractorHitch));
            Place.Show(slot.MainObject, looks.Mesh($"{type}", implement.Model), looks.Painted, isStatic: false);
            // What the tractor tows meets fences and walls as the tractor does.
            ImplementBuilder.Body(slot.MainObject, implement.Footprint);
            // Reaching a little under the tractor's back, so no gap is left between them.
            ImplementBuilder.Drawbar(slot.MainObject, implement.Footprint, TractorHullOffset - MachineModels.TractorLength / 2f - MachineModels.TractorHitch + 0.3f);
            slot.InteractingObject = WorkingPart(scene, looks, slot.MainObject, implement);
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
        var v = Root(scene, looks, wheat ? "Wheat harvester" : "Corn harvester", "Harvester", at, WorldLayout.HarvesterYaw, VehicleTuning.Harvester, type,
            // Higher and further back than the tractor's: the road ahead shows over the cab and the header.
            new Vector3(MachineModels.HarvesterWidth, MachineModels.HarvesterHeight, MachineModels.HarvesterLength), -0.4f, new Vector2(9f, 15f),
            looks.Mesh("Harvester body", MachineModels.HarvesterBody), looks.Mesh("Harvester details", MachineModels.HarvesterDetails), MachineModels.HarvesterWheels, skin);

        var header = Place.At(scene, v.Root, "Header", Vector3.Zero);
        var mesh = wheat ? looks.Mesh("Wheat header", MachineModels.WheatHeader) : looks.Mesh("Corn header", MachineModels.CornHeader);
        Place.Show(header, mesh, looks.Painted, isStatic: false);
        // The header meets fences as the body does; the work zone below it does the harvesting.
        Place.Solid(header, new Vector3(MachineModels.HeaderWidth, 1.4f, 1.6f), new Vector3(0f, 0.7f, 4.3f)).BlocksOnly = true;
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
        Vector3 hull, float hullOffset, Vector2 chase, Mesh bodyMesh, Mesh detailMesh, MachineModels.WheelSpot[] wheels, Material skin)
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

        // Where the chase camera sits in its fixed mode: above and behind, looking ahead, and
        // above the arrow, whose yellow face it would otherwise see from under as a dark slab.
        var mount = Place.At(scene, root, CameraMount, new Vector3(0f, hull.Y + ArrowHeight + 1.2f, hullOffset - hull.Z / 2f - 3.5f));
        mount.Transform.LocalRotation = Angles.FromEuler(14f, 0f, 0f);
        Place.At(scene, root, ChaseView, new Vector3(0f, chase.X, -chase.Y));

        // The guiding arrow and the route's arrow keep their aims unseen; the one arrow shown
        // points where the minimap's ring does.
        var guide = Place.At(scene, root, "Guiding arrow", new Vector3(0f, hull.Y + ArrowHeight, 0f));
        var arrow = guide.AddComponent<DirectionalArrow>();
        guide.SetActive(false);
        var shown = Place.At(scene, root, "Target arrow", new Vector3(0f, hull.Y + ArrowHeight, 0f));
        Place.Show(shown, looks.Mesh("Arrow", () => MachineModels.Arrow(Tints.Marker)), looks.Glow, isStatic: false);
        shown.SetActive(false);
        root.AddComponent<TargetArrow>().arrow = shown;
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

    /// <summary>The lowered part of an implement, with its work zone if it works tiles.</summary>
    static SceneObject WorkingPart(Scene scene, WorldLooks looks, SceneObject slot, ImplementRow implement)
    {
        var part = Place.At(scene, slot, $"{implement.Type} working part", Vector3.Zero);
        Place.Show(part, looks.Mesh($"{implement.Type} working part", implement.WorkingPart), looks.Painted, isStatic: false);
        if (implement.Zone is { } work)
        {
            var center = new Vector3(0f, 0.5f, work.Depth);
            var zone = Zone(scene, part, center, new Vector3(MachineModels.ImplementWidth, 1f, 1.2f));
            // Some throw dust only as they work a tile; the others spray, drip or sow all
            // the time their working part is down.
            if (work.DustPerTile) zone.particle = Particle(scene, part, center, work.Dust);
            else work.Dust.AddTo(part);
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
        look.AddTo(particle);
        particle.SetActive(false);
        return particle;
    }

    static ParticleLook Chaff(bool wheat) => new(wheat ? Tints.Straw : Tints.CornStalk, 40f, 1.2f, 3.5f, 0.25f, 60f, 4f) { Radius = ParticleLook.WorkRadius };
}
