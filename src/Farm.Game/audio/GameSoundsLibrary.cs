using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The game's sounds, made in code once per run and shared by every scene: the button
/// click, the checkpoint chime, the level's fanfare and failure sound, and the farm's
/// looping tune. All are soft-edged sines or filtered noise, nothing harsher.
/// </summary>
public static class GameSoundsLibrary
{
    /// <summary>The name the objective banners and the menus play their button sound by.</summary>
    public const string ButtonName = "Button";
    public const string CheckpointName = "Checkpoint";
    public const string CompleteName = "Complete";
    public const string FailName = "Fail";
    public const string HitchName = "Hitch";
    public const string HurryName = "Hurry";
    public const string FieldDoneName = "Field done";

    const float Beat = 0.3f;

    /// <summary>
    /// The tune's level: at the scenes' music volume it sits some 2 LU under a driven motor
    /// at full throttle before the motor ducks it, so that the mix of a level comes to about
    /// -23 LUFS, the loudness games for home machines are mixed to.
    /// </summary>
    const float MusicLevel = 0.3f;

    /// <summary>The volume the scenes play their music at (the sound manager's own).</summary>
    public const float SceneMusicVolume = 0.5f;

    static readonly Lazy<AudioClip> button = new(() => Pop(ButtonName, 1320f, 0.3f));

    static readonly Lazy<AudioClip> checkpoint = new(() =>
        ClipMaker.Melody(CheckpointName, new[] { new Note(88, 0.09f), new Note(91, 0.09f), new Note(96, 0.32f) }, Wave.Sine, 0.45f));

    static readonly Lazy<AudioClip> complete = new(Fanfare);
    static readonly Lazy<AudioClip> fail = new(Failure);
    static readonly Lazy<AudioClip> farmTune = new(() => ClipMaker.Tune("Farm Tune", Melody(), Bass(), MusicLevel));
    static readonly Lazy<AudioClip> musicSample = new(() => Excerpt("Music sample", FarmTune, 8 * Beat, 0.3f));

    public static AudioClip Button => button.Value;
    public static AudioClip Checkpoint => checkpoint.Value;
    public static AudioClip Complete => complete.Value;
    public static AudioClip Fail => fail.Value;

    /// <summary>A low double knock: the implement is on the drawbar.</summary>
    public static AudioClip Hitch => hitch.Value;

    /// <summary>Four rising notes: a field's share is worked.</summary>
    public static AudioClip FieldDone => fieldDone.Value;

    static readonly Lazy<AudioClip> fieldDone = new(() =>
        ClipMaker.Melody(FieldDoneName, new[] { new Note(84, 0.08f), new Note(88, 0.08f), new Note(91, 0.08f), new Note(96, 0.3f) }, Wave.Sine, 0.4f));

    /// <summary>Two quick high beeps: the clock is running out.</summary>
    public static AudioClip Hurry => hurry.Value;

    static readonly Lazy<AudioClip> hitch = new(() =>
        new ClipBuilder(0.22f).Tone(0f, 150f, 1f, 0.002f, 0.05f).Tone(0.1f, 120f, 0.9f, 0.002f, 0.07f).Tone(0f, 450f, 0.2f, 0.002f, 0.02f).Build(HitchName, 0.5f));

    static readonly Lazy<AudioClip> hurry = new(() =>
        new ClipBuilder(0.36f).Tone(0f, 1175f, 1f, 0.004f, 0.06f).Tone(0.18f, 1175f, 1f, 0.004f, 0.06f).Build(HurryName, 0.3f));

    /// <summary>A bouncy tune in C major that loops without a seam.</summary>
    public static AudioClip FarmTune => farmTune.Value;

    /// <summary>The tune's first two bars, fading at their end: what a music volume slider plays.</summary>
    public static AudioClip MusicSample => musicSample.Value;

