using Farm.Platform;

namespace Farm.Game;

/// <summary>The gameplay scene's farm sounds: each vehicle's motor, the sound of every work zone, the yard's ambience.</summary>
public static class FarmSoundBuilder
{
    /// <summary>Vehicle sounds are heard at full level within this distance, which covers the chase camera's.</summary>
    const float NearDistance = 16f;

    /// <summary>Builds the sounds and hands back the ambience, which the level pauses with the game.</summary>
    public static AudioSource Build(Scene scene, GameWorld world)
    {
        for (int i = 0; i < world.Vehicles.Length; i++) Motor(scene, world.Vehicles[i], i);
        var tractor = world.Tractor.Machinery;
        foreach (var implement in world.Implements.Rows) Work(tractor.Slot(implement.Type).InteractingObject, implement.Type);
        foreach (var harvester in new[] { world.WheatHarvester, world.CornHarvester })
            Work(harvester.Machinery.InteractingObject, harvester.Machinery._machineType);
        return Ambience(scene);
    }

    static void Motor(Scene scene, Vehicle vehicle, int index)
    {
        var obj = Place.At(scene, vehicle.Root, "Engine", new System.Numerics.Vector3(0f, 1.5f, 1f));
        var engine = obj.AddComponent<EngineSound>();
        engine.vehicle = vehicle.Root.GetComponent<VehicleController>();
        engine.vehicleIndex = index;
        engine.source = Source(obj, FarmSounds.Engine(index));
        engine.source.Loop = true;
    }

    static void Work(SceneObject part, MachineType type)
    {
        var zone = part.GetComponent<Farm_Trigger>();
        var clip = FarmSounds.Work(type);
        if (zone == null || clip == null) return;
        zone.workSound = clip;
        zone.workSource = Source(part, null);
    }

    static AudioSource Ambience(Scene scene)
    {
        var obj = scene.CreateObject("Farm ambience");
        var source = obj.AddComponent<AudioSource>();
        source.Clip = FarmSounds.Ambience;
        source.Loop = true;
        source.Volume = 0.5f;
        obj.AddComponent<AmbienceLoop>().source = source;
        return source;
    }

    static AudioSource Source(SceneObject obj, AudioClip clip)
    {
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.SpatialBlend = 1f;
        source.MinDistance = NearDistance;
        return source;
    }
}
