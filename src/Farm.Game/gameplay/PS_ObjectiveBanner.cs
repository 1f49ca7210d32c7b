using System.Collections;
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

    // The wait is made again only when the delay changes.
    WaitSeconds wait;

    public IEnumerator Wait(float time)
    {
        if (wait == null || wait.Seconds != time) wait = new WaitSeconds(time);
        yield return wait;
        Owner.SetActive(false);
    }
}
