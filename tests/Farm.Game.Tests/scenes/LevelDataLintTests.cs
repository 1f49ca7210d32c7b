/*
 * Loads the gameplay scene once per level index and compares what it holds with tables written out
 * here: script type, crop flags, time limit, briefing text. Design gives the expected script for
 * an index, and TaskValues then goes by that script's type to check its own areas, spawn points
 * and routes. Places are compared through Near and Flat, which ignore height. Further tests follow
 * the waypoints of the haul levels and read the banners of a started level. Tests that walk the
 * whole level table gather their misses first, so one failure lists all the levels concerned.
 */
using System.Numerics;
using Farm.Game;
using Xunit.Abstractions;

namespace Farm.Game.Tests.scenes;

/// <summary>
/// Each level index of the real gameplay scene runs the mission script the level design
/// gives it, with the values that matter: implement, field statuses, fields in use, the
/// task's areas, spawn points and routes, and a time limit no shorter than it is now.
/// </summary>
public class LevelDataLintTests(ITestOutputHelper output)
{
    public static IEnumerable<object[]> Levels => LevelTable.Rows.Select(r => new object[] { r.Index });

    /// <summary>The time limits as they stand; a level may get more time, never less.</summary>
    static readonly float[] ShortestTimeLimit =
    {
        240, 240, 240, 180, 360, 300, 300, 480, 180, 360, 240,
        240, 240, 240, 180, 360, 300, 240, 360, 180, 360, 240,
    };

    /// <summary>What the level design gives each index: script, implement (none: null), field status, fields in use.</summary>
    static (Type Script, MachineType? Machine, CropStatus Status, bool Wheat, bool Corn) Design(int index) => (index % 11, index) switch
    {
        (0, _) => (typeof(L1_Script), MachineType.Plaining_Machine, CropStatus.Cultivated, true, false),
        (1, _) => (typeof(L1_Script), MachineType.Plowing_Machine, CropStatus.Plained, true, false),
        (2, _) => (typeof(L1_Script), MachineType.Seeding_Machine, CropStatus.Plowed, true, false),
        (3, _) => (typeof(Half_feild), MachineType.Watering_Machine, CropStatus.SowedSeeds, true, false),
        (4, _) => (typeof(Spraying_Level), MachineType.Spraying_Machine, CropStatus.Waterd, true, false),
        (5, _) => (typeof(Level1), MachineType.Spraying_Machine, CropStatus.Waterd, true, false),
        (_, 6) => (typeof(Tutorial_Script), null, CropStatus.Riped, false, true),
        (_, 17) => (typeof(Default_Script), null, CropStatus.Riped, true, false),
        (_, 7) => (typeof(L7_Script), null, CropStatus.Riped, true, true),
        (_, 18) => (typeof(L10_Script), null, CropStatus.Riped, false, false),
        (8, _) => (typeof(Tractor_Tutorial_Script), MachineType.Trolly, CropStatus.Cultivated, true, false),
        (9, _) => (typeof(L10_Script), null, CropStatus.Cultivated, false, false),
        _ => (typeof(PS_Return_Farm), MachineType.Trolly, CropStatus.Cultivated, true, false),
    };

    /// <summary>
    /// Checks the script's exact type first, because the fields read afterwards and the case picked
    /// in TaskValues both depend on it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_runs_its_script_with_the_values_of_the_level_design(int index)
    {
        var l = Level.Load(index);
        // Single fails on none as well as on two, so a level object carrying a second mission
        // script is caught here.
        var script = Assert.Single(l.Controller.env_Objects[index].EnvObject.Components.OfType<MissionScript>());
        var design = Design(index);

        Assert.IsType(design.Script, script);
        // Levels whose design names no machine skip this, and Field would throw for a script
        // without that field.
        if (design.Machine is { } machine) Assert.Equal(machine, Field<MachineType>(script, "_machineType"));
        // Indices 9, 18 and 20 have neither crop in their design, so their flags and statuses are
        // not compared.
        if (design.Wheat || design.Corn)
        {
            Assert.Equal((design.Wheat, design.Corn), (script.checkWheat, script.checkCorn));
            // Where both crops are in use, as at index 7, the wheat status is the one compared.
            Assert.Equal(design.Status, design.Wheat ? script._wheatCropStatus : script._cornCropStatus);
        }
        // The first eleven indices, 0 to 10, belong to the corn farm and 11 to 21 to the wheat
        // farm; both fields of a script must carry the same farm type.
        var farm = index <= 10 ? FarmType.Corn : FarmType.Wheat;
        Assert.All(new[] { script._wheatField, script._cornField }, f => Assert.Equal(farm, f.farmType));

        float limit = l.Controller.env_Objects[index].levelTime;
        // The index counts from 0 and the message from 1: index 3 is reported as level 4, with a
        // floor of 180 s.
        Assert.True(limit > 0f && limit >= ShortestTimeLimit[index], $"Level {index + 1}: {limit} s, shorter than {ShortestTimeLimit[index]} s.");

        TaskValues(l, index, script);
    }

