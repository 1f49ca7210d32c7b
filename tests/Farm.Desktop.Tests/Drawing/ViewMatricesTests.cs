/*
 * Checks the camera mathematics behind drawing: the view-projection matrix, the frustum test,
 * sizes in pixels and transformed bounds. Most tests build a real Camera with CameraAt, pass it to
 * ViewMatrices.For, and compare projected points or sizes with values worked out by hand. Forward
 * is +Z and right is +X, and depth runs from -1 at the near plane to 1 at the far plane.
 */
using System.Numerics;
using Farm.Desktop.Drawing;
using Farm.Platform;

namespace Farm.Desktop.Tests.Drawing;

public class ViewMatricesTests
{
    /// <summary>
    /// The setup runs last, so it can override the near and far distances given here.
    /// </summary>
    static Camera CameraAt(Vector3 position, Quaternion rotation, Action<Camera> setup = null)
    {
        Camera camera = null;
        new Engine().OpenScene("view", s =>
        {
            var obj = s.CreateObject("Camera", position);
            obj.Transform.Rotation = rotation;
            camera = obj.AddComponent<Camera>();
            camera.Near = 0.5f;
            camera.Far = 100f;
            setup?.Invoke(camera);
        });
        return camera;
    }

    static Vector3 Ndc(in ViewMatrices view, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), view.ViewProjection);
        // Dividing by a negative W would mirror a point behind the camera into the view and let a
        // wrong matrix pass.
        Assert.True(clip.W > 0f, "the point is behind the camera");
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Fact]
    public void Forward_is_into_the_screen_right_is_right_and_up_is_up()
    {
        var view = ViewMatrices.For(CameraAt(Vector3.Zero, Quaternion.Identity), 1280, 720);
        // Depth is blanked out because this line is about the centre of the screen only.
        Assert.Equal(Vector3.Zero, Ndc(view, new Vector3(0f, 0f, 10f)) with { Z = 0f });
        Assert.True(Ndc(view, new Vector3(2f, 0f, 10f)).X > 0f);
        Assert.True(Ndc(view, new Vector3(0f, 2f, 10f)).Y > 0f);
        // The near and far planes lie at 0.5 and 100, as CameraAt sets them.
        Assert.Equal(-1f, Ndc(view, new Vector3(0f, 0f, 0.5f)).Z, 4);
        Assert.Equal(1f, Ndc(view, new Vector3(0f, 0f, 100f)).Z, 4);
    }

    [Fact]
    public void A_turned_camera_sees_where_it_faces()
    {
        // Yaw 90 turns forward towards +X.
        var view = ViewMatrices.For(CameraAt(new Vector3(0f, 1f, 0f), Angles.Yaw(90f)), 800, 600);
        // At the camera's own height and straight along +X, so it must fall on the middle of the
        // screen.
        var ahead = Ndc(view, new Vector3(20f, 1f, 0f));
        Assert.Equal(0f, ahead.X, 4);
        Assert.True(Ndc(view, new Vector3(20f, 1f, -3f)).X > 0f); // -Z is on the right when facing +X
    }

    [Fact]
    public void The_frustum_keeps_what_is_in_view_and_drops_the_rest()
    {
        var view = ViewMatrices.For(CameraAt(Vector3.Zero, Quaternion.Identity), 1280, 720);
        var frustum = new Frustum(view.ViewProjection);
        Box(frustum, true, new Vector3(0f, 0f, 10f));
        // Reaches from z 98.5 to 100.5: a box that merely crosses the far plane still counts as
        // seen.
        Box(frustum, true, new Vector3(0f, 0f, 99.5f));
        Box(frustum, false, new Vector3(0f, 0f, -10f));    // behind
        Box(frustum, false, new Vector3(0f, 0f, 130f));    // beyond the far plane
        Box(frustum, false, new Vector3(-40f, 0f, 10f));   // far off to the left
        Box(frustum, false, new Vector3(0f, 30f, 10f));    // above
        Box(frustum, true, new Vector3(0f, 0f, 0f));       // around the eye
    }

    /// <summary>
    /// Tests a cube two units wide, so each centre reaches one unit further in every direction.
    /// </summary>
    static void Box(in Frustum frustum, bool seen, Vector3 center) =>
        Assert.Equal(seen, frustum.Sees(new Bounds(center - Vector3.One, center + Vector3.One)));

    [Fact]
    public void Pixel_size_shrinks_with_distance_but_not_in_an_orthographic_view()
    {
        var perspective = ViewMatrices.For(CameraAt(Vector3.Zero, Quaternion.Identity, c => c.FieldOfView = 90f), 1280, 720);
        // At 90 degrees half the view's height equals the distance, so one unit at distance 1
        // fills half of 720 pixels; ten times as far it is a tenth.
        Assert.Equal(360f, perspective.PixelSize(1f, 1f), 2);
        Assert.Equal(36f, perspective.PixelSize(1f, 10f), 2);

        var map = ViewMatrices.For(CameraAt(Vector3.Zero, Quaternion.Identity, c => c.OrthographicSize = 72f), 1280, 720);
        // The orthographic size is the full height of the view: 720 pixels over 72 units is 10 a
        // unit, at any distance.
        Assert.Equal(10f, map.PixelSize(1f, 5f), 3);
        Assert.Equal(10f, map.PixelSize(1f, 50f), 3);
    }

    [Fact]
    public void Bounds_follow_rotation_and_scale()
    {
        // Applied from left to right: the cube becomes 4 long in x, the quarter turn lays that
        // length along z, and only then is it moved to x 10.
        var m = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var b = Bounds.Transformed(new Vector3(-1f), new Vector3(1f), m);
        Assert.Equal(10f, b.Center.X, 4);
        Assert.Equal(2f, b.Size.X, 4);
        Assert.Equal(4f, b.Size.Z, 4);
        // The point is inside, as z runs from -2 to 2, so the distance is zero.
        Assert.Equal(0f, b.DistanceTo(new Vector3(10f, 0f, 1f)));
        // The box ends at x 11, which leaves 5 to x 16.
        Assert.Equal(5f, b.DistanceTo(new Vector3(16f, 0f, 0f)), 4);
    }
}
