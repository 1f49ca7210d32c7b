using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// What the farm sounds like, made in code once per run: each vehicle's motor, a short
/// sound for every tile an implement or a harvester works, and the yard's ambience.
/// </summary>
public static class FarmSounds
{
    static readonly Lazy<AudioClip> tractor = new(() => Motor("Tractor engine", 27f, 115f, 0.012f, 0.35f, 0f, 0f, 11));
    static readonly Lazy<AudioClip> wheatHarvester = new(() => Motor("Wheat harvester engine", 21f, 80f, 0.02f, 0.2f, 430f, 0.1f, 12));
    static readonly Lazy<AudioClip> cornHarvester = new(() => Motor("Corn harvester engine", 24f, 95f, 0.016f, 0.25f, 310f, 0.16f, 13));
    static readonly Lazy<AudioClip>[] parked =
    {
        new(() => Parked(0)), new(() => Parked(1)), new(() => Parked(2)),
    };
    static readonly Lazy<AudioClip> ambience = new(() => Yard("Farm ambience", 51, 0f));
    static readonly Lazy<AudioClip> ambienceOtherSide = new(() => Yard("Farm ambience, other side", 61, 5.5f));

    static readonly Dictionary<MachineType, Lazy<AudioClip>> work = new()
    {
        [MachineType.Plaining_Machine] = new(() => Rustle("Clearing")),
        [MachineType.Plowing_Machine] = new(() => Turn("Ploughing")),
        [MachineType.Seeding_Machine] = new(() => Ticks("Seeding")),
        [MachineType.Watering_Machine] = new(() => Splash("Watering")),
        [MachineType.Spraying_Machine] = new(() => Hiss("Spraying")),
        [MachineType.Harvestor_Wheat] = new(() => Chop("Harvesting wheat", 2200f)),
        [MachineType.Harvestor_Corn] = new(() => Chop("Harvesting corn", 1500f)),
    };

    /// <summary>The motor of a vehicle, by the vehicle order: tractor, wheat harvester, corn harvester.</summary>
    public static AudioClip Engine(int vehicle) => vehicle switch
    {
        1 => wheatHarvester.Value,
        2 => cornHarvester.Value,
        _ => tractor.Value,
    };

    /// <summary>
    /// The same motor ticking over where the vehicle is parked: a clip of its own, so that
    /// what listens for a motor starting (the captions) hears only the one being driven.
    /// </summary>
    public static AudioClip ParkedEngine(int vehicle) => parked[Math.Clamp(vehicle, 0, parked.Length - 1)].Value;

    /// <summary>The sound of one tile worked by this machine; none for machines that work nothing.</summary>
    public static AudioClip Work(MachineType machine) => work.TryGetValue(machine, out var clip) ? clip.Value : null;

    /// <summary>Wind that rises and falls, with birds now and then; it loops without a seam.</summary>
    public static AudioClip Ambience => ambience.Value;

    /// <summary>The same yard heard from the other side: other gusts, the birds at other times. Played beside <see cref="Ambience"/>, the yard is wide.</summary>
    public static AudioClip AmbienceOtherSide => ambienceOtherSide.Value;

    /// <summary>
    /// How strongly each harmonic of the firing rate sounds, from the fundamental up. The
    /// fundamental (20-30 Hz at idle) is below what laptop speakers and most headphones play,
    /// so it is kept soft and the pitch is carried by the harmonics from the third up, from
    /// which the ear hears the firing rate.
    /// </summary>
    static readonly float[] Harmonics = { 0.06f, 0.14f, 0.3f, 0.34f, 0.28f, 0.22f, 0.16f, 0.11f, 0.07f };

    /// <summary>
    /// A diesel's idle, one second long: the firing (a ringing knock per stroke, a little
    /// uneven), its harmonics, the exhaust's breath, and for the harvesters the whine of their
    /// threshing drum.
    /// </summary>
    static AudioClip Motor(string name, float firing, float body, float ring, float unevenness, float whine, float whineLevel, int seed)
    {
        var b = new ClipBuilder(1f);
        for (int k = 0; k < Harmonics.Length; k++) b.Hum(firing * (k + 1), Harmonics[k]);
        b.Firing(firing, body, ring, 0.8f, unevenness, seed).NoiseBed(90f, 900f, 0.45f, seed + 1);
        if (whine > 0f) b.Hum(whine, whineLevel).Hum(whine * 1.5f, whineLevel * 0.4f);
        return b.Build(name, 0.5f);
    }

    static AudioClip Parked(int vehicle)
    {
        var motor = Engine(vehicle);
        return new AudioClip(motor.Name + ", parked", motor.Samples);
    }

    static AudioClip Rustle(string name) => new ClipBuilder(0.4f)
        .Noise(0f, 0.4f, 1000f, 4000f, 1f, 0.01f, 0.1f, 21)
        .Noise(0.09f, 0.3f, 800f, 3000f, 0.7f, 0.01f, 0.08f, 22)
        .Build(name, 0.35f);

    static AudioClip Turn(string name) => new ClipBuilder(0.45f)
        .Tone(0f, 70f, 1f, 0.005f, 0.08f)
        .Noise(0f, 0.45f, 150f, 1400f, 1.2f, 0.02f, 0.14f, 23)
        .Build(name, 0.4f);

    static AudioClip Ticks(string name)
    {
        var b = new ClipBuilder(0.3f);
        for (int i = 0; i < 5; i++) b.Noise(i * 0.045f, 0.03f, 1800f, 5000f, 1f - i * 0.12f, 0.001f, 0.008f, 24 + i);
        return b.Build(name, 0.3f);
    }

    static AudioClip Splash(string name) => new ClipBuilder(0.5f)
        .Noise(0f, 0.5f, 400f, 3000f, 1f, 0.03f, 0.14f, 31)
        .Sweep(0.04f, 520f, 900f, 0.3f, 0.005f, 0.04f, 0.12f)
        .Build(name, 0.3f);

    static AudioClip Hiss(string name) => new ClipBuilder(0.4f)
        .Noise(0f, 0.4f, 1800f, 5000f, 1f, 0.05f, 0.15f, 32)
        .Build(name, 0.15f);

    static AudioClip Chop(string name, float brightness)
    {
        var b = new ClipBuilder(0.4f).Tone(0f, 85f, 1f, 0.004f, 0.07f);
        for (int i = 0; i < 3; i++) b.Noise(i * 0.08f, 0.12f, 300f, brightness, 1.2f - i * 0.25f, 0.003f, 0.04f, 41 + i);
        return b.Build(name, 0.4f);
    }

    /// <summary>Twelve seconds of the yard: a soft wind in three swells, and a few birds' calls, the calls moved on by <paramref name="shift"/> seconds.</summary>
    static AudioClip Yard(string name, int seed, float shift)
    {
        var b = new ClipBuilder(12f).NoiseBed(70f, 600f, 1f, seed).Swell(3f, 0.6f);
        (float at, float from, float to)[] calls =
        {
            (1.3f, 3400f, 4300f), (1.45f, 3400f, 4300f), (4.2f, 2800f, 2300f),
            (7.0f, 3800f, 4600f), (7.12f, 3900f, 4700f), (7.24f, 3800f, 4600f), (10.1f, 3000f, 3600f),
        };
        // Soft: a bird far off, under the wind's swells rather than a whistle in the ear.
        foreach (var (at, from, to) in calls) b.Sweep((at + shift) % 11.8f, from, to, 0.25f, 0.006f, 0.05f, 0.09f);
        return b.Build(name, 0.35f);
    }
}
