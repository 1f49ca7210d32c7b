/*
 * Builds the scenery of all levels in one pass, one root object per row of LevelTable, and returns
 * it with the time limits in level-index order. For each row, Build makes the root, then the two
 * fields, then a LevelContext holding them, and hands that to the mission builder for the row's
 * task. Some tasks share a builder, which can still tell them apart by the row in the context.
 */
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Each level's scenery: its two fields at the same two places, its mission script with
/// the script's values, and the areas and markers the script switches.
/// </summary>
public static class LevelScenery
{
    public static Game_Controller.Level_Objects[] BuildAll(Scene scene, GameWorld world, Game_Controller controller, PathSystem tractorRoute)
    {
        // Slots are filled by row.Index, not by loop position, so the indices must be unique and
        // run from 0 to Length - 1; a larger one throws.
        var all = new Game_Controller.Level_Objects[LevelTable.Rows.Length];
        foreach (var row in LevelTable.Rows)
            all[row.Index] = new Game_Controller.Level_Objects { EnvObject = Build(scene, world, controller, tractorRoute, row), levelTime = row.TimeLimit };
        return all;
    }

    static SceneObject Build(Scene scene, GameWorld world, Game_Controller controller, PathSystem tractorRoute, LevelRow row)
    {
        // Number is Index + 1 in two digits: index 0 gives "Level 01 Clear".
        var root = scene.CreateObject($"Level {row.Number:00} {row.Task}");
        // Both fields start with the same crop and status. With 22 rows a group is 11 levels, so
        // index 10 still grows corn and index 11 wheat.
        var fieldA = FieldBuilder.Build(scene, root, world.Looks, "Field A", WorldLayout.FieldA, world.Crops, row.Farm, row.FieldStatus);
        var fieldB = FieldBuilder.Build(scene, root, world.Looks, "Field B", WorldLayout.FieldB, world.Crops, row.Farm, row.FieldStatus);
        var c = new LevelContext(scene, world, controller, tractorRoute, row, root, fieldA, fieldB);
        switch (row.Task)
        {
            case LevelTask.Clear or LevelTask.Plough or LevelTask.Seed: FieldMissions.Work(c); break;
            case LevelTask.Water: FieldMissions.Water(c); break;
            case LevelTask.SprayToShop: FieldMissions.SprayToShop(c); break;
            case LevelTask.DriveThenSpray: FieldMissions.DriveThenSpray(c); break;
            case LevelTask.HarvestTutorial: HarvestMissions.Tutorial(c); break;
            case LevelTask.Harvest: HarvestMissions.Harvest(c); break;
            case LevelTask.HarvestAndSell: HarvestMissions.HarvestAndSell(c); break;
            case LevelTask.SellGrain or LevelTask.SellAnimals: HaulMissions.Sell(c); break;
            case LevelTask.TruckToField: HaulMissions.TruckToField(c); break;
            case LevelTask.TruckToFarm: HaulMissions.TruckToFarm(c); break;
            // A task without a case stops the build here instead of leaving a level with no
            // mission.
            default: throw new ArgumentOutOfRangeException(nameof(row), row.Task, "No scenery for this task.");
        }
        return root;
    }
}
