using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Walks the player through the controls: open the barn, take control of the vehicle, make
/// its machine ready, drive to the area and work the field, 100 coins a step. Working the
/// field far enough completes the tutorial whatever steps were skipped.
/// </summary>
public class Tutorial_Script : MissionScript
{
    [Activity] public const int Barn = 0, OpenBarnButton = 1, FieldFlag = 2, HarvesterActivity = 3;
    [Activity(Area = true)] public const int FieldArea = 4;
    // The share of the field, in percent, the task needs worked.
    const float Worked = 46.95f;
    public override IReadOnlyList<float> FieldShares => [Worked];


    /// <summary>The vehicle the tutorial is played with: 0 tractor, 1 wheat harvester, 2 corn harvester.</summary>
    public int checkVehicle;

    /// <summary>Control has been handed to <see cref="checkVehicle"/>.</summary>
    public bool changeVehicle;

    /// <summary>The first step has been reached; no hand-over happens after it.</summary>
    public bool check;

    protected override void OnStart()
    {
        changeVehicle = false;
        check = false;
        ScheduleFieldSetUp();
        Activate(OpenBarnButton);
        PostText(0, 0);
    }

    public void InitializeFields()
    {
        SetOneField();
        LogFarmNumber();
    }

    protected override void Play()
    {
        if (!check && !changeVehicle)
        {
            parent.CycleVehicles(checkVehicle);
            changeVehicle = true;
        }
        NextStep();
        if (!Objectives[4] && Reach(4, FieldWorked(Worked)))
        {
            LogCompletion();
            Pay();
            EndLevel();
        }
    }

    void NextStep()
    {
        if (!Objectives[0])
        {
            if (!Reach(0, BarnOpen)) return;
            Pay();
            check = true;
            PostText(1, 0);
        }
        else if (!Objectives[1])
        {
            if (!Reach(1, InControl)) return;
            Pay();
            PostText(2, 0);
        }
        else if (!Objectives[2])
        {
            if (!Reach(2, MachineReady)) return;
            Pay();
            Activate(FieldArea);
            PostText(3, 0);
        }
        else if (!Objectives[3])
        {
            if (!Reach(3, AreaReached(FieldArea))) return;
            PostText(4, 0);
            Pay();
        }
    }

    bool BarnOpen => Activities[Barn].GetComponent<Animator>().GetBool("open");

    bool InControl => TutorialVehicle.GetComponent<VehicleController>().CanControl;

    bool MachineReady => TutorialVehicle.GetComponent<Farm_Machinery>().isReady;

    SceneObject TutorialVehicle => parent.playerVehicles[checkVehicle];
}
