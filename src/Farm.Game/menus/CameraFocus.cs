using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>The legacy menu's camera flight to the vehicle on display.</summary>
static class CameraFocus
{
    const float FlySpeed = 200f;
    const float TurnRate = 3f;

    /// <summary>
    /// Flies the camera toward <paramref name="target"/> while it is farther away than the
    /// orbit distance, with the orbiting controller off. False once it is close enough.
    /// </summary>
    public static bool Approach(Transform camera, CameraController controller, Vector3 target, ref Quaternion targetRotation, float deltaTime)
    {
        float distance = MathF.Floor(Vector3.Distance(camera.Position, target));
        if (distance <= controller.orbitSettings.distance) return false;

        controller.Enabled = false;
        camera.Position = MoveTowards(camera.Position, target, FlySpeed * deltaTime);
        var look = target - camera.Position;
        if (look.LengthSquared() > 1e-12f) targetRotation = Angles.LookRotation(look);
        camera.Rotation = Quaternion.Normalize(Quaternion.Lerp(camera.Rotation, targetRotation, Math.Clamp(TurnRate * deltaTime, 0f, 1f)));
        return true;
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        return length <= maxStep || length < 1e-6f ? to : from + d / length * maxStep;
    }
}
