using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>The levels that work a field with a tractor implement.</summary>
public static class FieldMissions
{
    /// <summary>Clear, plough or seed: attach the implement, then work the field.</summary>
    public static void Work(LevelContext c)
    {
        var s = c.Script<L1_Script>();
        OneField(s, c.Row);
        s._machineType = c.Row.Machine;
        s.toolCollider = c.Tool(c.Row.Machine);
        s.Objectives = new bool[2];
        s.Activities = ActivityList.Fill<L1_Script>((L1_Script.FieldFlag, c.Flag(c.FieldA, shown: false)));
    }

    /// <summary>Water about a third of one field, starting right by the watering tank.</summary>
    public static void Water(LevelContext c)
    {
        var s = c.Script<Half_feild>();
        OneField(s, c.Row);
        s._machineType = c.Row.Machine;
        s._wheatField1 = c.FieldB;
        s.spawnPoint = Spawn(c, WorldLayout.YardSpawn, WorldLayout.ImplementYaw);
        s.Objectives = new bool[2];
        s.Activities = ActivityList.Fill<Half_feild>((Half_feild.FieldFlag, c.Flag(c.FieldA, shown: false)));
    }

    /// <summary>Attach the sprayer, spray a quarter of the field, then follow the route to the shop.</summary>
    public static void SprayToShop(LevelContext c)
    {
        var s = c.Script<Spraying_Level>();
        OneField(s, c.Row);
        s._machineType = c.Row.Machine;
        s.toolCollider = c.Tool(c.Row.Machine);
        s.instance = c.TractorRoute;
        s.Objectives = new bool[3];
        var outline = Place.Model(c.Scene, c.Root, "Spray here", c.FieldA.Transform.Position, 0f,
            c.Looks.Mesh("Field outline", () => MarkerModels.AreaPad(WorldLayout.FieldWidth + 2f, WorldLayout.FieldDepth + 2f, Tints.Marker)), c.Looks.Glow);
        s.Activities = ActivityList.Fill<Spraying_Level>(
            (Spraying_Level.FieldGuide, c.Flag(c.FieldA, shown: false)),
            (Spraying_Level.SprayerGuide, outline));
    }

    /// <summary>Drive to the gate, attach the sprayer, drive to the field, spray it.</summary>
    public static void DriveThenSpray(LevelContext c)
    {
        var s = c.Script<Level1>();
        OneField(s, c.Row);
        s._machineType = c.Row.Machine;
        s.toolCollider = c.Tool(c.Row.Machine);
        s.Objectives = new bool[4];
        Areas.Tagged(c.Scene, c.Root, c.Looks, "Drive area", "Drive", WorldLayout.DriveArea, visible: true);
        // Along the whole edge of the field, so that driving onto the field from the yard passes it.
        var fieldArea = Areas.Tagged(c.Scene, c.Root, c.Looks, "Field area", "Feild", WorldLayout.FieldEntry(WorldLayout.FieldA), visible: true, WorldLayout.FieldWidth);
        // The field itself counts as reached too: a tractor that comes onto it from a side
        // or the south sprays where it is told to, and the spraying counts.
        Areas.Tagged(c.Scene, fieldArea, c.Looks, "On the field", "Feild", WorldLayout.FieldA - fieldArea.Transform.Position, visible: false,
            WorldLayout.FieldWidth + 4f, WorldLayout.FieldDepth + 4f);
        // The pad at the field's edge shows with the field's flag, which marks where to spray.
        Areas.FieldFlag(c.Scene, fieldArea, c.Looks, c.FieldA.Transform.Position - fieldArea.Transform.Position, shown: true);
        fieldArea.SetActive(false);
        s.Activities = ActivityList.Fill<Level1>((Level1.FieldArea, fieldArea));
    }

    /// <summary>The one-field set-up: the first field, both fields starting in the row's status.</summary>
    static void OneField(MissionScript s, LevelRow row)
    {
        s.checkWheat = true;
        s._wheatCropStatus = row.FieldStatus;
        s._cornCropStatus = row.FieldStatus;
    }

    /// <summary>Where a mission puts the player's vehicle; the mission shows it when it starts.</summary>
    public static Transform Spawn(LevelContext c, Vector3 at, float yaw)
    {
        var spawn = Place.At(c.Scene, c.Root, "Spawn point", at, yaw);
        spawn.SetActive(false);
        return spawn.Transform;
    }
}
