/*
 * Turns a level's task into a fixed sequence of moves made through Level and its Driver. The moves
 * step the engine themselves and return once done, so the order of the calls is the schedule. A
 * move that runs out of time throws AutoplayFailed. Driving also returns early once the level is
 * completed or failed, and Play reports neither, so the outcome is read separately, as
 * Level.FinishWithin does.
 */
using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>How a player plays each task of the level table, move by move.</summary>
public static class LevelPlays
{
    static readonly Vector3 FieldA = WorldLayout.FieldA, FieldB = WorldLayout.FieldB;

    /// <summary>Plays the level's task; <paramref name="confirmed"/> when the briefing is already behind.</summary>
    public static void Play(Level l, LevelRow row, bool confirmed = false)
    {
        // Start throws unless the briefing still holds the time scale at 0, so a caller that has
        // already confirmed it must pass true.
        if (!confirmed) l.Start();
        switch (row.Task)
        {
            case LevelTask.Clear or LevelTask.Plough or LevelTask.Seed:
                l.Attach(row.Machine);
                // Two rows bring the tractor back to the outer side: in along Z + 6, a turn on the
                // lane between the fields, out along Z - 2. A single row ends on that lane.
                l.Sweep(FieldA, 6f, -2f);
                break;
            case LevelTask.Water:
                l.Attach(row.Machine);
                l.Sweep(FieldA, 6f);
                break;
            case LevelTask.SprayToShop:
                l.Attach(row.Machine);
                l.Sweep(FieldA, 6f);
                // FollowRoute returns at once when no gate is left to reach, so the checkpoint has
                // to be in before it is called.
                l.D.Until(() => Spraying_Level.checkPoints == 1, 5f, "the route to the shop");
                l.FollowRoute();
                l.Reach(WorldLayout.ShopArea, () => Spraying_Level.checkPoints == 2, "the shop");
                break;
            case LevelTask.DriveThenSpray:
                l.FollowRoute();
                l.D.Until(() => l.Script<Level1>().Objectives[0], 1f, "the drive area");
                l.Attach(row.Machine);
                l.Reach(WorldLayout.FieldEntry(FieldA), () => Level1.checkTriggers >= 3, "the field area");
                l.Sweep(FieldA, 6f, -2f);
                break;
            case LevelTask.HarvestTutorial:
                l.D.Until(() => Game_Controller.vehicle == 2, 2f, "taking the corn harvester");
                l.D.Click(l.LevelButton($"{l.LevelRoot}/Barn canvas/Open barn/Open"));
                l.D.Until(() => l.Machine(2).Owner.GetComponent<VehicleController>().CanControl, 5f, "control of the harvester");
                l.D.Wait(0.25f);
                // Attach readies an implement through SwitchMachines; a harvester hitches nothing,
                // so its ready button is pressed instead.
                l.ReadyButton();
                l.Reach(WorldLayout.FieldEntry(FieldB), () => l.Area<Tutorial_Script>(Tutorial_Script.FieldArea).done, "the harvest area");
                l.Sweep(FieldB, 0f);
                break;
            case LevelTask.Harvest:
                l.D.Until(() => Game_Controller.vehicle == 1 && l.D.Current.GetComponent<VehicleController>().CanControl, 5f, "the wheat harvester");
                l.ReadyButton();
                l.D.Follow(new[] { WorldLayout.FieldEntry(FieldA) });
                l.Sweep(FieldA, 0f);
                break;
            case LevelTask.HarvestAndSell:
                l.D.Until(() => Game_Controller.vehicle == 2 && l.D.Current.GetComponent<VehicleController>().CanControl, 5f, "the corn harvester");
                l.ReadyButton();
                // One pass along both fields' middle rows harvests enough of each.
                l.D.Follow(new[] { FieldA + new Vector3(-20f, 0f, 14f), FieldA + new Vector3(-20f, 0f, 0f), FieldB + new Vector3(26f, 0f, 0f) },
                    speed: 5f, until: () => Game_Controller.vehicle == 0);
                // The pass ends either on the switch to vehicle 0 or at its last point, so the
                // switch may still be due. Attach watches the tractor but steers the current
                // vehicle, so both must be the same by then.
                l.D.Until(() => Game_Controller.vehicle == 0 && l.D.Current.GetComponent<VehicleController>().CanControl, 5f, "back in the tractor");
                l.Attach(MachineType.Trolly);
                l.FollowRoute();
                l.Reach(WorldLayout.MarketArea, () => l.Area<L7_Script>(L7_Script.MarketArea).done, "the market");
                // The last point is left off because Follow stops on distance alone, while Reach
                // drives on until the area reports done.
                l.D.Follow(Routes.Tractor[10][..^1]);
                l.Reach(WorldLayout.FarmArea, () => l.Area<L7_Script>(L7_Script.FarmArea).done, "the farm");
                break;
            case LevelTask.SellGrain:
                // The route leads past the silo, where the grain is loaded, on to the market.
                l.Attach(MachineType.Trolly);
                l.FollowRoute();
                // Passing the gates only proves that the route's counter advanced, not that the
                // area on the way was triggered.
                AutoplayFailed.Unless(l.Area<L10_Script>(L10_Script.FirstStop).done, "The route did not pass the silo.");
                l.Reach(WorldLayout.MarketArea, () => l.Area<L10_Script>(L10_Script.SecondStop).done, "the market");
                break;
            case LevelTask.SellAnimals:
                l.Attach(MachineType.Trolly);
                l.D.Follow(Routes.PenApproach);
                l.Reach(WorldLayout.PenArea, () => l.Area<L10_Script>(L10_Script.FirstStop).done, "the loading area");
                // Keeps the present X for the first leg: from (12, 20) the tractor heads for (12,
                // 6), then (20, 6), then the road.
                l.D.Follow(new[] { l.D.Current.Transform.Position with { Z = 6f }, new Vector3(20f, 0f, 6f), new Vector3(WorldLayout.YardEdge - 4f, 0f, WorldLayout.RoadZ) });
                l.D.Follow(Routes.Tractor[7][2..^1]);
                l.Reach(WorldLayout.MarketArea, () => l.Area<L10_Script>(L10_Script.SecondStop).done, "the market");
                break;
            case LevelTask.TruckToField:
                l.Attach(MachineType.Trolly);
                l.FollowRoute();
                l.D.DriveTo(WorldLayout.FarFieldFinish, radius: 1f);
                break;
            case LevelTask.TruckToFarm:
                l.FollowRoute();
                break;
            default:
                // The briefing may already be confirmed when an unlisted task gets here.
                throw new ArgumentOutOfRangeException(nameof(row), row.Task, "No play for this task.");
        }
    }
}
