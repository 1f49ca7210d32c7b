/*
 * Loads the gameplay scene for each row of LevelTable and inspects the built objects without
 * playing. SceneLint finds empty references, while the tests here compare array lengths, indices
 * and active scenery with what the scripts and the table expect. The shared world, meaning
 * vehicles, tools, waypoints and yard, is checked once on level 0. A new level is picked up
 * through its table row, but a new script type also needs an entry in Needs.
 */
using System.Numerics;
using Farm.Game;

namespace Farm.Game.Tests.scenes;

/// <summary>
/// The gameplay scene's data, checked for every level before anyone plays it: no empty
/// reference, arrays long enough for what the scripts index, each level's script finding
/// its fields, tools and areas, only its own scenery active, and a sound time limit.
/// </summary>
public class SceneLintTests
{
    public static IEnumerable<object[]> Levels => LevelTable.Rows.Select(r => new object[] { r.Index });

    /// <summary>Per script: the objective flags and texts it indexes. Its activities it declares itself.</summary>
    static readonly Dictionary<Type, (int Objectives, int Texts)> Needs = new()
    {
        [typeof(L1_Script)] = (2, 2),
        [typeof(Half_feild)] = (2, 1),
        [typeof(Spraying_Level)] = (3, 3),
        [typeof(Level1)] = (4, 4),
        [typeof(Tutorial_Script)] = (5, 5),
        [typeof(Default_Script)] = (1, 2),
        [typeof(L7_Script)] = (4, 4),
        [typeof(L10_Script)] = (3, 3),
        [typeof(Tractor_Tutorial_Script)] = (1, 1),
        [typeof(PS_Return_Farm)] = (2, 1),
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_reference_the_scene_needs_is_set(int index)
    {
        var level = Level.Load(index);
        var empty = SceneLint.EmptyReferences(level.Engine);
        Assert.True(empty.Count == 0, string.Join("\n", empty));
        // Stricter than the play tests, which only reject errors: here a warning while loading
        // fails the level as well.
        Assert.DoesNotContain(level.Engine.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_script_finds_its_fields_tools_and_areas(int index)
    {
        var level = Level.Load(index);
        var env = level.Controller.env_Objects[index].EnvObject;
        var scripts = env.Components.OfType<MissionScript>().ToList();
        // Exactly one mission script may sit on the level's object; none or two fails here.
        var script = Assert.Single(scripts);
        // Looks up the exact runtime type, so a script missing from Needs throws here, even if its
        // base class is listed.
        var need = Needs[script.GetType()];

        Assert.True(script.Objectives.Length >= need.Objectives, $"{script.GetType().Name}: {script.Objectives.Length} objective flags");
        Assert.True(script.Objectives_Text.Length >= need.Texts, $"{script.GetType().Name}: {script.Objectives_Text.Length} texts");
        var activities = ActivityList.Of(script.GetType());
        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(activities);
        foreach (var activity in activities)
        {
            // The length is tested first, so an index past the end fails with this message instead
            // of an exception. An area must also carry a DetectTriggerTag.
            Assert.True(activity.Index < script.Activities.Length && script.Activities[activity.Index] != null, $"{script.GetType().Name}.{activity.Name} is not set");
            if (activity.Area) Assert.NotNull(script.Activities[activity.Index].GetComponent<DetectTriggerTag>());
        }
        Assert.Same(level.Controller, script.parent);

        foreach (var field in new[] { script._wheatField, script._cornField })
        {
            Assert.Same(env, field.Owner.Parent);
            // One child for each tile of the grid: 4 columns by 5 rows would need 20. An extra or
            // a missing child fails, and each one must hold a Crop_Entities.
            Assert.Equal(WorldLayout.FieldColumns * WorldLayout.FieldRows, field.Transform.ChildCount);
            Assert.All(field.Transform.Children, t => Assert.NotNull(t.Owner.GetComponent<Crop_Entities>()));
            Assert.Equal(LevelTable.Rows[index].Farm, field.farmType);
        }

        // The implement the task needs lies in the world and can be pointed at.
        var machine = LevelTable.Rows[index].Machine;
        // Compares by enum order, so the implements must stay together between Watering_Machine
        // and Trolly. Rows with a machine outside that range skip the check.
        if (machine >= MachineType.Watering_Machine && machine <= MachineType.Trolly)
            Assert.Equal(machine, level.Controller.playerTools[level.Controller.ToolIndex(machine)].GetComponent<Farm_Machinery_Parts>()._machineryPart);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Only_the_level_scenery_is_active_and_its_time_limit_is_sound(int index)
    {
        var level = Level.Load(index);
        var entries = level.Controller.env_Objects;
        Assert.Equal(LevelTable.Rows.Length, entries.Length);
        for (int i = 0; i < entries.Length; i++) Assert.Equal(i == index, entries[i].EnvObject.ActiveSelf);
        // The city is on from index 4 upwards and off for indices 0 to 3.
        Assert.Equal(index >= 4, level.Controller.City.ActiveSelf);
        float limit = entries[index].levelTime;
        Assert.InRange(limit, 180f, 480f);
        // The range alone would accept a wrong but plausible limit. This ties the scene's value to
        // the table the other tests read.
        Assert.Equal(LevelTable.Rows[index].TimeLimit, limit);
    }

    [Fact]
    public void The_shared_world_has_what_the_controllers_index()
    {
        var level = Level.Load(0);
        var c = level.Controller;
        Assert.Equal(3, c.playerVehicles.Length);
        Assert.Equal(new[] { "Tractor", "Harvester", "Harvester" }, c.playerVehicles.Select(v => v.Tag));
        Assert.Equal(MachineType.Harvestor_Wheat, level.Machine(1)._machineType);
        Assert.Equal(MachineType.Harvestor_Corn, level.Machine(2)._machineType);
        // The tools must lie in enum order: index 0 holds the machine with value 2, index 5 the
        // one with value 7.
        Assert.Equal(Enumerable.Range(2, 6).Select(t => (MachineType)t), c.playerTools.Select(t => t.GetComponent<Farm_Machinery_Parts>()._machineryPart));

        // The planer, the plough and the harvesters' zones throw their particle as they work.
        var tractor = level.Tractor;
        Assert.NotNull(tractor.PlainingMachine.InteractingObject.GetComponent<Farm_Trigger>().particle);
        Assert.NotNull(tractor.PlowingMachine.InteractingObject.GetComponent<Farm_Trigger>().particle);
        Assert.NotNull(level.Machine(1).InteractingObject.GetComponent<Farm_Trigger>().particle);
        Assert.NotNull(level.Machine(2).InteractingObject.GetComponent<Farm_Trigger>().particle);

        var route = c.playerVehicles[0].GetComponent<PathSystem>();
        Assert.True(route.TractorWaypointGroup.Length >= 11);
        foreach (var group in route.TractorWaypointGroup)
        {
            Assert.True(group.ChildCount > 0, $"{group.Owner.Name} has no waypoint");
            Assert.All(group.Children, w => Assert.True(w.Owner.CompareTag("waypoint") && w.Owner.GetComponent<BoxCollider>().IsTrigger));
        }
        // Finds the largest waypoint group used by levels 0 to 21. A negative group number means
        // the level has none and counts as 0 points.
        int longest = Enumerable.Range(0, 22).Max(l => PathSystem.TractorGroupFor(l) is var g and >= 0 ? route.TractorWaypointGroup[g].ChildCount : 0);
        // The array needs room for the longest route and the points of group 5 together. With a
        // longest route of 12 points and 4 in group 5, it needs at least 16 places.
        Assert.True(route.waypoints.Length >= longest + route.TractorWaypointGroup[5].ChildCount);

        var outcome = level.Outcome;
        Assert.True(outcome.panels.Length >= 10);
        Assert.True(outcome.LevelFailedScenerios.Length >= 2);
        Assert.Contains(c.audio.gameSounds, s => s.soundName == "Button" && s.sound != null);
        Assert.True(vHUDController.instance.banners.Length >= 3);
    }

    [Fact]
    public void No_tree_in_the_yard_leaves_a_lane_by_a_fence_too_narrow_to_turn_in()
    {
        var level = Level.Load(0);
        var farm = level.Find("Farm").Transform.Children.Select(c => c.Owner).ToList();
        var trees = farm.Where(o => o.Name == "Tree").Select(o => o.Transform.Position).ToList();
        var fences = farm.Where(o => o.Name.StartsWith("Fence")).ToList();
        // The yard is the rectangle spanned by the fences' positions, so a fence added elsewhere
        // under Farm widens it and brings more trees into the check.
        float west = fences.Min(f => f.Transform.Position.X), east = fences.Max(f => f.Transform.Position.X);
        float south = fences.Min(f => f.Transform.Position.Z), north = fences.Max(f => f.Transform.Position.Z);
        Assert.NotEmpty(trees);

        // Room to turn: more than the tractor measures corner to corner.
        const float room = 8f;
        // Trees on or beyond the fence line are left out, as they narrow no lane inside the yard.
        foreach (var tree in trees.Where(t => t.X > west && t.X < east && t.Z > south && t.Z < north))
        {
            // The distance to the nearest of the four sides. In a yard from -40 to 40 on both
            // axes, a tree at X 34, Z 0 leaves 6 m to the east and fails.
            float lane = new[] { tree.X - west, east - tree.X, tree.Z - south, north - tree.Z }.Min();
            Assert.True(lane >= room, $"The tree at {tree} leaves a lane of {lane:F1} m by the fence.");
        }
    }
}
