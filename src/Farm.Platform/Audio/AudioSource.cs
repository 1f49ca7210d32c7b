namespace Farm.Platform;

/// <summary>
/// Plays clips from its object. <see cref="Play"/> runs the source's own clip (the main
/// voice); <see cref="PlayOneShot"/> adds a clip on top of whatever plays. Volume, pitch
/// and position apply to all of its voices. A source is silent while its object is not
/// active: becoming inactive stops it.
/// </summary>
public sealed class AudioSource : Component
{
    public const int DefaultPriority = 128;
    public const int LeastPriority = 256;

    AudioClip clip;
    float volume = 1f;
    float pitch = 1f;
    float spatialBlend;
    float stereoPan;
    float ducking;
    int priority = DefaultPriority;
    float minDistance = 1f;
    float maxDistance = 500f;

    [NotCopied] internal int voiceCount;
    [NotCopied] internal int mainVoice;
    [NotCopied] internal float mainTime;
    [NotCopied] internal bool destroyWhenDone;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the main voice.</summary>
    public AudioClip Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            if (mainVoice != 0) Engine.Audio.StopMain(this);
        }
    }

    /// <summary>The main voice starts over at its end; one-shots never loop.</summary>
    public bool Loop { get; set; }

    public float Volume { get => volume; set => volume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f); }

    /// <summary>Playing speed: 1 normal, 0.5 half speed and an octave down, 0 holds the sound.</summary>
    public float Pitch { get => pitch; set => pitch = float.IsFinite(value) ? Math.Max(0f, value) : 1f; }

    /// <summary>0: plain stereo, 1: fully placed in the world (fades with distance and pans).</summary>
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    /// <summary>Where a plain-stereo sound sits: -1 left, 0 centre, 1 right. A fully 3D sound is placed by where it is instead.</summary>
    public float StereoPan { get => stereoPan; set => stereoPan = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f); }

    /// <summary>
    /// While it plays, how far it pushes the music down: 0 not at all, 0.5 to half its volume.
    /// A sound that must stand in front of the music (the motor being driven) sets it by how
    /// hard it works; the music glides down and back up.
    /// </summary>
    public float Ducking { get => ducking; set => ducking = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    /// <summary>The volume control it answers to besides the master: music or effects.</summary>
    public SoundGroup Group { get; set; }

    /// <summary>0 is the most important, 256 the least; when voices run out the least important gives way.</summary>
    public int Priority { get => priority; set => priority = Math.Clamp(value, 0, LeastPriority); }

    /// <summary>Within this distance a 3D sound plays at full volume; beyond it the volume falls as MinDistance / distance.</summary>
    public float MinDistance { get => minDistance; set => minDistance = value > 0.01f ? value : 0.01f; }

    /// <summary>Beyond this distance a 3D sound is silent.</summary>
    public float MaxDistance { get => maxDistance; set => maxDistance = value > 0f ? value : 0f; }

    /// <summary>True while the main voice or any one-shot still plays.</summary>
    public bool IsPlaying => voiceCount > 0;

    /// <summary>Seconds into the main voice's clip; 0 when it is not playing.</summary>
    public float Time => mainVoice != 0 ? mainTime : 0f;

    /// <summary>Starts <see cref="Clip"/> from the beginning, restarting it if it plays.</summary>
    public void Play()
    {
        if (!CanPlay(clip)) return;
        Engine.Audio.PlayMain(this);
        Engine.Audio.Announce(clip);
    }

    /// <summary>Plays the clip once on top of whatever this source plays.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (!CanPlay(oneShot)) return;
        Engine.Audio.PlayOneShot(this, oneShot, float.IsNaN(volumeScale) ? 1f : Math.Max(0f, volumeScale));
        Engine.Audio.Announce(oneShot);
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        if (voiceCount > 0) Engine.Audio.StopAll(this);
    }

    bool CanPlay(AudioClip what)
    {
        if (what == null || what.SampleCount == 0) return false;
        if (IsLive) return true;
        Engine?.Log.Warning($"Can't play '{what.Name}' on '{Owner?.Name}': its object is not active.");
        return false;
    }

    protected internal override void OnLiveChanged(bool isLive)
    {
        if (isLive) Engine.Live<AudioSource>().Add(this);
        else
        {
            Stop();
            Engine.Live<AudioSource>().Remove(this);
        }
    }
}