    /// <summary>The named sound table a scene's sound manager starts from.</summary>
    public static List<GameSounds> Table() => new()
    {
        new GameSounds { soundName = ButtonName, sound = Button },
        new GameSounds { soundName = CheckpointName, sound = Checkpoint },
        new GameSounds { soundName = CompleteName, sound = Complete },
        new GameSounds { soundName = FailName, sound = Fail },
        new GameSounds { soundName = HitchName, sound = Hitch },
        new GameSounds { soundName = HurryName, sound = Hurry },
        new GameSounds { soundName = FieldDoneName, sound = FieldDone },
    };

    /// <summary>The start of a clip, faded out over its last <paramref name="fade"/> seconds.</summary>
    static AudioClip Excerpt(string name, AudioClip clip, float seconds, float fade)
    {
        var samples = clip.Samples[..Math.Min(clip.SampleCount, (int)(seconds * AudioClip.SampleRate))].ToArray();
        int fadeFrom = samples.Length - (int)(fade * AudioClip.SampleRate);
        for (int i = Math.Max(0, fadeFrom); i < samples.Length; i++)
            samples[i] *= (samples.Length - i) / (float)(samples.Length - fadeFrom);
        return new AudioClip(name, samples);
    }

    /// <summary>A short, round click: a sine that dies away fast, with a little of its octave.</summary>
    public static AudioClip Pop(string name, float frequency, float peak) =>
        new ClipBuilder(0.09f)
            .Tone(0f, frequency, 1f, 0.002f, 0.022f)
            .Tone(0f, frequency * 2f, 0.25f, 0.002f, 0.01f)
            .Build(name, peak);

    /// <summary>Rising notes of the major chord, then the chord rings out together.</summary>
    static AudioClip Fanfare()
    {
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
        var b = new ClipBuilder(2.2f);
        for (int i = 0; i < notes.Length; i++)
        {
            b.Tone(i * 0.13f, notes[i], 0.8f, 0.008f, 0.25f, 0.3f);
            b.Tone(i * 0.13f, notes[i] * 2f, 0.15f, 0.008f, 0.1f, 0.3f);
        }
        foreach (float f in notes) b.Tone(0.6f, f, 0.45f, 0.02f, 0.6f);
        b.Tone(0.6f, 261.63f, 0.5f, 0.02f, 0.7f);
        return b.Build(CompleteName, 0.5f);
    }

    /// <summary>Three falling notes, the last one sagging further and fading.</summary>
    static AudioClip Failure()
    {
        var b = new ClipBuilder(1.6f);
        b.Sweep(0f, 392f, 380f, 1f, 0.01f, 0.4f, 0.3f).Sweep(0f, 784f, 760f, 0.2f, 0.01f, 0.2f, 0.3f);
        b.Sweep(0.32f, 370f, 358f, 1f, 0.01f, 0.4f, 0.3f).Sweep(0.32f, 740f, 716f, 0.2f, 0.01f, 0.2f, 0.3f);
        b.Sweep(0.64f, 349f, 262f, 1f, 0.01f, 0.5f, 0.95f).Sweep(0.64f, 698f, 524f, 0.2f, 0.01f, 0.25f, 0.95f);
        return b.Build(FailName, 0.45f);
    }

    static Note[] Melody()
    {
        int[] keys =
        {
            72, 76, 79, 76,  77, 81, 79, -1,
            76, 79, 84, 79,  81, 79, 76, -1,
            74, 77, 81, 77,  79, 76, 72, -1,
            74, 76, 77, 74,  72, 72, -1, -1,
        };
        return Array.ConvertAll(keys, k => k < 0 ? Note.Rest(Beat) : new Note(k, Beat));
    }

    static Note[] Bass()
    {
        int[] roots = { 48, 53, 48, 53, 50, 48, 43, 48 };
        var notes = new List<Note>();
        foreach (int root in roots)
        {
            notes.Add(new Note(root, Beat * 2f));
            notes.Add(new Note(root + 7, Beat * 2f));
        }
        return notes.ToArray();
    }
}
