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
        prefs.GetFloat(SavedKeys.Sound, 1f),
        prefs.GetFloat(SavedKeys.MusicVolume, 1f),
        prefs.GetFloat(SavedKeys.EffectsVolume, 1f),
        prefs.GetInt(SavedKeys.SoundStatus) != 0);
}
