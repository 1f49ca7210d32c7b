using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The screen fader on a full-screen image: plays one of three fade animations on request.
/// How the image looks at the end of each one is up to the animation clips.
/// </summary>
public class ImageFader : Behaviour
{
    /// <summary>Of the target state's length, not seconds.</summary>
    const float Transition = 0.1f;

    public Animator anim;
    public Image img;

    public void StartFadeIn() => Play("FadeIn");

    public void StartFadeOut() => Play("FadeOut");

    public void StartFadeIn_Out() => Play("FadeInOut.FadeIn");

    void Play(string state)
    {
        img.Enabled = true;
        anim.CrossFade(state, Transition, 0);
    }
}
