using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>The levels that bring in the harvest.</summary>
public static class HarvestMissions
{
    /// <summary>The tutorial: open the barn, take the corn harvester, make it ready, drive to the field, harvest.</summary>
    public static void Tutorial(LevelContext c)
    {
        var s = c.Script<Tutorial_Script>();
        s.checkVehicle = 2;
        s.checkCorn = true;
        s._wheatCropStatus = s._cornCropStatus = c.Row.FieldStatus;
        s.Objectives = new bool[5];
        var door = c.World.BarnDoor;
        s.Activities = new[]
        {
            door,
            OpenBarnButton(c, door),
            c.Flag(c.FieldB, shown: true),
            c.World.CornHarvester.Root,
            c.Destination("Harvest here", WorldLayout.FieldEntry(WorldLayout.FieldB), MachineType.Harvestor_Corn, VehicleTags.Harvester).Owner,
        };
    }

    /// <summary>Harvest the wheat with the wheat harvester.</summary>
    public static void Harvest(LevelContext c)
    {
        var s = c.Script<Default_Script>();
        s.checkWheat = true;
        s._wheatCropStatus = s._cornCropStatus = c.Row.FieldStatus;
        s.Objectives = new bool[1];
        // The script shows its first two activities at start: the flag of the wheat field,
        // which is the one that counts, and the harvester, which stands already.
        s.Activities = new[] { c.Flag(c.FieldA, shown: false), c.World.WheatHarvester.Root };
    }

    /// <summary>Harvest both fields, hitch the trolley, sell at the market, come home.</summary>
    public static void HarvestAndSell(LevelContext c)
    {
        var s = c.Script<L7_Script>();
        s.checkWheat = s.checkCorn = true;
        s._wheatCropStatus = s._cornCropStatus = c.Row.FieldStatus;
        s.Objectives = new bool[4];
        var flags = Place.At(c.Scene, c.Root, "Harvest flags", Vector3.Zero);
        Areas.FieldFlag(c.Scene, flags, c.Looks, WorldLayout.FieldA, shown: true);
        Areas.FieldFlag(c.Scene, flags, c.Looks, WorldLayout.FieldB, shown: true);
        flags.SetActive(false);
        var homeFlag = Areas.GoalFlag(c.Scene, c.Root, c.Looks, "Home flag", WorldLayout.FarmArea + new Vector3(5f, 0f, 3f));
        s.Activities = new[]
        {
            c.World.CornHarvester.Root,
            flags,
            c.Tool(MachineType.Trolly),
            c.World.Tractor.Root,
            c.World.City,
            c.Destination("Market", WorldLayout.MarketArea, MachineType.Trolly).Owner,
            c.Destination("Farm", WorldLayout.FarmArea, MachineType.Trolly).Owner,
            homeFlag,
        };
    }

    /// <summary>A button on the level's own canvas that opens the barn door, shown by the mission.</summary>
    static SceneObject OpenBarnButton(LevelContext c, SceneObject door)
    {
        var canvas = Place.At(c.Scene, c.Root, "Barn canvas", Vector3.Zero);
        canvas.AddComponent<Canvas>().SortOrder = 1;
        var panel = Ui.Group(canvas, "Open barn", new Rect(490, 520, 300, 84));
        var button = Ui.Button(panel, "Open", "OPEN THE BARN", new Rect(0, 0, 300, 84), Palette.Barn,
            () => door.GetComponent<CutsceneActivity>().SetBool(BarnDoor.Open), () => panel.SetActive(false));
        panel.SetActive(false);
        return panel;
    }
}
