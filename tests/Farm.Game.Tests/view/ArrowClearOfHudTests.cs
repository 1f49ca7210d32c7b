using System.Numerics;
using Farm.Game;
using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.view;

/// <summary>
/// The yellow arrow over the vehicle is seen in every camera view from above and below the
/// HUD's top plates (clock, coins, help and pause): behind their see-through plates it read
/// as a dark bar drawn over the counters.
/// </summary>
public class ArrowClearOfHudTests
{
    [Theory]
    [InlineData(2, CameraController.Mode.SmoothFollow)]
    [InlineData(2, CameraController.Mode.Fixed)]
    [InlineData(2, CameraController.Mode.MouseOrbit)]
    [InlineData(7, CameraController.Mode.Fixed)]
    [InlineData(17, CameraController.Mode.Fixed)]
    [InlineData(6, CameraController.Mode.MouseOrbit)]
    public void In_every_view_the_arrow_shows_its_face_below_the_top_plates(int index, CameraController.Mode mode)
    {
        var l = Level.Load(index);
        l.Start();
        var chase = l.Controller.playerCamera.GetComponent<CameraController>();
        while (chase.mode != mode) chase.ChangeCamera();
        // Out in the yard, where nothing pulls the camera in (the harvesters start by the barn).
        l.D.Current.Transform.SetPositionAndRotation(WorldLayout.FarmArea, Angles.Yaw(WorldLayout.HarvesterYaw));
        chase.SnapBehindTarget();
        var arrow = l.D.Current.FindChild("Target arrow");
        float top = new[] { "HUD/Level and time", "HUD/Coins", "HUD/Top buttons" }
            .Max(p => WidgetLayout.CanvasRect(l.Find(p)).Bottom);

        // Standing, then turning on the spot's way out of the yard.
        foreach (float turn in new[] { 0f, 1f })
        {
            l.Engine.Input.SetAxis("Vertical", turn * 0.6f);
            l.Engine.Input.SetAxis("Horizontal", -turn);
            l.D.Wait(2.5f);
            Assert.True(arrow.ActiveInHierarchy, "The arrow shows while there is somewhere to go.");
            float highest = Highest(l, arrow, out float below);
            Assert.True(highest > top, $"In the {mode} view the arrow reaches up to {highest:F0} px, under the top plates that end at {top:F0} px.");
            // Seen from under it, the arrow is a dark slab, its yellow face turned away.
            Assert.True(below > 0.3f, $"In the {mode} view the camera is {below:F2} m above the arrow's top.");
        }
    }

    // The arrow's highest point on the canvas, in canvas pixels from the top.
    static float Highest(Level l, SceneObject arrow, out float below)
    {
        below = float.MaxValue;
        var eye = l.Controller.playerCamera.Transform;
        var lens = l.Controller.playerCamera.GetComponent<Camera>();
        var size = l.Engine.CanvasSize;
        float focal = size.Y * 0.5f / MathF.Tan(lens.FieldOfView * MathF.PI / 360f);
        var toEye = Quaternion.Inverse(eye.Rotation);
        var mesh = arrow.GetComponent<MeshRenderer>().Mesh;
        float highest = float.MaxValue;
        foreach (var v in mesh.Vertices)
        {
            var world = arrow.Transform.TransformPoint(v);
            below = MathF.Min(below, eye.Position.Y - world.Y);
            var local = Vector3.Transform(world - eye.Position, toEye);
            if (local.Z <= lens.Near) continue;
            highest = MathF.Min(highest, size.Y * 0.5f - local.Y / local.Z * focal);
        }
        return highest;
    }
}
