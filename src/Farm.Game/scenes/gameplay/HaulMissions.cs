using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>The levels that haul with the trolley or drive the tractor home.</summary>
public static class HaulMissions
{
    /// <summary>Hitch the trolley, load at the silo or the pen, sell at the market.</summary>
    public static void Sell(LevelContext c)
    {
        var s = c.Script<L10_Script>();
        s.toolCollider = c.Tool(MachineType.Trolly);
        s.Objectives = new bool[3];
        bool grain = c.Row.Task == LevelTask.SellGrain;
        var load = c.Destination(grain ? "Silo" : "Animal pen", grain ? WorldLayout.SiloArea : WorldLayout.PenArea, MachineType.Trolly);
        var marketFlag = Areas.GoalFlag(c.Scene, c.Root, c.Looks, "Market flag", WorldLayout.MarketArea + new Vector3(6f, 0f, 2f));
        s.Activities = ActivityList.Fill<L10_Script>(
            (L10_Script.TractorActivity, c.World.Tractor.Root),
            (L10_Script.FirstStop, load.Owner),
            (L10_Script.SecondStop, c.Destination("Market", WorldLayout.MarketArea, MachineType.Trolly).Owner),
            (L10_Script.SecondGuide, marketFlag));
    }

    /// <summary>Hitch the trolley and take it to the far field, where the finish area ends the level.</summary>
    public static void TruckToField(LevelContext c)
    {
        var s = c.Script<Tractor_Tutorial_Script>();
        s._machineType = MachineType.Trolly;
        s.hitchLine = LevelTexts.HitchLine(c.World.Implements.Name(MachineType.Trolly));
        s.checkWheat = true;
        s._wheatCropStatus = s._cornCropStatus = c.Row.FieldStatus;
        s.Objectives = new bool[1];
        var finish = Place.Model(c.Scene, c.Root, "Far field", WorldLayout.FarFieldFinish, 0f,
            c.Looks.Mesh("Finish pad", () => MarkerModels.AreaPad(12f, 8f, Tints.ArrowGreen)), c.Looks.Glow);
        Place.Trigger(finish, new Vector3(12f, 4f, 8f));
        MapMarker.Add(finish, new Vector2(12f, 8f), Tints.Marker, goal: true);
        finish.AddComponent<LevelCompleteTrigger>();
        s.Activities = ActivityList.Fill<Tractor_Tutorial_Script>((Tractor_Tutorial_Script.FinishArea, finish));
    }

    /// <summary>From the market, follow the route back to the farm.</summary>
    public static void TruckToFarm(LevelContext c)
    {
        var s = c.Script<PS_Return_Farm>();
        s._machineType = MachineType.Trolly;
        s.checkWheat = true;
        s._wheatCropStatus = s._cornCropStatus = c.Row.FieldStatus;
        s.spawnPoint = FieldMissions.Spawn(c, WorldLayout.MarketSpawn, WorldLayout.MarketSpawnYaw);
        s.Objectives = new bool[2];
        var home = Areas.GoalFlag(c.Scene, c.Root, c.Looks, "Home flag", Routes.Tractor[10][^1] + new Vector3(6f, 0f, 0f));
        s.Activities = ActivityList.Fill<PS_Return_Farm>((PS_Return_Farm.HomeFlag, home));
    }
}
