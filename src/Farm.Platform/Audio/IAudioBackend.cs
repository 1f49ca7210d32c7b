namespace Farm.Platform;

/// <summary>
/// What a voice sounds like right now. Volume (0..1) already holds the listener volume,
/// the group volume and the 3D distance fade; Pan runs from -1 (left) to 1 (right), 0 for
/// plain stereo; Pitch 1 is normal speed (0 while the game is paused); Loop repeats the clip.
/// </summary>
public readonly record struct VoiceSettings(float Volume, float Pitch, float Pan, bool Loop);

/// <summary>
/// A sound device. The engine decides what plays: it keeps every voice's play position
/// (real frame time × pitch), ends non-looping voices after their clip and tells the
/// backend. A backend only makes the sound. Voice ids are unique for the engine's life.
/// All calls come on the main thread, at the end of a frame or from game code.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the clip from its beginning.</summary>
    void Start(int voice, AudioClip clip, VoiceSettings settings);

    /// <summary>The voice's settings changed.</summary>
    void Update(int voice, VoiceSettings settings);

    /// <summary>Silences the voice (quickly, without a click); its id is not used again.</summary>
    void Stop(int voice);

    /// <summary>
    /// The voice has played its clip to the end by the engine's count. A device that runs a
    /// little behind lets it sound out; its id is not used again.
    /// </summary>
    void Release(int voice);
}
