using Farm.Platform;

namespace Farm.Game;

/// <summary>The menus' click sounds, made in code once.</summary>
static class MenuSounds
{
    public static readonly AudioClip Click = ClipMaker.Tone("Click", 880f, 0.06f, Wave.Square, 0.25f);
    public static readonly AudioClip Confirm = ClipMaker.Melody("Confirm", new[] { new Note(72, 0.07f), new Note(79, 0.1f) });
}
