using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The finish area: the tractor driving in with the machine the level asks for (the
/// trolley, by default) completes the level at once. A bare tractor is not the task done.
/// </summary>
public class LevelCompleteTrigger : Behaviour
{
    public MachineType machineType = MachineType.Trolly;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag("Tractor")) return;
        if (other.Owner.GetComponent<Farm_Machinery>() is not { } machinery || machinery._machineType != machineType) return;
        Levels_Controller.instance.LevelCompleted(0, true, 0);
        Log.Info("com");
    }
}
