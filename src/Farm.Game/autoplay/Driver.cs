using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Plays the gameplay scene the way a player does: steers the vehicle under control
/// towards points through the "Horizontal" and "Vertical" axes, taps virtual buttons and
/// clicks widgets with the pointer, one frame of exact length at a time.
/// </summary>
public sealed class Driver
{
    public const float Frame = 1f / 32f;
    const float LookAhead = 7f;

    /// <summary>Metres per second on straight stretches; turns go slower.</summary>
    public const float Cruise = 8f;
    const float TurnSpeed = 3.5f;

    readonly Engine engine;

    public Driver(Engine engine) => this.engine = engine;

    public Engine Engine => engine;

    /// <summary>Scaled seconds the level has run, which is what its countdown counts.</summary>
    public float Played { get; private set; }

    /// <summary>How many times backing onto a drawbar was begun: the first approach and every pull-out to line up again.</summary>
    public int HitchAttempts { get; private set; }

    /// <summary>When it holds, driving ends early: the goal was reached on the way.</summary>
    public Func<bool> Finished { get; set; } = () => false;

    /// <summary>Runs before every frame: what the player does without thinking (closing messages).</summary>
    public Action BeforeStep { get; set; }

    /// <summary>Steps the engine by one frame; a benchmark swaps in one that measures the step, the window one that draws it.</summary>
    public Action<Engine, float> StepEngine { get; set; } = static (e, dt) => e.Step(dt);

    public void Step()
    {
        BeforeStep?.Invoke();
        StepEngine(engine, Frame);
        Played += engine.Time.DeltaTime;
    }

