using Farm.Platform;

namespace Farm.Game;

/// <summary>The finish area: the tractor driving in completes the level at once.</summary>
public class LevelCompleteTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag("Tractor")) return;
        Levels_Controller.instance.LevelCompleted(0, true, 0);
        Log.Info("com");
    }
}
