/*
 * Tests Game_Controller in a bare scene of its own, without the mission scripts or the driver.
 * Open fills the static level, vehicle and time, builds stand-alone vehicles, cameras, arrows and
 * scenery, and takes one step, so each test begins after the controller's start-up. The statics
 * outlive a scene, which is why Open sets them anew every time. Tests that change scene take
 * another step before they look at the result.
 */
using System.Numerics;

namespace Farm.Game.Tests.gameplay;

public class GameControllerTests
{
    /// <summary>
    /// Keeps hold of the objects the controller is wired to, so that a test can check its effect on
    /// each of them.
    /// </summary>
    sealed class Farm
    {
        public Engine Engine;
        public Game_Controller Controller;
        public SceneObject[] Vehicles;
        public SceneObject City;
        public VehicleCamera RigCamera;
        public CameraController Chase;
        public DirectionalArrow[] Arrows;
    }

    static Farm Open(int level, int vehicleChosenElsewhere = 0, bool cityActive = false)
    {
        var farm = new Farm();
        // The two target scenes are registered empty: they only have to open under their names.
        // Having no controller in them also lets a test see the instance become null.
        var catalogue = new SceneCatalogue().Add("Game", _ => { }).Add("Gameplay_city", _ => { });
        farm.Engine = new Engine(catalogue);
        Game_Controller.levels = level;
        // Vehicle and time can start at values other than zero, so that a test can tell a reset by
        // the controller from a value that was zero anyway.
        Game_Controller.vehicle = vehicleChosenElsewhere;
        Game_Controller.time = 12f;
        farm.Engine.OpenScene("GamePlay", s =>
        {
            farm.Vehicles = new[] { "tractor", "wheat harvester", "corn harvester" }.Select((name, i) =>
            {
                // The vehicles stand 10 units apart, so a vehicle moved to another's place would
                // show in its position.
                var v = s.CreateObject(name, new Vector3(10 * i, 0, 0));
                v.AddComponent<Rigidbody>();
                v.AddComponent<VehicleController>();
                return v;
            }).ToArray();
            var rig = s.CreateObject("camera rig");
            farm.RigCamera = rig.AddComponent<VehicleCamera>();
            var camera = rig.CreateChild("camera");
            farm.Chase = camera.AddComponent<CameraController>();
            farm.City = s.CreateObject("city");
            farm.City.SetActive(cityActive);
            farm.Arrows = new[] { s.Add<DirectionalArrow>("arrow 1"), s.Add<DirectionalArrow>("arrow 2") };

            // The fields are filled in after the component is added, so the controller can't rely
            // on them while it is being added, only once the scene is set up.
            var c = s.CreateObject("game controller").AddComponent<Game_Controller>();
            c.playerVehicles = farm.Vehicles;
            c.playerCamera = camera;
            c.City = farm.City;
            c.directionalArrow = farm.Arrows;
            // One entry for each level index from 0 to 21. The entry's index is what ties the
            // scenery to the level.
            c.env_Objects = Enumerable.Range(0, 22)
                .Select(i => new Game_Controller.Level_Objects { EnvObject = s.CreateObject($"level {i}"), levelTime = 60 })
                .ToArray();
            var banner = s.CreateObject("objective banner");
            banner.SetActive(false);
            c.ObjBanner = new Game_Controller.UI_Banner { banner = banner, msg = banner.AddComponent<Text>() };
            farm.Controller = c;
        });
        farm.Engine.Step(0.125f);
        return farm;
    }

    static bool[] Controlled(Farm farm) => farm.Vehicles.Select(v => v.GetComponent<VehicleController>().CanControl).ToArray();

    [Fact]
    public void The_scene_starts_with_the_tractor_under_control_whatever_was_chosen_before()
    {
        var farm = Open(0, vehicleChosenElsewhere: 2);
        Assert.Equal(0, Game_Controller.vehicle);
        Assert.Equal(0f, Game_Controller.time);
        Assert.Same(farm.Vehicles[0], farm.Controller.player);
        Assert.Equal([true, false, false], Controlled(farm));
        Assert.Same(farm.Vehicles[0], farm.RigCamera.Target);
        Assert.Same(farm.Vehicles[0].Transform, farm.Chase.target);
        // All three stay visible at the start; only control is limited to the tractor.
        Assert.All(farm.Vehicles, v => Assert.True(v.ActiveSelf));
        Assert.Equal(1, farm.Engine.Log.Count("enter"));
    }

