using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// The engine's sound: the master (listener) volume, the listener's place, and every
/// voice that plays. Play positions advance with real frame time × pitch at the end of
/// each frame (a voice started during a frame counts from the next one), so a clip lasts
/// the same whether or not a device is attached and whatever the time scale.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Voices that may sound at once; beyond this the least important gives way.</summary>
    public const int MaxVoices = 32;
    public const string OneShotObjectName = "One shot audio";

    /// <summary>How fast the music goes under a ducking sound (full scale per this many seconds), and how slowly it comes back.</summary>
    const float DuckSeconds = 0.3f, UnduckSeconds = 1.2f;

    struct Voice
    {
        public int Id;
        public AudioClip Clip;
        public AudioSource Source;
        public float Position;
        public float VolumeScale;
        public bool IsMain;
        public long StartFrame;
        public VoiceSettings Sent;
    }

    readonly Engine engine;
    readonly Voice[] voices = new Voice[MaxVoices];
    int count;
    int lastId;
    float listenerVolume = 1f;
    float musicVolume = 1f;
    float effectsVolume = 1f;
    float duck = 1f;

    internal AudioSystem(Engine engine, IAudioBackend backend)
    {
        this.engine = engine;
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    /// <summary>The master volume, 0..1, applied to every voice.</summary>
    /// <summary>A sound was asked to start, with its clip: what captions and the like hear by.</summary>
    public event Action<AudioClip> Started;

    internal void Announce(AudioClip clip) => Started?.Invoke(clip);

    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = Unit(value);
    }

    static float Unit(float value) => float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);

    /// <summary>The music's volume, 0..1, on top of the master.</summary>
    public float MusicVolume { get => musicVolume; set => musicVolume = Unit(value); }

    /// <summary>Every other sound's volume, 0..1, on top of the master.</summary>
    public float EffectsVolume { get => effectsVolume; set => effectsVolume = Unit(value); }

    /// <summary>
    /// When set, the master, music and effects volumes follow it: read at the end of every
    /// frame, before the voices are updated. A mute in it holds the master at 0.
    /// </summary>
    public ISoundLevelSource Levels { get; set; }

    public int PlayingVoices => count;

    /// <summary>The share of the music's volume left by the sounds that duck it, 0..1 (1: not ducked).</summary>
    public float MusicDuck => duck;

    /// <summary>Where the scene hears from: the live listener, else the main camera, else the origin.</summary>
    public Vector3 ListenerPosition => ListenerTransform()?.Position ?? Vector3.Zero;

    /// <summary>
    /// Plays the clip once, fully 3D, from a temporary object "One shot audio" at the
    /// position, which is destroyed when the clip has played out.
    /// </summary>
    public AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        if (clip == null) return null;
        var obj = engine.Scene.CreateObject(OneShotObjectName, position);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.SpatialBlend = 1f;
        source.Volume = volume;
        source.destroyWhenDone = true;
        source.Play();
        if (!source.IsPlaying) engine.Destroy(obj);
        return source;
    }

    internal void PlayMain(AudioSource source)
    {
        for (int i = count - 1; i >= 0; i--)
            if (voices[i].Source == source && voices[i].IsMain) Remove(i, restarting: true);
        Start(source, source.Clip, 1f, isMain: true);
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) =>
        Start(source, clip, volumeScale, isMain: false);

    internal void StopMain(AudioSource source)
    {
        for (int i = count - 1; i >= 0; i--)
            if (voices[i].Source == source && voices[i].IsMain) Remove(i);
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = count - 1; i >= 0; i--)
            if (voices[i].Source == source) Remove(i);
    }

    /// <summary>
    /// The scene is about to be replaced: its one-shots (the click of the button that left
    /// it, say) play out to their end instead of being cut off with it. Main voices stop,
    /// and the voices of objects that stay across scenes are kept.
    /// </summary>
    internal void LetOneShotsFinish()
    {
        for (int i = count - 1; i >= 0; i--)
            if (!voices[i].IsMain && !Stays(voices[i].Source)) Remove(i, playedOut: true);
    }

    static bool Stays(AudioSource source)
    {
        var root = source.Owner;
        while (root.Parent != null) root = root.Parent;
        return root.SurvivesSceneChange;
    }

    /// <summary>Moves every voice on by one frame of real time and tells the backend what changed.</summary>
    internal void Advance(float realSeconds)
    {
        if (Levels != null) Follow(Levels.Read());
        FollowDucking(realSeconds);
        if (count == 0) return;
        var ears = ListenerTransform();
        var (where, right) = (ears?.Position ?? Vector3.Zero, ears?.Right ?? Vector3.UnitX);
        long frame = engine.Time.FrameCount;
        for (int i = count - 1; i >= 0; i--)
        {
            ref var v = ref voices[i];
            if (v.StartFrame != frame) v.Position += realSeconds * v.Source.Pitch;
            float length = v.Clip.Length;
            if (v.Position >= length)
            {
                if (!(v.IsMain && v.Source.Loop)) { Remove(i, playedOut: true); continue; }
                v.Position %= length;
            }
            if (v.IsMain) v.Source.mainTime = v.Position;
            var settings = SettingsOf(v, where, right);
            if (settings == v.Sent) continue;
            v.Sent = settings;
            Backend.Update(v.Id, settings);
        }
    }

    void FollowDucking(float realSeconds)
    {
        float deepest = 0f;
        for (int i = 0; i < count; i++)
        {
            var source = voices[i].Source;
            if (source.Ducking > 0f && source.Group != SoundGroup.Music) deepest = Math.Max(deepest, source.Ducking * effectsVolume);
        }
        float wanted = 1f - deepest;
        duck = wanted < duck
            ? Math.Max(wanted, duck - realSeconds / DuckSeconds)
            : Math.Min(wanted, duck + realSeconds / UnduckSeconds);
    }

    void Follow(SoundLevels levels)
    {
        ListenerVolume = levels.Muted ? 0f : levels.Master;
        MusicVolume = levels.Music;
        EffectsVolume = levels.Effects;
    }

    void Start(AudioSource source, AudioClip clip, float volumeScale, bool isMain)
    {
        if (count == MaxVoices && !MakeRoomFor(source.Priority)) return;
        var ears = ListenerTransform();
        ref var v = ref voices[count++];
        v = new Voice
        {
            Id = ++lastId, Clip = clip, Source = source, VolumeScale = volumeScale,
            IsMain = isMain, StartFrame = engine.Time.FrameCount,
        };
        v.Sent = SettingsOf(v, ears?.Position ?? Vector3.Zero, ears?.Right ?? Vector3.UnitX);
        source.voiceCount++;
        if (isMain) { source.mainVoice = v.Id; source.mainTime = 0f; }
        Backend.Start(v.Id, clip, v.Sent);
    }

    /// <summary>Stops the least important voice (the oldest among equals) unless the newcomer matters less.</summary>
    bool MakeRoomFor(int priority)
    {
        int weakest = 0;
        for (int i = 1; i < count; i++)
        {
            int p = voices[i].Source.Priority, w = voices[weakest].Source.Priority;
            if (p > w || (p == w && voices[i].Id < voices[weakest].Id)) weakest = i;
        }
        if (voices[weakest].Source.Priority < priority) return false;
        Remove(weakest);
        return true;
    }

    void Remove(int index, bool restarting = false, bool playedOut = false)
    {
        var v = voices[index];
        voices[index] = voices[--count];
        voices[count] = default;
        var source = v.Source;
        source.voiceCount--;
        if (v.IsMain) { source.mainVoice = 0; source.mainTime = 0f; }
        if (playedOut) Backend.Release(v.Id);
        else Backend.Stop(v.Id);
        if (source.voiceCount == 0 && source.destroyWhenDone && !restarting) engine.Destroy(source.Owner);
    }

    VoiceSettings SettingsOf(in Voice v, Vector3 listener, Vector3 listenerRight)
    {
        var source = v.Source;
        float group = source.Group == SoundGroup.Music ? musicVolume * duck : effectsVolume;
        float volume = listenerVolume * group * source.Volume * v.VolumeScale;
        float blend = source.SpatialBlend;
        float pan = source.StereoPan * (1f - blend);
        if (blend > 0f)
        {
            var offset = source.Transform.Position - listener;
            float distance = offset.Length();
            volume *= 1f + (Fade(distance, source.MinDistance, source.MaxDistance) - 1f) * blend;
            if (distance > 1e-4f) pan += Vector3.Dot(offset / distance, listenerRight) * blend;
        }
        return new VoiceSettings(Math.Clamp(volume, 0f, 1f), source.Pitch, pan, v.IsMain && source.Loop);
    }

    static float Fade(float distance, float min, float max) =>
        distance <= min ? 1f : distance >= max ? 0f : min / distance;

    Transform ListenerTransform()
    {
        var listeners = engine.Live<AudioListener>();
        if (listeners.Count > 0) return listeners[0].Transform;
        Camera main = null;
        foreach (var camera in engine.Live<Camera>())
            if (camera.Enabled && (main == null || camera.Depth < main.Depth)) main = camera;
        return main?.Transform;
    }
}
