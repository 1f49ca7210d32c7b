using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Teaches attaching: marks the required implement, waits for it, then posts the next instructions.
/// Pays nothing and never ends the level itself.
/// </summary>
public class Tractor_Tutorial_Script : MissionScript
{
    /// <summary>The finish area, which ends the level by itself.</summary>
    [Activity] public const int FinishArea = 0;

    const string Opening = "Go And Attached the Required Machinery Part";

    public MachineType _machineType;

    /// <summary>Our own line under the opening text, which names no implement: which one, and where it stands. None when empty.</summary>
    public string hitchLine;

    protected override void OnStart()
    {
        ScheduleFieldSetUp();
        // The implement to attach glows, as in every other level that needs one.
        HighlightTool(_machineType);
        PostMessage(string.IsNullOrEmpty(hitchLine) ? Opening : Opening + "\n" + hitchLine, 0);
    }

    public void InitializeFields() => SetBothFields();

    protected override void Play()
    {
        if (Objectives[0] || !Reach(0, Attached(_machineType))) return;
        PostTextPair(0, 0);
    }
}
