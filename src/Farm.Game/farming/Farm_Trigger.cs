using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The work zone of an implement or a harvester. A crop tile entering it is worked when
/// the machine works the field's current status (harvesters only their own crop); the
/// planer, the plough and the harvesters show their particle until a while after the last
/// worked tile. Each worked tile makes the machine's work sound, no more than one at a time.
/// </summary>
public class Farm_Trigger : Behaviour
{
    [OptionalReference] public Farm_Machinery _parent;
    // The watering tank, sprayer and seeder show no particle as they work a tile (their spray runs all the time).
    [OptionalReference] public SceneObject particle;

    /// <summary>Seconds the particle stays on after the last tile that switched it on.</summary>
    public float DisableTime = 1f;

    /// <summary>The sound of one worked tile, played through <see cref="workSource"/>; none is silent.</summary>
    public AudioClip workSound;
    public AudioSource workSource;

    // Several tiles can enter at once; they make one sound, not a pile of them.
    const float SoundGap = 0.12f;

    float currentTime;
    float sinceSound = SoundGap;
    Crop_Entities _crop;

    protected override void OnStart() => _parent = GetComponentInParent<Farm_Machinery>();

    protected override void OnFrame()
    {
        currentTime += Time.DeltaTime;
        sinceSound += Time.DeltaTime;
        if (currentTime >= DisableTime && particle != null) particle.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        _crop = other.Owner.GetComponent<Crop_Entities>();
        if (_crop == null || !Owner.ActiveInHierarchy) return;

        var field = _crop._fieldManager;
        var (works, withParticle) = Work(_parent._machineType, field.farmType);
        if (works != field.cropStatus) return;

        if (withParticle)
        {
            currentTime = 0f;
            particle.SetActive(true);
        }
        _crop.ChangeCondition();
        PlayWorkSound();
    }

    void PlayWorkSound()
    {
        if (workSound == null || workSource == null || sinceSound < SoundGap) return;
        sinceSound = 0f;
        workSource.PlayOneShot(workSound);
    }

    /// <summary>The status a machine works on a field of the given farm type, or null when it works nothing there.</summary>
    public static CropStatus? Works(MachineType machine, FarmType farm) => Work(machine, farm).works;

    /// <summary>
    /// The status a machine works on a field of the given farm type, or null when it works
    /// nothing there, and whether its zone shows the particle.
    /// </summary>
    static (CropStatus? works, bool particle) Work(MachineType machine, FarmType farm) => machine switch
    {
        MachineType.Harvestor_Wheat => (farm == FarmType.Wheat ? CropStatus.Riped : null, true),
        MachineType.Harvestor_Corn => (farm == FarmType.Corn ? CropStatus.Riped : null, true),
        MachineType.Watering_Machine => (CropStatus.SowedSeeds, false),
        MachineType.Spraying_Machine => (CropStatus.Waterd, false),
        MachineType.Plowing_Machine => (CropStatus.Plained, true),
        MachineType.Plaining_Machine => (CropStatus.Cultivated, true),
        MachineType.Seeding_Machine => (CropStatus.Plowed, false),
        _ => (null, false),
    };
}
