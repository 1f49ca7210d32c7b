using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Drive through the drive area, attach the implement, enter the field area, work the field.
/// The drive and field areas report through <see cref="checkTriggers"/>.
/// </summary>
public partial class Level1 : MissionScript
{
    /// <summary>Progress of the drive-and-field mission; kept across plays in one run.</summary>
    public static int checkTriggers { get => RunState.Current.checkTriggers; set => RunState.Current.checkTriggers = value; }

    /// <summary>The running drive-and-field mission.</summary>
    public static Level1 instance { get => RunState.Current.InScene.level1; set => RunState.Current.InScene.level1 = value; }

    [Activity] public const int FieldArea = 0;
    // The share of the field, in percent, the task needs worked.
    const float Worked = 46.95f;
    public override IReadOnlyList<float> FieldShares => [Worked];

    public MachineType _machineType;
    public SceneObject toolCollider;
    public int count;

    protected override void OnStart()
    {
        instance = this;
        // A play left between the attach and the field area would hold the drive area off for good.
        if (checkTriggers == 2 || checkTriggers == 3) checkTriggers = 0;
        ScheduleFieldSetUp();
        // The sprayer glows once the mission asks for it: before that the way is the gates.
        PostText(0, 0);
        SwitchOnCollider(toolCollider);
    }

    public void InitializeFields() => SetOneField();

    protected override void Play()
    {
        if (!Objectives[0])
        {
            if (!Reach(0, checkTriggers == 1)) return;
            Pay();
            count = 1;
            // Through the drive area the gates are behind, whichever of them were driven through.
            CurrentVehicle.GetComponent<PathSystem>()?.Finish();
            HighlightTool(_machineType);
            // Hitched already: the next objective is met too, and only its text is posted.
            if (!Attached(_machineType)) PostTexts();
        }
        if (Objectives[0] && !Objectives[1])
        {
            if (!Reach(1, Attached(_machineType))) return;
            Pay();
            count = 2;
            checkTriggers = 2;
            PostTexts();
            Activate(FieldArea);
        }
        else if (!Objectives[2])
        {
            if (!Reach(2, checkTriggers == 3)) return;
            Pay();
            count = 3;
            checkTriggers = 4;
            PostTexts();
        }
        else if (!Objectives[3])
        {
            if (!Reach(3, FieldWorked(Worked))) return;
            Pay();
            LogCompletion();
            EndLevel();
        }
    }

    /// <summary>Text <see cref="count"/> on the banner before it, and the next one for the corn field.</summary>
    void PostTexts()
    {
        if (checkWheat)
        {
            PostText(count, count - 1);
            count++;
        }
        if (checkCorn) PostText(count, count - 1);
    }
}
