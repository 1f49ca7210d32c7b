using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The volume settings as the preferences store holds them: the master volume "Sound",
/// the music and effects volumes, and the sound switch. The mix reads them every frame,
/// so whoever writes a value (the settings panel, the sound buttons) is heard at once.
/// </summary>
public sealed class SoundPreferences(IPreferences prefs) : ISoundLevelSource
{
    /// <summary>Makes the engine's mix follow the stored volumes from now on.</summary>
    public static void Follow(Engine engine) => engine.Audio.Levels = new SoundPreferences(engine.Prefs);

    public SoundLevels Read() => new(
        Volume(prefs, SavedKeys.Sound),
        Volume(prefs, SavedKeys.MusicVolume),
        Volume(prefs, SavedKeys.EffectsVolume),
        prefs.GetInt(SavedKeys.SoundStatus) != 0);

    /// <summary>A stored volume from 0 to 1; one that is not a number reads as the default, 1.</summary>
    public static float Volume(IPreferences prefs, string key)
    {
        float volume = prefs.GetFloat(key, 1f);
        return float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);
    }
}
