using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Harvest the wheat field with the wheat harvester, then the corn field with the corn
/// harvester. Pays nothing.
/// </summary>
public class Default_Script : MissionScript
{
    const float Harvested = 46.95f;
    public override IReadOnlyList<float> FieldShares => [Harvested];
    const int WheatHarvester = 1, CornHarvester = 2;

    /// <summary>The wheat field's flag, and the harvester that stands ready.</summary>
    [Activity] public const int FieldFlag = 0, HarvesterActivity = 1;

    /// <summary>The switch to the corn harvester is done.</summary>
    public bool changeVehicle;

    /// <summary>The wheat field has been seen harvested.</summary>
    public bool conditionLeave;

    /// <summary>Step of the vehicle switch: 0 at start, 1 when the wheat is seen done, 3 once switched.</summary>
    public int actions;

    protected override void OnStart()
    {
        actions = 0;
        parent.CycleVehicles(WheatHarvester);
        ScheduleFieldSetUp();
        Activate(FieldFlag);
        Activate(HarvesterActivity);
        if (checkWheat) PostText(0, 0);
        if (checkCorn) PostText(0, 0);
    }

    public void InitializeFields() => SetBothFields();

    protected override void Play()
    {
        if (Objectives[0]) return;
        // The hand-over to the corn harvester belongs to a level that harvests the corn field too.
        if (checkCorn && !conditionLeave && _wheatField.CurrentProgress >= Harvested) MoveOnToCorn();
        // Corn alone completes a corn-only harvest; with both fields both must be done.
        if (!Reach(0, FieldWorked(Harvested))) return;
        LogCompletion();
        EndLevel();
    }

    void MoveOnToCorn()
    {
        conditionLeave = true;
        actions = 1;
        PostText(1, 0);
        parent.CycleVehicles(CornHarvester);
        actions = 3;
        changeVehicle = true;
    }
}
