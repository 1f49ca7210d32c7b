/*
 * Plays the ploughing level from briefing to end, once to success and once to a time-out. Open
 * builds the world and a mission; StartDriving checks the frozen briefing, confirms it, waits for
 * the mission's objective and dismisses that message, leaving the tractor free to move. Each test
 * then sets inputs and steps the engine, noting the game time at which things happen.
 * PloughMission polls the field and, once it is full, pays and ends the level through the
 * controllers' static instances.
 */
using System.Numerics;
using Farm.Game.Tests.Fixtures;

namespace Farm.Game.Tests.gameplay;

/// <summary>
/// A whole play of the ploughing level: the tractor, the implements in the yard, a field,
/// the scene and outcome controllers and the HUD, driven frame by frame.
/// </summary>
public class GameplayFixtureTests
{
    /// <summary>
    /// 1/32 is a power of two, so frame times add up without rounding and moments such as 0.625 s
    /// can be checked to four decimals.
    /// </summary>
    const float Frame = 1f / 32f;
    const float TimeLimit = 120f;

    /// <summary>Stands in for the level's mission: sets the field, posts the objective, pays and ends the level.</summary>
    sealed class PloughMission : Behaviour
    {
        public Field_Controller field;
        /// <summary>
        /// Turned true in the frame the field is done; it keeps the score and the LevelEnd call
        /// from being repeated.
        /// </summary>
        public bool Reached;

        /// <summary>
        /// The delay runs on game time, so nothing is posted while the briefing holds the clock at
        /// scale 0.
        /// </summary>
        protected override void OnStart() => Invoke(nameof(InitializeFields), 0.5f);

        public void InitializeFields()
        {
            field.SetStatus(CropStatus.Plained);
            vHUDController.instance.SetMessage("Plow the field", 0);
        }

        protected override void OnFrame()
        {
            if (Reached || field.CurrentProgress < 100f) return;
            Reached = true;
            Levels_Controller.instance.UpdateScore(100);
            Game_Controller.instance.LevelEnd(0, true, -1);
        }
    }

    sealed class Farm
    {
        public LevelPlay Play;
        public MachineRig Tractor;
        public FieldRig Field;
        public PloughMission Mission;
        public vHUDController Hud;
        public Engine Engine => Play.Engine;
        public LevelRig Rig => Play.Rig;
        public float Now => Engine.Time.SinceSceneLoad;
        public Vector3 TractorAt => Tractor.Root.Transform.Position;
    }

    static Farm Open()
    {
        var farm = new Farm();
        // The level index is 1 and unlockedlevel starts at 2, so a win can be seen to raise it to
        // 3 and a loss to leave it.
        farm.Play = new LevelPlay(1, levelTime: TimeLimit, prefs: p => p.SetInt("unlockedlevel", 2),
            tractor: s => (farm.Tractor = MachineRig.Tractor(s, new Vector3(0, 0, -40))).Root,
            world: (s, rig) =>
            {
                // The implements stand six units apart off to the side; the plough, index 2, is
                // then moved six units behind the tractor, so that reversing alone reaches it.
                var tools = MachineRig.Implements.Select((t, i) => WorldRig.Implement(s, t, new Vector3(30 + 6 * i, 0, -60))).ToArray();
                tools[2].Transform.Position = new Vector3(0, 0, -46); // the plough, right behind the tractor
                rig.Controller.playerTools = tools.Select(t => t.Owner).ToArray();
                // Two by six tiles, which gives the 12 that the success test counts.
                farm.Field = FieldRig.Build(s, "field", new Vector3(-2, 0, 0), 2, 6);
                farm.Mission = s.Add<PloughMission>("mission");
                farm.Mission.field = farm.Field.Field;
                farm.Hud = Hud(rig);
            });
        return farm;
    }

    static vHUDController Hud(LevelRig rig)
    {
        var canvas = rig.Outcome.Owner;
        var hud = canvas.CreateChild("hud").AddComponent<vHUDController>();
        hud.playerVehicles = new[] { rig.Tractor };
        hud.drivingControls = canvas.CreateChild("driving controls");
        hud.machineReady = canvas.CreateChild("ready");
        hud.machineMounted = canvas.CreateChild("mounted");
        var banner = canvas.CreateChild("banner");
        banner.SetActive(false);
        var anim = banner.AddComponent<Animator>();
        anim.Parameters.Add(new BoolParameter("Animate"));
        hud.banners = new[] { new Message { mainObject = banner, msg = banner.AddComponent<Text>(), anim = anim } };
        return hud;
    }

