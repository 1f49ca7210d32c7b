using Farm.Platform;

namespace Farm.Game;

/// <summary>Drive back to the farm along the route.</summary>
public class PS_Return_Farm : MissionScript
{
    /// <summary>The flag at the route's end.</summary>
    [Activity] public const int HomeFlag = 0;

    public MachineType _machineType;
    public Transform spawnPoint;

    protected override void OnStart()
    {
        spawnPoint.Owner.SetActive(true);
        ScheduleFieldSetUp();
        HighlightTool(_machineType);
        PostText(0, 0);
        PlaceCurrentVehicle(spawnPoint);
        // The truck comes home with the tractor: a trolley left glowing in the yard would
        // draw the player to hitch what the way home does not need.
        StartCarrying(_machineType);
    }

    public void InitializeFields()
    {
        _wheatField.SetStatus(_wheatCropStatus);
        LogFarmNumber();
    }

    // Its one objective is kept in flag 1; flag 0 is never set. The way home is the same
    // drive whichever field the level uses, so every variant waits for the route's end.
    protected override void Play()
    {
        if (Objectives[1]) return;
        Activate(HomeFlag);
        if (!Reach(1, RouteFinished)) return;
        Pay();
        LogCompletion();
        EndLevel();
    }

    static bool RouteFinished => PathSystem.currpoint >= PathSystem.temp;
}
