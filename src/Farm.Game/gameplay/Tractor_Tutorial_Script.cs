using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Teaches attaching: waits for the required implement, then posts the next instructions.
/// Pays nothing and never ends the level itself.
/// </summary>
public class Tractor_Tutorial_Script : MissionScript
{
    public MachineType _machineType;

    protected override void OnStart()
    {
        ScheduleFieldSetUp();
        PostMessage("Go And Attached the Required Machinery Part", 0);
    }

    public void InitializeFields() => SetBothFields();

    protected override void Play()
    {
        if (Objectives[0] || !Reach(0, Attached(_machineType))) return;
        PostTextPair(0, 0);
    }
}
