/*
 * Runs a four-step haul: harvest, couple the trolley, reach the market, return to the farm. Play
 * looks for the first unset objective and works only on that one, so the order is fixed and each
 * step switches on what the next one needs. Control of the vehicles changes hands through the
 * parent controller around the harvest.
 */
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Harvest the fields, then haul the crop to the market with the trolley and come back.
/// Payments grow with each objective: 100, 200, 300, 400.
/// </summary>
public class L7_Script : MissionScript
{
    const int TractorVehicle = 0, CornHarvesterVehicle = 2;
    [Activity] public const int HarvesterActivity = 0, HarvestGuide = 1, TrolleyActivity = 2, TractorActivity = 3, CityActivity = 4;
    [Activity(Area = true)] public const int MarketArea = 5, FarmArea = 6;
    [Activity] public const int FarmGuide = 7;
    // The share of the field, in percent, the task needs worked.
    const float Worked = 46.3f;
    public override IReadOnlyList<float> FieldShares => [Worked];

    public bool changeVehicle;
    public int count;

    protected override void OnStart()
    {
        ScheduleFieldSetUp();
        Activate(HarvestGuide);
        // With both crops, wheat posts text 0 on banner 0 and corn text 1 on banner 1; with corn
        // alone, count stays 0 and corn takes the first pair.
        if (checkWheat)
        {
            PostText(count, count);
            count++;
        }
        if (checkCorn) PostText(count, count);
    }

    public void InitializeFields() => SetBothFields();

    protected override void Play()
    {
        if (!Objectives[0])
        {
            // The flag makes the handover happen once; otherwise each call during the harvest
            // would hand over control and camera again.
            if (checkCorn && !changeVehicle)
            {
                parent.CycleVehicles(CornHarvesterVehicle);
                changeVehicle = true;
            }
            if (!Reach(0, FieldWorked(Worked))) return;
            PayRising();
            // Only the tractor can tow the trolley, so it must regain control before the next
            // objective.
            parent.CycleVehicles(TractorVehicle);
            PostText(1, 0);
            Deactivate(HarvestGuide);
            Log.Info("1");
            HighlightTool(MachineType.Trolly);
        }
        else if (!Objectives[1])
        {
            if (!Reach(1, CarriesTrolley(TractorActivity))) return;
            PayRising();
            PostText(2, 0);
            Activate(MarketArea);
            Log.Info("arrow");
        }
        else if (!Objectives[2])
        {
            if (!Reach(2, AreaReached(MarketArea))) return;
            PayRising();
            PostText(3, 0);
            Activate(FarmArea);
            Activate(FarmGuide);
        }
        else if (!Objectives[3])
        {
            if (!Reach(3, AreaReached(FarmArea))) return;
            LogCompletion();
            PayRising();
            EndLevel();
        }
    }
}
