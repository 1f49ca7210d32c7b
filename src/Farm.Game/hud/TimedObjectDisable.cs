using Farm.Platform;

namespace Farm.Game;

/// <summary>Deactivates its object a fixed number of seconds after every activation.</summary>
public class TimedObjectDisable : Behaviour
{
    /// <summary>Scaled seconds between activation and self-deactivation.</summary>
    public float time;

    protected override void OnEnable() => Invoke(nameof(ObjectDisable), time);

    public void ObjectDisable() => Owner.SetActive(false);
}