    /// <summary>The areas, machines, spawn points and routes each task relies on.</summary>
    static void TaskValues(Level l, int index, MissionScript script)
    {
        // The switch has no default, so a script that matches no case passes with no further
        // checks. A new kind of task needs its own case to have its places checked.
        var c = l.Controller;
        var route = c.playerVehicles[0].GetComponent<PathSystem>();
        switch (script)
        {
            case Half_feild:
                Near(Field<Transform>(script, "spawnPoint").Position, ImplementTable.Standard.Rows[0].Parked, 12f, "the spawn point by the yard");
                break;
            case Spraying_Level:
                // The last child of group 5 is where that route ends. The shop is found by tag
                // among active objects, so a shop that is switched off fails the test.
                Near(route.TractorWaypointGroup[5].GetChild(route.TractorWaypointGroup[5].ChildCount - 1).Position, Tagged(l, "Shop").Transform.Position, 6f, "the farming route's end at the shop");
                break;
            case Level1:
                Near(Tagged(l, "Drive").Transform.Position, WorldLayout.Gate, 10f, "the drive area at the gate");
                Assert.Equal("Feild", script.Activities[Level1.FieldArea].Tag);
                Near(script.Activities[Level1.FieldArea].Transform.Position, WorldLayout.FieldA, 20f, "the field area");
                break;
            case Tutorial_Script tutorial:
                Assert.Equal(2, tutorial.checkVehicle);
                Assert.Equal("Barn door", script.Activities[Tutorial_Script.Barn].Name);
                Assert.NotNull(script.Activities[Tutorial_Script.Barn].GetComponent<CutsceneActivity>());
                Near(script.Activities[Tutorial_Script.FieldArea].Transform.Position, WorldLayout.FieldB, 20f, "the harvest area at the corn field");
                break;
            case L7_Script:
                // Compared by reference: the activity must be the very tractor the player drives,
                // not another object like it.
                Assert.Same(c.playerVehicles[0], script.Activities[L7_Script.TractorActivity]);
                Near(script.Activities[L7_Script.MarketArea].Transform.Position, WorldLayout.MarketArea, 4f, "the market area");
                Near(script.Activities[L7_Script.FarmArea].Transform.Position, WorldLayout.FarmArea, 4f, "the farm area");
                break;
            case L10_Script:
                Assert.Same(c.playerVehicles[0], script.Activities[L10_Script.TractorActivity]);
                // Index 18 loads at the silo, while indices 9 and 20 load at the pen; all three
                // then go on to the market.
                Near(script.Activities[L10_Script.FirstStop].Transform.Position, index == 18 ? WorldLayout.SiloArea : WorldLayout.PenArea, 4f, "the loading area");
                Near(script.Activities[L10_Script.SecondStop].Transform.Position, WorldLayout.MarketArea, 4f, "the market area");
                break;
            case Tractor_Tutorial_Script:
                var finish = script.Activities[Tractor_Tutorial_Script.FinishArea].GetComponent<LevelCompleteTrigger>();
                Assert.Equal(MachineType.Trolly, finish.machineType);
                Near(finish.Transform.Position, WorldLayout.FarFieldFinish, 4f, "the finish at the far field");
                // Reached for indices 8 and 19, which must both map to group 8; the next check
                // depends on that number, as it reads the end of group 8 directly.
                Assert.Equal(8, PathSystem.TractorGroupFor(index));
                Near(LastWaypoint(route, 8), WorldLayout.FarFieldFinish, 10f, "route 8's end at the far field");
                break;
            case PS_Return_Farm:
                Near(Field<Transform>(script, "spawnPoint").Position, WorldLayout.MarketArea, 20f, "the spawn point at the market");
                // Indices 10 and 21 share group 10 in the same way.
                Assert.Equal(10, PathSystem.TractorGroupFor(index));
                Near(LastWaypoint(route, 10), WorldLayout.Tractor, 10f, "route 10's end at the farm");
                break;
        }
    }

