using Farm.Platform;

namespace Farm.Game;

/// <summary>The menus' click sounds, made in code once.</summary>
static class MenuSounds
{
    public static readonly AudioClip Click = GameSoundsLibrary.Pop("Click", 990f, 0.3f);

    public static readonly AudioClip Confirm = new ClipBuilder(0.3f)
        .Tone(0f, 783.99f, 1f, 0.003f, 0.05f, 0.1f)
        .Tone(0.07f, 1174.66f, 1f, 0.003f, 0.08f)
        .Build("Confirm", 0.3f);
}
