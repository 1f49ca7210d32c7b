using Farm.Platform;

namespace Farm.Game;

/// <summary>The gameplay scene's farm sounds: each vehicle's motor, the sound of every work zone, the yard's ambience.</summary>
public static class FarmSoundBuilder
{
    /// <summary>Vehicle sounds are heard at full level within this distance, which covers the chase camera's.</summary>
    const float NearDistance = 16f;

    /// <summary>Under the motor and the music: the yard is heard in the pauses of both.</summary>
    const float AmbienceVolume = 0.4f;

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
        engine.drivenClip = FarmSounds.Engine(index);
        engine.parkedClip = FarmSounds.ParkedEngine(index);
        engine.source = Source(obj, engine.drivenClip);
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

    /// <summary>Where the ambience's two sides sit: well apart, with enough of each in the other ear that the middle is not hollow.</summary>
    const float AmbienceSpread = 0.7f;

    static AudioSource Ambience(Scene scene)
    {
        var obj = scene.CreateObject("Farm ambience");
        var loop = obj.AddComponent<AmbienceLoop>();
        loop.source = Side(obj, FarmSounds.Ambience, -AmbienceSpread);
        loop.otherSide = Side(obj, FarmSounds.AmbienceOtherSide, AmbienceSpread);
        return loop.source;
    }

    static AudioSource Side(SceneObject obj, AudioClip clip, float pan)
    {
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = AmbienceVolume;
        source.StereoPan = pan;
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