    /// <summary>
    /// Covers the three levels that run L10_Script. For each stop it finds the first waypoint that
    /// comes near, then requires those waypoint indices to rise in the order of the stops.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(18)]
    [InlineData(20)]
    public void A_haul_route_leads_from_the_trolley_to_each_stop_in_turn(int index)
    {
        var l = Level.Load(index);
        var route = l.Controller.playerVehicles[0].GetComponent<PathSystem>();
        var script = l.Script<L10_Script>();
        var stops = new[]
        {
            ImplementTable.Standard.Row(MachineType.Trolly).Parked,
            script.Activities[L10_Script.FirstStop].Transform.Position,
            script.Activities[L10_Script.SecondStop].Transform.Position,
        };

        // The trolley's gate stands out in front of its bay, clear of the way backing on.
        var near = new[] { Routes.BeforeDrawbar + 1f, 9f, 9f };
        // PathSystem.temp serves as the number of entries to search, so waypoints past it do not
        // count. FindIndex returns the first match, or -1 if none is near enough.
        var reached = stops.Select((stop, i) => Array.FindIndex(route.waypoints, 0, PathSystem.temp, w => Flat(w.Position - stop).Length() < near[i])).ToArray();

        // Checked before the order, so that a stop the route misses is reported as missing and not
        // as out of turn.
        Assert.DoesNotContain(-1, reached);
        Assert.True(reached[0] < reached[1] && reached[1] < reached[2], $"Stops reached at waypoints {string.Join(", ", reached)}.");
        // The trolley has to be the very first waypoint: 0, 3, 7 passes, whereas 1, 3, 7 is in
        // order but fails here.
        Assert.Equal(0, reached[0]);
    }

    /// <summary>
    /// Index 18 is left out because its first stop is the silo, not the pen.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(20)]
    public void The_gate_before_the_pen_faces_the_pen_not_the_farm_gate(int index)
    {
        var l = Level.Load(index);
        var gates = l.Controller.playerVehicles[0].GetComponent<PathSystem>().waypoints;
        var pen = l.Script<L10_Script>().Activities[L10_Script.FirstStop].Transform.Position;
        // The first waypoint within 9 m of the pen. It must have at least two waypoints before it,
        // since the lines below read the entries one and two places earlier.
        int atPen = Array.FindIndex(gates, w => Flat(w.Position - pen).Length() < 9f);

        // The direction of travel through the gate is taken from the line joining it to the gate
        // before, flattened so that slopes play no part.
        var through = Vector3.Normalize(Flat(gates[atPen - 1].Position - gates[atPen - 2].Position));
        var onward = Vector3.Normalize(Flat(pen - gates[atPen - 1].Position));
        // Driven through pointing at the road, the gate sends the tractor out of the yard.
        Assert.True(Vector3.Dot(through, onward) > MathF.Cos(MathF.PI / 4f), $"Gate {atPen - 1} is driven through {through}, the pen lies {onward}.");
    }

    /// <summary>The level design's briefing texts, verbatim, by level index.</summary>
    static readonly string[] Briefings =
    {
        "Clear The Wheat Feild using Plaining Machine",
        "Plow The Wheat feild to prepare it for Seeding",
        "Its time for Seeding the Fields",
        "Water The Fields",
        "Spray The Fields to Protect from Pesticides",
        "GOOD WORK! NOW GO TO THE FEILD AND SPRAY THE PESTICIDES.",
        "Harvest The Wheat Field Using Cotton Harvestor",
        "Sell The Wheat to Market in City",
        "Take The Truck Back To The Field.",
        "Sell Some Animals to Market in City",
        "Take The Truck Back To The Field.",
        "Clear The Wheat Feild using Plaining Machine",
        "Plow The WHEAT feild to prepare it for Seeding",
        "Its time for Seeding the Fields",
        "Water The Fields",
        "Spray Pesticides",
        "GOOD WORK! NOW GO TO THE FEILD AND SPRAY THE PESTICIDES.",
        "Harvest The Wheat Farm Using Wheat Harvestor",
        "Sell The Grains to Market in City",
        "Take The Truck Back To The Field.",
        "Sell Some Animals to Market in City.",
        "Take The Truck Back To The Field.",
    };

