using Farm.Platform;

namespace Farm.Game;

/// <summary>Work about a third of a field, starting from a given spawn point.</summary>
public class Half_feild : MissionScript
{
    /// <summary>The field's flag.</summary>
    [Activity] public const int FieldFlag = 0;
    // The shares of the two fields, in percent, the task needs worked.
    const float WheatWorked = 35.18f, CornWorked = 34.95f;
    public override IReadOnlyList<float> FieldShares => [WheatWorked, CornWorked];

    public MachineType _machineType;
    public Transform spawnPoint;

    /// <summary>The full wheat field, hidden while this smaller task runs.</summary>
    public Field_Controller _wheatField1;

    protected override void OnStart()
    {
        _wheatField.Owner.SetActive(true);
        _wheatField1.Owner.SetActive(false);
        spawnPoint.Owner.SetActive(true);
        ScheduleFieldSetUp();
        HighlightTool(_machineType);
        PostText(0, 0);
        PlaceCurrentVehicle(spawnPoint);
    }

    public void InitializeFields()
    {
        SetOneField();
        LogFarmNumber();
    }

    // Its one objective is kept in flag 1; flag 0 is never set.
    protected override void Play()
    {
        if (Objectives[1]) return;
        Activate(FieldFlag);
        if (!Reach(1, FieldWorked(WheatWorked, CornWorked))) return;
        Pay();
        LogCompletion();
        EndLevel();
    }
}
