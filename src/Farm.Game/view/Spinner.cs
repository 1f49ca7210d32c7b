using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>A part that turns about its sideways axis while it is shown: a harvester's reel or auger.</summary>
public class Spinner : Behaviour
{
    /// <summary>Turns per second.</summary>
    public float Rate = 0.8f;

    float angle;

    protected override void OnFrame()
    {
        angle = (angle + Rate * MathF.Tau * Time.DeltaTime) % MathF.Tau;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
    }
}
