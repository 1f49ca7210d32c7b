/*
 * Runs a mission of two ordered objectives: couple the implement of the chosen type, then work
 * enough of the field. OnStart prepares the field, the glow and the first text; Play then handles
 * one objective per call, picked by the first unset flag.
 */
using Farm.Platform;

namespace Farm.Game;

/// <summary>Attach the implement, then work the field.</summary>
public class L1_Script : MissionScript
{
    /// <summary>The field's flag.</summary>
    [Activity] public const int FieldFlag = 0;
    // The share of the field, in percent, the task needs worked.
    const float Worked = 46.95f;
    public override IReadOnlyList<float> FieldShares => [Worked];

    public MachineType _machineType;
    public SceneObject toolCollider;

    protected override void OnStart()
    {
        ScheduleFieldSetUp();
        HighlightTool(_machineType);
        PostText(0, 0);
        SwitchOnCollider(toolCollider);
    }

    public void InitializeFields()
    {
        SetOneField();
        LogFarmNumber();
    }

    protected override void Play()
    {
        if (!Objectives[0])
        {
            if (!Reach(0, Attached(_machineType))) return;
            Pay();
            PostTextPair(1, 0);
        }
        else if (!Objectives[1])
        {
            // Comes only after the attach objective, and repeats on each call until the field's
            // share is worked.
            Activate(FieldFlag);
            if (!Reach(1, FieldWorked(Worked))) return;
            Pay();
            LogCompletion();
            EndLevel();
        }
    }
}