    public void Wait(float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame) Step();
    }

    /// <summary>Steps until the condition holds; gives up (<see cref="AutoplayFailed"/>) after <paramref name="timeout"/> seconds.</summary>
    public void Until(Func<bool> done, float timeout, string what)
    {
        for (float t = 0f; t < timeout; t += Frame)
        {
            if (done()) return;
            Step();
        }
        throw new AutoplayFailed($"{what}: not done after {timeout} s (played {Played:F1} s). {Status()}");
    }

    public SceneObject Current => Game_Controller.instance.playerVehicles[Game_Controller.vehicle];

    public string Status()
    {
        var v = Current;
        return $"Vehicle {v.Name} at {v.Transform.Position:F1}, controllable {v.GetComponent<VehicleController>().CanControl}.";
    }

    /// <summary>Drives the current vehicle through <paramref name="point"/>, within <paramref name="radius"/> metres.</summary>
    public void DriveTo(Vector3 point, float radius = 2.5f, float speed = Cruise, float timeout = 90f) =>
        Follow(new[] { point }, radius, speed, timeout);

    /// <summary>Drives along the polyline, aiming a little ahead on it, until the last point is reached.</summary>
    public void Follow(Vector3[] points, float radius = 2.5f, float speed = Cruise, float timeout = 120f, Func<bool> until = null)
    {
        var from = Flat(Current.Transform.Position);
        for (int i = 0; i < points.Length; i++)
        {
            var to = Flat(points[i]);
            bool last = i == points.Length - 1;
            for (float t = 0f; ; t += Frame)
            {
                if (Finished() || (until?.Invoke() ?? false)) { Release(); return; }
                if (t > timeout) throw new AutoplayFailed($"Driving to {to:F1}: not there after {timeout} s. {Status()}");
                var at = Flat(Current.Transform.Position);
                float reach = last ? radius : Math.Max(radius, 4f);
                if (Vector3.Distance(at, to) <= reach || (!last && PassedBy(from, to, at))) break;
                Steer(Aim(from, to, at), speed);
                Step();
            }
            from = to;
        }
        Release();
    }

    /// <summary>Drives at <paramref name="point"/> until <paramref name="done"/> holds (an implement attached, an area reached).</summary>
    public void DriveInto(Vector3 point, Func<bool> done, string what, float speed = 4f, float timeout = 60f)
    {
        var from = Flat(Current.Transform.Position);
        for (float t = 0f; !done() && !Finished(); t += Frame)
        {
            if (t > timeout) throw new AutoplayFailed($"{what}: not done after {timeout} s. {Status()}");
            Steer(Aim(from, Flat(point), Flat(Current.Transform.Position)), speed);
            Step();
        }
        Release();
    }

    /// <summary>
    /// Hitches the implement whose drawbar stands at <paramref name="drawbar"/>, a tractor
    /// hitched to it facing <paramref name="heading"/>: drives along the lane in front of it
    /// and past it, then backs the coupling (<paramref name="hitchLength"/> metres behind the
    /// tractor's centre) onto the drawbar as a player parks; pulls out straight and backs
    /// again when it comes in crooked.
    /// </summary>
    public void BackOnto(Vector3 drawbar, Vector3 heading, float hitchLength, Func<bool> done, string what, float timeout = 90f)
    {
        drawbar = Flat(drawbar);
        var h = Vector3.Normalize(Flat(heading));
        var side = new Vector3(h.Z, 0f, -h.X);
        if (Vector3.Dot(Flat(Current.Transform.Position) - drawbar, side) < 0f) side = -side;
        HitchAttempts++;
        if (!LinedUp(drawbar, h, side, hitchLength))
        {
            float lane = hitchLength + 5f;
            Follow(new[] { drawbar + h * lane + side * 9f, drawbar + h * lane - side * 2.5f }, radius: 2.5f, speed: 4f, timeout: timeout);
        }

        for (float t = 0f; !done() && !Finished(); t += Frame)
        {
            if (t > timeout) throw new AutoplayFailed($"{what}: not done after {timeout} s. {Status()}");
            var fwd = Vector3.Normalize(Flat(Current.Transform.Forward));
            var coupling = Flat(Current.Transform.Position) - fwd * hitchLength;
            float along = Vector3.Dot(coupling - drawbar, h);
            float lateral = Vector3.Dot(coupling - drawbar, side);
            if (along < -1f || (along < 1.5f && MathF.Abs(lateral) > 0.5f))
            {
                HitchAttempts++;
                Follow(new[] { drawbar + h * (hitchLength + 9f) }, radius: 2.5f, speed: 3f, timeout: timeout);
                continue;
            }
            var aim = drawbar + h * MathF.Max(along - 3f, -1f);
            engine.Input.SetAxis("Horizontal", -Math.Clamp(Bearing(-fwd, aim - coupling) / 20f, -1f, 1f));
            float wanted = along < 2f ? -1f : -1.5f;
            float now = Current.GetComponent<VehicleController>().Speed;
            engine.Input.SetAxis("Vertical", Math.Clamp((wanted - now) * 0.8f - 0.1f, -1f, 1f));
            Step();
        }
        Release();
    }

    /// <summary>Whether the vehicle already stands in front of the drawbar, facing away from it.</summary>
    bool LinedUp(Vector3 drawbar, Vector3 h, Vector3 side, float hitchLength)
    {
        var fwd = Vector3.Normalize(Flat(Current.Transform.Forward));
        var coupling = Flat(Current.Transform.Position) - fwd * hitchLength;
        return Vector3.Dot(fwd, h) > 0.97f && Vector3.Dot(coupling - drawbar, h) > 0f && MathF.Abs(Vector3.Dot(coupling - drawbar, side)) < 0.5f;
    }

    /// <summary>Degrees to turn from <paramref name="from"/> to <paramref name="to"/> on the ground, -180 to 180.</summary>
    static float Bearing(Vector3 from, Vector3 to) =>
        Angles.Wrap360((MathF.Atan2(to.X, to.Z) - MathF.Atan2(from.X, from.Z)) * 180f / MathF.PI + 180f) - 180f;

    /// <summary>Lets go of the controls and waits until the vehicle stands.</summary>
    public void Stop()
    {
        Release();
        engine.Input.SetButton(Actions.Brake.Button, true);
        Until(() => MathF.Abs(Current.GetComponent<VehicleController>().Speed) < 0.05f, 10f, "stopping");
        engine.Input.SetButton(Actions.Brake.Button, false);
    }

    public void Release()
    {
        engine.Input.SetAxis("Vertical", 0f);
        engine.Input.SetAxis("Horizontal", 0f);
    }

    /// <summary>Presses a virtual button for one frame.</summary>
    public void Tap(string button)
    {
        engine.Input.TapButton(button);
        Step();
    }

    /// <summary>Moves the pointer onto the button, presses and releases it.</summary>
    public void Click(Button button)
    {
        AutoplayFailed.Unless(button.IsInteractable, $"Button '{button.Owner.Name}' can't be pressed.");
        var r = button.Owner.GetComponent<RectTransform>().CanvasRect;
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        engine.Input.SetPointer(centre, true);
        Step();
        engine.Input.SetPointer(centre, false);
        Step();
    }

    /// <summary>One frame's throttle and steering towards <paramref name="target"/> at about <paramref name="speed"/>.</summary>
    public void Steer(Vector3 target, float speed)
    {
        var t = Current.Transform;
        float error = Bearing(t.Forward, target - Flat(t.Position));
        engine.Input.SetAxis("Horizontal", Math.Clamp(error / 20f, -1f, 1f));
        // Slow down for sharp turns so the vehicle turns tight.
        float wanted = MathF.Abs(error) > 45f ? Math.Min(speed, TurnSpeed) : speed;
        float now = Current.GetComponent<VehicleController>().Speed;
        engine.Input.SetAxis("Vertical", Math.Clamp((wanted - now) * 0.8f + 0.1f, -1f, 1f));
    }

    /// <summary>A point <see cref="LookAhead"/> metres beyond the vehicle's projection on the segment.</summary>
    static Vector3 Aim(Vector3 from, Vector3 to, Vector3 at)
    {
        var seg = to - from;
        float len = seg.Length();
        if (len < 1e-3f) return to;
        var dir = seg / len;
        float along = Math.Clamp(Vector3.Dot(at - from, dir) + LookAhead, 0f, len);
        return from + dir * along;
    }

    static bool PassedBy(Vector3 from, Vector3 to, Vector3 at)
    {
        var seg = to - from;
        return seg.LengthSquared() > 1e-6f && Vector3.Dot(at - to, seg) > 0f && Vector3.Distance(at, to) < 6f;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