    /// <summary>
    /// Reads the briefing of each freshly loaded level, without starting it, and compares it with
    /// the entry at the same index in Briefings.
    /// </summary>
    [Fact]
    public void Every_briefing_shows_the_text_of_its_level()
    {
        var wrong = new List<int>();
        output.WriteLine("Level  Briefing shown                                              Task");
        foreach (var row in LevelTable.Rows)
        {
            var l = Level.Load(row.Index);
            string shown = l.Find("Panels/Briefing/Box/Objective").GetComponent<Text>().Value;
            output.WriteLine($"{row.Number,5}  {shown,-60}  {row.Task}");
            // The match is exact, including case and spelling: "Feild" and "feild" differ. A text
            // corrected in the game must be changed in the table too.
            if (shown != Briefings[row.Index]) wrong.Add(row.Number);
        }
        Assert.True(wrong.Count == 0, $"Briefings that differ from the table: levels {string.Join(", ", wrong)}.");
    }

    // What a banner may name for the player to act on: the machines, their parts and the places.
    static readonly string[] Things =
    [
        .. ImplementTable.Standard.Rows.Select(r => r.Name), "tractor", "harvester", "header", "barn",
        "field", "farm", "market", "shop", "pen", "silo",
    ];

    /// <summary>
    /// Case is ignored and part of a word is enough, so "Tractors" counts as naming the tractor.
    /// </summary>
    static bool NamesAThing(string text) => Things.Any(t => text.Contains(t, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Judges the opening banner as the player sees it, together with the script's objective texts,
    /// which are read straight from the script without playing the level.
    /// </summary>
    [Fact]
    public void Every_banner_of_every_level_names_what_to_act_on()
    {
        var vague = new List<string>();
        foreach (var row in LevelTable.Rows)
        {
            var l = Level.Load(row.Index);
            // The step hook is what dismisses banners in other tests; it is removed before the
            // start so that the opening banner stays up to be read.
            l.D.BeforeStep = null;
            l.Start();
            // Fetched anew in each round, after the load, because instance is static and each
            // level brings its own banners.
            var opening = vHUDController.instance.banners[0];
            // The banner need not be up as soon as the level starts; the wait allows it two
            // seconds.
            l.D.Until(() => opening.mainObject.ActiveSelf, 2f, "the opening banner");
            string first = opening.msg.PlainText;
            output.WriteLine($"{row.Number,5}  {first.Replace("\n", " / ")}");
            var script = l.Controller.env_Objects[row.Index].EnvObject.GetComponent<MissionScript>();
            foreach (var text in script.Objectives_Text.Prepend(first))
                if (!NamesAThing(text)) vague.Add($"level {row.Number}: \"{text}\"");
        }
        Assert.True(vague.Count == 0, "Banners naming nothing to act on: " + string.Join("; ", vague.Distinct()));
    }

    /// <summary>
    /// GetField by name alone finds public fields, inherited ones included. A missing field and a
    /// null value both end in the same exception, so a renamed field fails loudly and is not
    /// skipped.
    /// </summary>
    static T Field<T>(MissionScript script, string name) =>
        (T)(script.GetType().GetField(name)?.GetValue(script) ?? throw new InvalidOperationException($"{script.GetType().Name} has no {name}."));

    /// <summary>
    /// Searches through colliders, so a tagged object without one is not found. Inactive objects
    /// are collected and then filtered out; First throws if nothing is left.
    /// </summary>
    static SceneObject Tagged(Level l, string tag)
    {
        var all = new List<Collider>();
        foreach (var root in l.Engine.Scene.Roots) root.GetComponentsInChildren(all, includeInactive: true);
        return all.Select(c => c.Owner).First(o => o.Tag == tag && o.ActiveInHierarchy);
    }

    /// <summary>
    /// The group needs at least one child, as the end of the route is read at ChildCount - 1.
    /// </summary>
    static Vector3 LastWaypoint(PathSystem route, int group) =>
        route.TractorWaypointGroup[group].GetChild(route.TractorWaypointGroup[group].ChildCount - 1).Position;

    /// <summary>
    /// Measures over the ground only: a point 3 m east, 4 m north and 10 m up is 5 m off. A
    /// distance equal to the limit still passes.
    /// </summary>
    static void Near(Vector3 at, Vector3 place, float within, string what)
    {
        float d = Flat(at - place).Length();
        Assert.True(d <= within, $"{what}: {d:F1} m off, at {at:F1}.");
    }

    /// <summary>
    /// Vector3 is a value type and the with expression makes a copy, so the caller's vector keeps
    /// its height.
    /// </summary>
    static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
