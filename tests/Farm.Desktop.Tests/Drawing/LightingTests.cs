/*
 * Pins the numbers by which WorldRenderer trades distance for quality: where fog starts and ends,
 * and below what size on screen a mesh gives way to its far form.
 */
using Farm.Desktop.Drawing;
using Farm.Platform;

namespace Farm.Desktop.Tests.Drawing;

public class LightingTests
{
    /// <summary>
    /// The camera is made in the callback and handed out through the captured local.
    /// </summary>
    static Camera CameraWithFar(float far)
    {
        Camera camera = null;
        new Engine().OpenScene("light", s =>
        {
            camera = s.CreateObject("Camera").AddComponent<Camera>();
            camera.Far = far;
        });
        return camera;
    }

    [Theory]
    [InlineData(1000f, 0, 80f, 200f)]
    [InlineData(1000f, 1, 140f, 420f)]
    [InlineData(1000f, 2, 140f, 420f)]
    [InlineData(150f, 0, 60f, 150f)]
    [InlineData(150f, 2, 60f, 150f)]
    public void The_fog_closes_in_nearer_only_at_quality_0_and_never_past_the_camera_s_far(float far, int quality, float start, float end)
    {
        // With a far of 150 the end is cut to 150 and the start falls to 60, at quality 2 as at 0.
        var light = WorldRenderer.LightFor(CameraWithFar(far), quality);
        Assert.Equal(start, light.FogStart, 3);
        Assert.Equal(end, light.FogEnd, 3);
    }

    [Theory]
    [InlineData(0, 300f)]
    [InlineData(1, 100f)]
    [InlineData(2, 100f)]
    public void Crops_turn_to_their_cards_three_times_as_near_at_quality_0_and_nothing_else_does(int quality, float cropFarBelow)
    {
        var corn = Farm.Game.CropModels.Look(Farm.Game.FarmType.Corn, Farm.Game.CropStatus.Riped);
        // FarBelow is a size in pixels, and size falls with distance, so 300 instead of 100 is
        // reached three times as near.
        Assert.Equal(cropFarBelow, WorldRenderer.FarBelow(corn, quality), 3);
        var plain = Mesh.Box(System.Numerics.Vector3.One);
        Assert.Equal(WorldRenderer.FarPixels, WorldRenderer.FarBelow(plain, quality), 3);
    }
}
