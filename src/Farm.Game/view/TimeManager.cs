using System.Globalization;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Slow motion: drops the global time scale and brings it back, keeping the physics step
/// in proportion so that physics stays as smooth as at normal speed.
/// </summary>
public class TimeManager : Behaviour
{
    // Physics step at time scale 1: 50 steps per second of game time.
    const float NormalPhysicsStep = 0.02f;

    public float slowdownFactor = 0.05f;
    /// <summary>Real seconds for a full ramp from time scale 0 to 1.</summary>
    public float slowdownLength = 2f;
    public bool canRevert = true;
    public bool speedyRecovery;

    public void DoSlowmotion(bool _revert)
    {
        SetScale(slowdownFactor);
        canRevert = _revert;
        speedyRecovery = _revert;
        Log.Info(Time.Scale.ToString(CultureInfo.InvariantCulture) + " " + Time.PhysicsStep.ToString(CultureInfo.InvariantCulture));
    }

    public void NormaliseTime()
    {
        canRevert = true;
        speedyRecovery = true;
        SetScale(1f);
    }

    public void ResetTime()
    {
        canRevert = true;
        speedyRecovery = false;
    }

    protected override void OnFrame()
    {
        // A paused game (scale 0) belongs to whoever paused it.
        if (Time.Scale == 0f || !canRevert) return;
        if (speedyRecovery)
        {
            NormaliseTime();
            return;
        }
        SetScale(Math.Clamp(Time.Scale + 1f / slowdownLength * Time.RealDeltaTime, 0f, 1f));
    }

    void SetScale(float scale)
    {
        Time.Scale = scale;
        Time.PhysicsStep = Time.Scale * NormalPhysicsStep;
    }
}
