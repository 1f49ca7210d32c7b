using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// Where a vehicle has just been, a pose every quarter metre over its last dozen metres,
/// and which way it was going there: a vehicle that drove into a spot too tight to turn
/// in can always leave it the way it came.
/// </summary>
sealed class Trail
{
    const int Length = 48;
    const float Spacing = 0.25f;
    // Further than this from the last pose, the vehicle was moved (placed, hitched): the trail no longer leads here.
    const float Stale = 1.5f;
    // Turning on the spot against a wall counts as going this far per degree: it leaves a trail too.
    const float MetresPerDegree = 1f / 40f;

    struct Pose
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public int Way;
    }

    readonly Pose[] poses = new Pose[Length];
    int count, top = -1;

    /// <summary>The vehicle moved on to this pose going <paramref name="way"/> (1 forward, -1 reverse).</summary>
    public void Passed(Vector3 position, Quaternion rotation, int way)
    {
        if (count > 0)
        {
            ref var last = ref poses[top];
            float gap = Apart(last, position, rotation);
            if (Vector3.Distance(last.Position, position) > Stale) count = 0;
            // Going back over its own trail, it uses it up.
            else if (last.Way != way && gap < Spacing) { Drop(); return; }
            else if (gap < Spacing) return;
        }
        top = (top + 1) % Length;
        poses[top] = new Pose { Position = position, Rotation = rotation, Way = way };
        count = Math.Min(count + 1, Length);
    }

    /// <summary>
    /// Moves the transform <paramref name="step"/> metres back along the trail left going
    /// the other way than <paramref name="way"/>; false when the trail here was not left so.
    /// </summary>
    public bool Retrace(Transform t, float step, int way)
    {
        if (!FindWayIn(t.Position, way)) return false;
        while (count > 0 && step > 1e-4f)
        {
            ref var last = ref poses[top];
            if (last.Way == way || Vector3.Distance(last.Position, t.Position) > Stale) break;
            float gap = Apart(last, t.Position, t.Rotation);
            if (gap <= step)
            {
                t.SetPositionAndRotation(last.Position, last.Rotation);
                step -= gap;
                Drop();
            }
            else
            {
                float share = step / gap;
                t.SetPositionAndRotation(Vector3.Lerp(t.Position, last.Position, share), Quaternion.Slerp(t.Rotation, last.Rotation, share));
                step = 0f;
            }
        }
        return true;
    }

    /// <summary>
    /// Looks down the trail, past what the vehicle has just made going <paramref name="way"/>
    /// close by, for where it came in going the other way; drops what lies above that.
    /// </summary>
    bool FindWayIn(Vector3 position, int way)
    {
        for (int i = 0; i < count; i++)
        {
            int at = (top - i + Length) % Length;
            if (Vector3.Distance(poses[at].Position, position) > Stale) return false;
            if (poses[at].Way == way) continue;
            for (int k = 0; k < i; k++) Drop();
            return true;
        }
        return false;
    }

    static float Apart(in Pose pose, Vector3 position, Quaternion rotation)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(pose.Rotation, rotation)), 1f);
        float degrees = 2f * MathF.Acos(dot) * 180f / MathF.PI;
        return Vector3.Distance(pose.Position, position) + degrees * MetresPerDegree;
    }

    void Drop()
    {
        count--;
        top = (top - 1 + Length) % Length;
    }
}
