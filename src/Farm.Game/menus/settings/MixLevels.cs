using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The volume settings as the mix applies them. The mix reads them every frame rather than
/// waiting for a change event: the sound switch ("soundStatus") is written straight to the
/// store by the screens that own it, and a volume stored anywhere must be heard at once.
/// </summary>
public sealed class MixLevels(IPreferences prefs) : ISoundLevelSource
{
    /// <summary>Makes the engine's mix follow the stored volumes from now on.</summary>
    public static void Follow(Engine engine) => engine.Audio.Levels = new MixLevels(engine.Prefs);

    public SoundLevels Read() => new(
        PlayerSettings.MasterVolume.Get(prefs),
        PlayerSettings.MusicVolume.Get(prefs),
        PlayerSettings.EffectsVolume.Get(prefs),
        prefs.GetInt(SavedKeys.SoundStatus) != 0);
}
