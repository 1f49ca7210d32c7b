using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A banner that announces itself with the button sound and, unless told otherwise,
/// hides itself after a delay of scaled time.
/// </summary>
public class PS_ObjectiveBanner : Behaviour
{
    /// <summary>Scaled seconds after which the banner hides itself.</summary>
    public float timeDelay;
    public bool timerDisable = true;
    public PS_Audio_Changer audio;

    protected override void OnEnable()
    {
        if (audio != null) audio.PlayButtonSound();
        if (timerDisable) StartRoutine(Wait(timeDelay));
    }

    /// <summary>The routine that hides the banner <paramref name="time"/> scaled seconds after it starts.</summary>
    public RoutineSteps Wait(float time) => Hiding.For(this, time);

    // Made with the scene (a copy makes its own at first use): showing the banner in play makes no garbage.
    [NotCopied] Hide hiding = new();
    Hide Hiding => hiding ??= new();

    sealed class Hide : RoutineSteps
    {
        PS_ObjectiveBanner banner;
        float delay;

        public Hide For(PS_ObjectiveBanner banner, float delay)
        {
            (this.banner, this.delay) = (banner, delay);
            return this;
        }

        protected override bool Step()
        {
            if (Stage == 0) return WaitThen(delay, 1);
            banner.Owner.SetActive(false);
            return false;
        }
    }
}
