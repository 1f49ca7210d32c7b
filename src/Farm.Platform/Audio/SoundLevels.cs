namespace Farm.Platform;

/// <summary>Which volume control a source answers to.</summary>
public enum SoundGroup { Effects, Music }

/// <summary>The player's volume settings as the mix applies them: each 0..1, and the switch that silences everything.</summary>
public readonly record struct SoundLevels(float Master, float Music, float Effects, bool Muted);

/// <summary>Where the player's volume settings live; read once a frame, so a change applies at once whoever makes it.</summary>
public interface ISoundLevelSource
{
    SoundLevels Read();
}
