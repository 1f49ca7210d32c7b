using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// The pop of a button: its object grows to <see cref="Peak"/> times its resting scale
/// and back within <see cref="Seconds"/>. With <see cref="Loop"/> it pulses for as long
/// as it is enabled (to point at the newest unlocked level); <see cref="Pop"/> pops once
/// on demand, for a press. Disabling it puts the resting scale back.
/// </summary>
public sealed class ScaleTween : Behaviour
{
    [NotCopied] Vector3 rest;
    [NotCopied] Tween running;

    public float Peak { get; set; } = 1.15f;
    public float Seconds { get; set; } = 0.6f;
    public bool Loop { get; set; } = true;
    public bool RealTime { get; set; }

    public bool IsPlaying => running is { IsRunning: true };

    public void Pop()
    {
        if (!Owner.ActiveInHierarchy) return;
        StartPulse(IsActiveAndEnabled && Loop);
    }

    protected override void OnEnable()
    {
        if (Loop) StartPulse(true);
    }

    protected override void OnDisable()
    {
        if (!IsPlaying) return;
        running.Stop();
        Transform.LocalScale = rest;
    }

    void StartPulse(bool loop)
    {
        if (IsPlaying) { running.Stop(); Transform.LocalScale = rest; }
        else rest = Transform.LocalScale;
        running = new Pulse(Owner, rest, Peak, Seconds, loop, RealTime);
        Engine.Motion.Add(running, Engine.Time.FrameCount);
    }

    sealed class Pulse : Tween
    {
        readonly Vector3 rest;
        readonly float peak;
        readonly bool loop;

        public Pulse(SceneObject target, Vector3 rest, float peak, float seconds, bool loop, bool realTime)
            : base(target, seconds, 0f, Easing.Linear, realTime, null)
        {
            this.rest = rest;
            this.peak = peak;
            this.loop = loop;
        }

        protected override bool Repeats => loop;
        protected override void Begin() { }
        protected override void Show(float eased) =>
            Target.Transform.LocalScale = rest * (1f + (peak - 1f) * MathF.Sin(MathF.PI * eased));
        protected override void Finish() => Target.Transform.LocalScale = rest;
    }
}
