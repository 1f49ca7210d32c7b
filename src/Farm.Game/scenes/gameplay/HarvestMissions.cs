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
        s.Activities = ActivityList.Fill<Tutorial_Script>(
            (Tutorial_Script.Barn, door),
            (Tutorial_Script.OpenBarnButton, OpenBarnButton(c, door)),
            (Tutorial_Script.FieldFlag, c.Flag(c.FieldB, shown: true)),
            (Tutorial_Script.HarvesterActivity, c.World.CornHarvester.Root),
            (Tutorial_Script.FieldArea, c.Destination("Harvest here", WorldLayout.FieldEntry(WorldLayout.FieldB), MachineType.Harvestor_Corn, VehicleTags.Harvester).Owner));
    }

    /// <summary>Harvest the wheat with the wheat harvester.</summary>
    public static void Harvest(LevelContext c)
    {
        var s = c.Script<Default_Script>();
        s.checkWheat = true;
        s._wheatCropStatus = s._cornCropStatus = c.Row.FieldStatus;
        s.Objectives = new bool[1];
        // The script shows both activities at start: the flag of the wheat field, which is
        // the one that counts, and the harvester, which stands already.
        s.Activities = ActivityList.Fill<Default_Script>(
            (Default_Script.FieldFlag, c.Flag(c.FieldA, shown: false)),
            (Default_Script.HarvesterActivity, c.World.WheatHarvester.Root));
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
        s.Activities = ActivityList.Fill<L7_Script>(
            (L7_Script.HarvesterActivity, c.World.CornHarvester.Root),
            (L7_Script.HarvestGuide, flags),
            (L7_Script.TrolleyActivity, c.Tool(MachineType.Trolly)),
            (L7_Script.TractorActivity, c.World.Tractor.Root),
            (L7_Script.CityActivity, c.World.City),
            (L7_Script.MarketArea, c.Destination("Market", WorldLayout.MarketArea, MachineType.Trolly).Owner),
            (L7_Script.FarmArea, c.Destination("Farm", WorldLayout.FarmArea, MachineType.Trolly).Owner),
            (L7_Script.FarmGuide, homeFlag));
    }

    /// <summary>A button on the level's own canvas that opens the barn door, shown by the mission.</summary>
    static SceneObject OpenBarnButton(LevelContext c, SceneObject door)
    {
        var canvas = Place.At(c.Scene, c.Root, "Barn canvas", Vector3.Zero);
        canvas.AddComponent<Canvas>().SortOrder = 1;
        var panel = Ui.Group(canvas, "Open barn", UiRect.Across(520, 300, 84));
        var button = Ui.Button(panel, "Open", "OPEN THE BARN", UiRect.Sized(300, 84), Palette.Barn,
            () => door.GetComponent<CutsceneActivity>().SetBool(BarnDoor.Open), () => panel.SetActive(false));
        // Keys and pads press it too, as they dismiss the banners; the key is named on the button.
        ButtonShortcut.Bind(button, NavButtons.Submit);
        Ui.Label(button.Owner, "Key", "ENTER", new Rect(0, 60, 300, 20), 16, Palette.Light);
        panel.SetActive(false);
        return panel;
    }
}