    /// <summary>Frozen behind the briefing with the throttle held, then confirmed and the objective dismissed.</summary>
    static void StartDriving(Farm farm)
    {
        var start = farm.TractorAt;
        // The throttle is held through 64 frames, two seconds of steps, to show that the freeze
        // and not a lack of input keeps the tractor still.
        farm.Engine.Input.SetAxis("Vertical", 1f);
        farm.Engine.Run(64, Frame);
        Assert.Equal(0f, farm.Engine.Time.Scale);
        Assert.Equal(start, farm.TractorAt);
        Assert.Equal("", farm.Rig.Outcome.timeText.Value);
        Assert.True(farm.Tractor.Car.CanControl);
        Assert.Same(farm.Tractor.Root.Transform, farm.Rig.Chase.target);

        farm.Play.ConfirmBriefing();
        Assert.Equal(1f, farm.Engine.Time.Scale);
        Assert.Equal("02:00", farm.Rig.Outcome.timeText.Value);

        // Half a second later the mission sets the field and posts its objective, which stops the tractor.
        while (!farm.Hud.banners[0].mainObject.ActiveSelf && farm.Now < 2f) farm.Engine.Step(Frame);
        // 0.625 s is 20 frames of 1/32 s, four past the half-second delay; the 64 frozen frames do
        // not count, or this clock would already have reached 2 s.
        Assert.Equal(0.625f, farm.Now, 4);
        Assert.Equal(CropStatus.Plained, farm.Field.Field.cropStatus);
        Assert.False(farm.Tractor.Car.CanControl);
        farm.Engine.Run(16, Frame);
        // The throttle is still held but control is off: the tractor may roll on by up to 1.5
        // units, not drive away.
        Assert.InRange(farm.TractorAt.Z, start.Z - 0.01f, start.Z + 1.5f);

        farm.Hud.controlMessage();
        Assert.True(farm.Tractor.Car.CanControl);
    }

    [Fact]
    public void The_level_ends_in_success_two_seconds_after_the_field_is_ploughed()
    {
        var farm = Open();
        StartDriving(farm);

        // Backwards first, because the plough lies behind the tractor; forwards once it is mounted
        // or the ten-second limit is reached.
        farm.Engine.Input.SetAxis("Vertical", -1f);
        while (!farm.Tractor.Machinery.isMounted && farm.Now < 10f) farm.Engine.Step(Frame);
        farm.Engine.Input.SetAxis("Vertical", 1f);

        float reachedAt = -1f;
        var progress = new List<float>();
        while (reachedAt < 0f && farm.Now < 60f)
        {
            farm.Engine.Step(Frame);
            // Keeps only changed values; the list is later compared with its sorted self, which
            // shows that progress never dropped.
            if (progress.Count == 0 || progress[^1] != farm.Field.Field.CurrentProgress) progress.Add(farm.Field.Field.CurrentProgress);
            if (farm.Mission.Reached) reachedAt = farm.Now;
            Assert.Equal(0, farm.Play.LogCount("Level Ended"));
        }
        Assert.True(reachedAt > 0f, "the field was ploughed within a minute");
        Assert.Equal(MachineType.Plowing_Machine, farm.Tractor.Machinery._machineType);
        Assert.True(farm.Hud.machineMounted.ActiveSelf && farm.Hud.machineReady.ActiveSelf);
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(12, farm.Field.Worked);
        Assert.Equal(100, farm.Engine.Prefs.GetInt("money"));
        Assert.Equal("0100", farm.Rig.Outcome.scoreText.Value);

        float endedAt = -1f, panelAt = -1f;
        // Runs for a further 120 s, beyond the point where the countdown would have expired, so a
        // late failure after a win would show up.
        while (farm.Now < reachedAt + TimeLimit)
        {
            farm.Engine.Step(Frame);
            if (endedAt < 0f && farm.Play.LogCount("Level Ended") == 1) endedAt = farm.Now;
            if (panelAt < 0f && farm.Rig.Panel(LevelPanels.Complete).ActiveSelf) panelAt = farm.Now;
        }
        Assert.Equal(reachedAt + 2f, endedAt, 4);
        Assert.Equal(reachedAt + 6f, panelAt, 4);
        Assert.True(farm.Tractor.Body.IsKinematic);
        Assert.Equal(3, farm.Engine.Prefs.GetInt("unlockedlevel"));
        Assert.Equal(1, farm.Play.LogCount("Level Ended"));
        Assert.False(farm.Rig.Panel(LevelPanels.Failure).ActiveSelf);
        Logs.AssertNoErrors(farm.Engine);
    }

    [Fact]
    public void The_level_fails_when_the_countdown_reaches_zero()
    {
        var farm = Open();
        StartDriving(farm);
        farm.Engine.Input.SetAxis("Vertical", 0f);
        farm.Engine.Input.SetButton("Brake", true);

        float failedAt = -1f;
        string lastShown = null;
        while (failedAt < 0f && farm.Now < TimeLimit + 1f)
        {
            farm.Engine.Step(Frame);
            // The text is kept only while the failure panel is hidden, so lastShown ends as the
            // clock of the frame before the failure.
            if (farm.Rig.Panel(LevelPanels.Failure).ActiveSelf) failedAt = farm.Now;
            else lastShown = farm.Rig.Outcome.timeText.Value;
        }
        Assert.Equal(TimeLimit, failedAt, 4);
        Assert.Equal("00:00", lastShown);
        Assert.Equal([false, true, false], farm.Rig.Outcome.LevelFailedScenerios.Select(o => o.ActiveSelf));
        Assert.True(farm.Tractor.Body.IsKinematic);
        Assert.Contains("GamePlayFail(2)", farm.Play.Analytics);
        Assert.Equal(2, farm.Engine.Prefs.GetInt("unlockedlevel"));

        // Two more seconds of steps show that the failure is reported once and not every frame.
        farm.Engine.Run(64, Frame);
        Assert.Equal(1, farm.Play.LogCount("Level Failed Panel"));
        Logs.AssertNoErrors(farm.Engine);
    }
}