    [Fact]
    public void A_mission_hands_control_and_the_camera_to_another_vehicle_that_stays_where_it_is()
    {
        var farm = Open(6);
        var tractorAt = farm.Vehicles[0].Transform.Position;
        // With an index given, control and both cameras move over while the other vehicles stay in
        // view. The call without an argument, tested further down, hides the others instead.
        farm.Controller.CycleVehicles(2);
        Assert.Equal(2, Game_Controller.vehicle);
        Assert.Equal([false, false, true], Controlled(farm));
        Assert.Same(farm.Vehicles[2], farm.RigCamera.Target);
        Assert.Same(farm.Vehicles[2].Transform, farm.Chase.target);
        Assert.True(farm.Vehicles[0].ActiveSelf);
        Assert.Equal(tractorAt, farm.Vehicles[0].Transform.Position);
    }

    [Theory]
    [InlineData(3, false, false)] // the city keeps its scene state below level index 4
    [InlineData(3, true, true)]
    [InlineData(4, false, true)]
    [InlineData(7, false, true)]
    public void Only_the_current_levels_scenery_shows_and_the_city_from_index_4(int level, bool cityInScene, bool cityShown)
    {
        var farm = Open(level, cityActive: cityInScene);
        var active = farm.Controller.env_Objects.Select((e, i) => (e, i)).Where(x => x.e.EnvObject.ActiveSelf).Select(x => x.i);
        // Comparing the whole list of active indices catches both missing scenery and scenery left
        // on from another level.
        Assert.Equal([level], active);
        Assert.Equal(cityShown, farm.City.ActiveSelf);
    }

    [Fact]
    public void Cycling_shows_the_next_vehicle_only_and_wraps_around()
    {
        var farm = Open(0);
        // Starts from the last of three vehicles, so the next index, 3, has to wrap to 0.
        Game_Controller.vehicle = 2;
        farm.Controller.CycleVehicles();
        Assert.Equal(0, Game_Controller.vehicle);
        Assert.Equal([true, false, false], farm.Vehicles.Select(v => v.ActiveSelf));
        Assert.Same(farm.Vehicles[0], farm.RigCamera.Target);
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(4, 0)]
    public void Next_runs_through_the_first_five_levels_on_the_level_scene(int level, int next)
    {
        var farm = Open(level);
        farm.Controller.Next();
        Assert.Equal(next, Game_Controller.levels);
        // The new level index is the last line logged. From level 4 it is 0, as the run covers
        // indices 0 to 4 only.
        Assert.Equal(next.ToString(), farm.Engine.Log.Lines[^1].Text);
        // The scene is looked at after a step, which gives the requested change time to take
        // place.
        farm.Engine.Step(0.125f);
        Assert.Equal("Game", farm.Engine.Scene.Name);
    }

    [Fact]
    public void Load_level_sets_the_level_and_opens_the_city_scene()
    {
        var farm = Open(0);
        farm.Controller.Load_level(9);
        farm.Engine.Step(0.125f);
        Assert.Equal(9, Game_Controller.levels);
        Assert.Equal("Gameplay_city", farm.Engine.Scene.Name);
    }

    [Fact]
    public void The_instance_is_found_again_after_the_scene_is_replaced_and_is_empty_without_one()
    {
        var farm = Open(0);
        Assert.Same(farm.Controller, Game_Controller.instance);
        farm.Controller.Next();
        farm.Engine.Step(0.125f);
        // The scene opened by Next has no controller. A reference kept from the old scene must not
        // be handed out.
        Assert.Null(Game_Controller.instance);
    }

    [Fact]
    public void Arrows_point_at_an_area_and_all_end_inactive_when_disabled()
    {
        var farm = Open(0);
        var area = farm.Engine.Scene.CreateObject("area", new Vector3(0, 0, 30)).Transform;
        // One arrow begins hidden, so the update must switch arrows on as well as aim them.
        farm.Arrows[0].Owner.SetActive(false);
        farm.Controller.UpdateDirectionalArrow(area);
        Assert.All(farm.Arrows, a => Assert.True(a.Owner.ActiveSelf));
        Assert.All(farm.Arrows, a => Assert.Same(area, a.target));
        // One arrow is already off before the call. Code that flipped the state instead of setting
        // it would turn this one on again.
        farm.Arrows[1].Owner.SetActive(false);
        farm.Controller.DisableDirectionalArrow();
        Assert.All(farm.Arrows, a => Assert.False(a.Owner.ActiveSelf));
    }

    [Fact]
    public void The_objective_banner_shows_the_text_it_is_given()
    {
        var farm = Open(0);
        farm.Controller.ShowObjective_Banner("Go to the field");
        Assert.True(farm.Controller.ObjBanner.banner.ActiveSelf);
        Assert.Equal("Go to the field", farm.Controller.ObjBanner.msg.Value);
    }
}
