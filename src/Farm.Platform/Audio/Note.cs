namespace Farm.Platform;

/// <summary>The shape of a generated tone.</summary>
public enum Wave { Sine, Square, Triangle, Saw }

/// <summary>
/// One note of a melody: a key on the MIDI scale (60 is middle C, 69 the A at 440 Hz)
/// held for some seconds, or a rest.
/// </summary>
public readonly record struct Note(int Key, float Seconds)
{
    public const int RestKey = -1;

    public static Note Rest(float seconds) => new(RestKey, seconds);

    public bool IsRest => Key < 0;
    public float Frequency => 440f * MathF.Pow(2f, (Key - 69) / 12f);
}
