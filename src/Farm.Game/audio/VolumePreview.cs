using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Lets a volume be heard while it is set: while the settings panel is open, moving a volume
/// plays a short sample of what it controls at the new level (the music's for music, a chime
/// for effects, both for the master). The pause panel is silent and the menus have no music,
/// so without it a volume could only be judged later. A sample still playing is not started
/// again, so dragging a slider follows it at its level instead of piling samples up.
/// </summary>
public class VolumePreview : Behaviour
{
    AudioSource music, effects;

    protected override void OnCreate()
    {
        music = Owner.AddComponent<AudioSource>();
        music.Group = SoundGroup.Music;
        music.Clip = GameSoundsLibrary.MusicSample;
        music.Volume = GameSoundsLibrary.SceneMusicVolume;
        effects = Owner.AddComponent<AudioSource>();
        effects.Clip = GameSoundsLibrary.Checkpoint;
    }

    protected override void OnEnable() => PlayerSettings.Changed += Preview;

    protected override void OnDisable()
    {
        PlayerSettings.Changed -= Preview;
        music.Stop();
        effects.Stop();
    }

    void Preview(Engine engine, Setting changed)
    {
        if (engine != Engine) return;
        bool master = changed == PlayerSettings.MasterVolume;
        if (master || changed == PlayerSettings.MusicVolume) Sample(music);
        if (master || changed == PlayerSettings.EffectsVolume) Sample(effects);
    }

    static void Sample(AudioSource source)
    {
        if (!source.IsPlaying) source.Play();
    }
}
