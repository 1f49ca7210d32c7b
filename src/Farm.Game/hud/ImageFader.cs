using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The screen fader: plays one of three fade animations on a full-screen image. The
/// clips decide how the image looks at the end, so the fader never hides it again.
/// </summary>
public class ImageFader : Behaviour
{
    // Of the target state's length, not seconds.
    const float TransitionLength = 0.1f;

    public Animator anim;
    public Image img;

    public void StartFadeIn() => Fade("FadeIn");

    public void StartFadeOut() => Fade("FadeOut");

    public void StartFadeIn_Out() => Fade("FadeInOut.FadeIn");

    void Fade(string state)
    {
        img.Enabled = true;
        anim.CrossFade(state, TransitionLength, 0);
    }
}
