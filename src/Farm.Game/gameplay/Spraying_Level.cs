using Farm.Platform;

namespace Farm.Game;

/// <summary>Attach the implement, work a quarter of the field, then follow the route to the shop.</summary>
public partial class Spraying_Level : MissionScript
{
    /// <summary>Progress of the spraying mission's trip to the shop.</summary>
    public static int checkPoints { get => RunState.Current.checkPoints; set => RunState.Current.checkPoints = value; }

    [Activity] public const int FieldGuide = 0, SprayerGuide = 1;
    // The share of the field, in percent, the task needs worked.
    const float Worked = 25f;
    public override IReadOnlyList<float> FieldShares => [Worked];

    public MachineType _machineType;
    public SceneObject toolCollider;

    /// <summary>The route guidance that leads on to the shop.</summary>
    public PathSystem instance;

    protected override void OnStart()
    {
        checkPoints = 0;
        ScheduleFieldSetUp();
        HighlightTool(_machineType);
        PostText(0, 0);
        // The mission runs without its tool collider too.
        var box = toolCollider?.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = true;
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
            Activate(FieldGuide);
            if (!Reach(1, FieldWorked(Worked))) return;
            Pay();
            if (checkWheat)
            {
                PostText(2, 1);
                Deactivate(SprayerGuide);
                StartRouteToShop();
            }
            if (checkCorn)
            {
                if (checkWheat) PostText(3, 2);
                else PostText(2, 1);
                Deactivate(SprayerGuide);
                StartRouteToShop();
            }
        }
        else if (!Objectives[2])
        {
            if (!Reach(2, checkPoints == 2)) return;
            Pay();
            LogCompletion();
            EndLevel();
        }
    }

    void StartRouteToShop()
    {
        if (checkPoints != 0) return;
        Log.Info("hello");
        instance.farmingWaypoints();
        checkPoints = 1;
    }
}
