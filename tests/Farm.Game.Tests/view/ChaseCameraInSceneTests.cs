/*
 * Plays a whole level through LevelPlays and checks the chase camera before each simulation step.
 * The check hangs on the level driver's BeforeStep hook, so it must be in place before Play is
 * called. Faults are only collected while the level runs; the assertion comes after the finish.
 */
using System.Numerics;
using Farm.Game;
using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.view;

public class ChaseCameraInSceneTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(10)]
    public void Through_a_whole_level_the_camera_stays_above_the_ground_with_nothing_between_it_and_the_vehicle(int index)
    {
        var l = Level.Load(index);
        var camera = l.Controller.playerCamera.Transform;
        var faults = new List<string>();
        var dismiss = l.D.BeforeStep;
        // The hook already there is kept and called first, because assigning a new one would
        // otherwise drop its work.
        l.D.BeforeStep = () =>
        {
            dismiss();
            var vehicle = l.D.Current;
            var sight = vehicle.Transform.Position + Vector3.UnitY * 1.5f;
            float clear = l.Engine.Physics.SightLine(sight, camera.Position, vehicle.GetComponent<Rigidbody>());
            if (camera.Position.Y < 0.5f || clear < 1f)
                faults.Add($"{l.D.Played:F1} s: camera at {camera.Position:F1}, {vehicle.Name} at {vehicle.Transform.Position:F1}, clear {clear:F2}");
        };
        LevelPlays.Play(l, LevelTable.Rows[index]);
        l.FinishWithin(LevelTable.Rows[index].TimeLimit);
        Assert.True(faults.Count == 0, $"{faults.Count} frames: " + string.Join("\n", faults.Take(10)));
    }
}
