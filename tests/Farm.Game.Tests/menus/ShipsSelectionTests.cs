/*
 * Drives ShipsSelection in a small scene with a camera and three stands 40 units apart. Time is
 * stepped by hand, first one frame and then three seconds, so the state can be checked before and
 * after the flight. The browsed index and the stand the camera targets are followed separately.
 */
using System.Numerics;
using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.menus;

public class ShipsSelectionTests
{
    [Fact]
    public void The_browser_flies_to_the_position_browsed_and_then_points_the_camera_at_the_vehicle_on_show()
    {
        ShipsSelection ships = null;
        CameraController controller = null;
        var engine = Scenes.Open(s =>
        {
            // The two statics differ on purpose: index 2 and target stand 1 can't be mistaken for
            // each other.
            Game_Controller.levels = 2;
            Game_Controller.vehicle = 1;
            var camera = s.CreateObject("Camera", new Vector3(0, 5, -200));
            controller = camera.AddComponent<CameraController>();
            ships = s.Add<ShipsSelection>("Ships");
            ships.cameraTransform = camera.Transform;
            ships.shipsPositions = Enumerable.Range(0, 3).Select(i => s.CreateObject($"Stand{i}", new Vector3(i * 40, 0, 0)).Transform).ToArray();
        });
        engine.Step(0.25f);
        Assert.Equal(2, ships.index);
        Assert.Same(controller, ships.cameraController);
        Assert.False(controller.Enabled);

        engine.RunFor(3f, 0.25f);
        Assert.True(Vector3.Distance(ships.cameraTransform.Position, ships.shipsPositions[2].Position) < 11f);
        Assert.Same(ships.shipsPositions[1], controller.target);
        Assert.False(controller.Enabled);

        // With three stands the index wraps both ways, 2 to 0 and back.
        ships.NextShip();
        Assert.Equal(0, ships.index);
        ships.PrevShip();
        Assert.Equal(2, ships.index);
    }
}
