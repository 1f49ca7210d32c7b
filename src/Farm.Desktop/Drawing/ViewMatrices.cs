using System.Numerics;
using Farm.Platform;

namespace Farm.Desktop.Drawing;

/// <summary>
/// One camera's view and projection for OpenGL. The world is left-handed (+Z forward), GL's
/// eye space right-handed (looking down -Z), so the view mirrors Z; front faces that wind
/// counter-clockwise seen from outside stay counter-clockwise on screen.
/// Matrices are System.Numerics row-vector ones: their memory is GL's column-major order.
/// </summary>
public readonly struct ViewMatrices
{
    public Matrix4x4 View { get; init; }
    public Matrix4x4 Projection { get; init; }
    public Matrix4x4 ViewProjection { get; init; }
    public Vector3 Eye { get; init; }

    /// <summary>Pixels per world unit at distance 1 along the view (perspective), for size culling.</summary>
    public float PixelsPerUnitAtOne { get; init; }

    /// <summary>Pixels per world unit everywhere (orthographic); 0 for perspective.</summary>
    public float OrthographicPixelsPerUnit { get; init; }

    public static ViewMatrices For(Camera camera, float viewportWidth, float viewportHeight)
    {
        var t = camera.Transform;
        var eye = t.Position;
        var pose = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(pose, out var toCamera);
        var view = toCamera * Matrix4x4.CreateScale(1f, 1f, -1f);

        float aspect = viewportHeight > 0 ? viewportWidth / viewportHeight : 1f;
        float near = Math.Max(1e-3f, camera.Near);
        float far = Math.Max(near * 1.001f, camera.Far);
        Matrix4x4 projection;
        float pixelsAtOne = 0f, orthoPixels = 0f;
        if (camera.OrthographicSize > 0f)
        {
            float halfHeight = camera.OrthographicSize * 0.5f;
            projection = Orthographic(halfHeight * aspect, halfHeight, near, far);
            orthoPixels = viewportHeight / camera.OrthographicSize;
        }
        else
        {
            float fov = Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 180f;
            projection = Perspective(fov, aspect, near, far);
            pixelsAtOne = viewportHeight * 0.5f / MathF.Tan(fov * 0.5f);
        }
        return new ViewMatrices
        {
            View = view,
            Projection = projection,
            ViewProjection = view * projection,
            Eye = eye,
            PixelsPerUnitAtOne = pixelsAtOne,
            OrthographicPixelsPerUnit = orthoPixels,
        };
    }

    /// <summary>How tall in pixels something of <paramref name="size"/> looks at <paramref name="distance"/>.</summary>
    public float PixelSize(float size, float distance) =>
        OrthographicPixelsPerUnit > 0f ? size * OrthographicPixelsPerUnit : size * PixelsPerUnitAtOne / Math.Max(distance, 1e-3f);

    /// <summary>GL's perspective projection (depth -1 at near, 1 at far) in row-vector form.</summary>
    public static Matrix4x4 Perspective(float fovY, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovY * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) => new(
        1 / halfWidth, 0, 0, 0,
        0, 1 / halfHeight, 0, 0,
        0, 0, -2 / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);
}
