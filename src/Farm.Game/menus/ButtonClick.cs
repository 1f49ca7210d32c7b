using Farm.Platform;

namespace Farm.Game;

static class ButtonClick
{
    /// <summary>Plays a menu click once on the audio source of the component's own object.</summary>
    public static void PlayClick(this Behaviour menu, AudioClip clip)
    {
        var source = menu.GetComponent<AudioSource>();
        if (source == null) { menu.Engine.Log.Error($"{menu.GetType().Name} on '{menu.Owner.Name}' has no audio source for its clicks."); return; }
        source.PlayOneShot(clip);
    }
}
