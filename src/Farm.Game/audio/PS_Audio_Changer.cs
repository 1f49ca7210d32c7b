using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>A named sound of a scene's sound table.</summary>
public class GameSounds
{
    public string soundName;
    public AudioClip sound;
}

/// <summary>
/// A scene's sound manager: the looping background music, the named sound table, sounds
/// at a point in the world, and the global sound switch with its button. Table sounds
/// follow the time scale, so they slow down in slow motion and hold while paused.
/// </summary>
public class PS_Audio_Changer : Behaviour
{
    public const string MusicObjectName = "Background Music";
    const int MusicPriority = 150;

    public SceneObject soundButton;
    public Sprite soundOn, soundOff;
    public Text soundText;
    public List<GameSounds> gameSounds = new();
    public AudioClip backgroundMusic;
    [OptionalReference] public SceneObject BGMusic;
    [OptionalReference] public AudioSource BGsource;
    [OptionalReference] public AudioSource AttachedSource;
    /// <summary>The music volume while sound is switched on, 0 to 1.</summary>
    public float musicVolume = GameSoundsLibrary.SceneMusicVolume;

    IPreferences Prefs => Engine.Prefs;
    bool SoundSwitchedOff => Prefs.GetInt(SavedKeys.SoundStatus) != 0;

    protected override void OnCreate()
    {
        SetVolume();
        // Found now rather than at start, so a banner shown as the scene opens can already sound.
        AttachedSource = GetComponent<AudioSource>();
    }

    /// <summary>Applies the stored master volume.</summary>
    public void SetVolume() =>
        Engine.Audio.ListenerVolume = PlayerSettings.MasterVolume.Get(Prefs);

    protected override void OnStart()
    {
        if (backgroundMusic != null) StartMusic();
        if (soundButton != null) ShowSwitch();
    }

    protected override void OnFrame()
    {
        if (backgroundMusic != null) BGsource.Volume = SoundSwitchedOff ? 0f : musicVolume;
        if (AttachedSource.Exists()) AttachedSource.Pitch = Time.Scale;
    }

    /// <summary>Plays every table entry named <paramref name="name"/> once, on top of what plays.</summary>
    public void PlaySound(string name, bool sound2D)
    {
        AttachedSource.SpatialBlend = sound2D ? 0f : 1f;
        foreach (var entry in gameSounds)
            if (entry.soundName == name) AttachedSource.PlayOneShot(entry.sound);
    }

    /// <summary>Like <see cref="PlaySound"/>, but an entry starts only while the source is silent.</summary>
    public void PlaySoundLoop(string name, bool sound2D)
    {
        AttachedSource.SpatialBlend = sound2D ? 0f : 1f;
        foreach (var entry in gameSounds)
            if (entry.soundName == name && !AttachedSource.IsPlaying) AttachedSource.PlayOneShot(entry.sound);
    }

    public void PlaySoundAtLocation(string name, Vector3 location)
    {
        AttachedSource.SpatialBlend = 1f;
        foreach (var entry in gameSounds)
            if (entry.soundName == name) Engine.Audio.PlayClipAtPoint(entry.sound, location);
    }

    /// <summary>Plays the clip from a temporary source at the position, removed when the clip has played.</summary>
    public void PlayClip(AudioClip clip, Vector3 position, float volume)
    {
        var shot = Owner.Scene.CreateObject("One shot audio", position);
        var source = shot.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
        Destroy(shot, clip.Length);
    }

    public void PlayButtonSound() => PlayButtonSound(GameSoundsLibrary.ButtonName);

    public void PlayButtonSound(string name)
    {
        if (!SoundSwitchedOff) PlaySound(name, true);
    }

    /// <summary>Flips the sound switch; its label says the new state.</summary>
    public void ToggleSound()
    {
        var image = soundButton.GetComponent<Image>();
        if (SoundSwitchedOff)
        {
            Prefs.SetInt(SavedKeys.SoundStatus, 0);
            image.Sprite = soundOn;
            Engine.Audio.ListenerVolume = 1f;
            if (soundText != null) soundText.Value = "Sounds : On";
        }
        else
        {
            Prefs.SetInt(SavedKeys.SoundStatus, 1);
            image.Sprite = soundOff;
            Engine.Audio.ListenerVolume = 0f;
            if (soundText != null) soundText.Value = "Sounds : Off";
        }
    }

    void StartMusic()
    {
        BGMusic = Owner.Scene.CreateObject(MusicObjectName);
        BGsource = BGMusic.AddComponent<AudioSource>();
        BGsource.Priority = MusicPriority;
        BGsource.Clip = backgroundMusic;
        BGsource.Loop = true;
        BGsource.Volume = musicVolume;
        BGsource.SpatialBlend = 0f;
        BGsource.Group = SoundGroup.Music;
        BGsource.Play();
    }

    void ShowSwitch()
    {
        var image = soundButton.GetComponent<Image>();
        if (SoundSwitchedOff)
        {
            soundText.Value = "Sounds : Off";
            image.Sprite = soundOff;
        }
        else
        {
            image.Sprite = soundOn;
            soundText.Value = "Sounds : On";
        }
    }
}
