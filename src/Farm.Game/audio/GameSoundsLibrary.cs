using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The game's sounds, made in code once per run and shared by every scene: the button
/// click, the checkpoint chime, the engine hum and the farm's looping tune.
/// </summary>
public static class GameSoundsLibrary
{
    /// <summary>The name the objective banners and the menus play their button sound by.</summary>
    public const string ButtonName = "Button";
    public const string CheckpointName = "Checkpoint";
    public const string EngineName = "Engine";

    const float Beat = 0.3f;

    static readonly Lazy<AudioClip> button = new(() =>
        ClipMaker.Tone(ButtonName, 1100f, 0.07f, Wave.Square, volume: 0.25f, attack: 0.002f, release: 0.05f));

    static readonly Lazy<AudioClip> checkpoint = new(() =>
        ClipMaker.Melody(CheckpointName, new[] { new Note(88, 0.09f), new Note(91, 0.09f), new Note(96, 0.32f) }, Wave.Sine, 0.45f));

    static readonly Lazy<AudioClip> engineHum = new(() => ClipMaker.EngineHum(EngineName, 42f, 1f, 0.35f));

    static readonly Lazy<AudioClip> farmTune = new(() => ClipMaker.Tune("Farm Tune", Melody(), Bass()));

    public static AudioClip Button => button.Value;
    public static AudioClip Checkpoint => checkpoint.Value;
    public static AudioClip EngineHum => engineHum.Value;

    /// <summary>A bouncy tune in C major that loops without a seam.</summary>
    public static AudioClip FarmTune => farmTune.Value;

    /// <summary>The named sound table a scene's sound manager starts from.</summary>
    public static List<GameSounds> Table() => new()
    {
        new GameSounds { soundName = ButtonName, sound = Button },
        new GameSounds { soundName = CheckpointName, sound = Checkpoint },
        new GameSounds { soundName = EngineName, sound = EngineHum },
    };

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
