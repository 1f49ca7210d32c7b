using Farm.Platform;

namespace Farm.Game;

/// <summary>Take the trolley to a destination and on to a second one. The fields play no part.</summary>
public class L10_Script : MissionScript
{
    [Activity] public const int TractorActivity = 0;
    [Activity(Area = true)] public const int FirstStop = 1, SecondStop = 2;
    [Activity] public const int SecondGuide = 3;

    public SceneObject toolCollider;

    protected override void OnStart()
    {
        // The task hauls with the trolley, so that is the implement to point out.
        HighlightTool(MachineType.Trolly);
        PostText(0, 0);
        SwitchOnCollider(toolCollider);
    }

    protected override void Play()
    {
        if (!Objectives[0])
        {
            if (!Reach(0, CarriesTrolley(TractorActivity))) return;
            Pay();
            PostText(1, 0);
            Activate(FirstStop);
        }
        else if (!Objectives[1])
        {
            if (!Reach(1, AreaReached(FirstStop))) return;
            Pay();
            PostText(2, 0);
            Activate(SecondStop);
            Activate(SecondGuide);
        }
        else if (!Objectives[2])
        {
            if (!Reach(2, AreaReached(SecondStop))) return;
            ClearMessage(0);
            LogCompletion();
            Pay();
            EndLevel();
        }
    }
}
