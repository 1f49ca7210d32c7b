namespace Farm.Platform;

public sealed partial class Engine
{
    readonly PointerRouter pointer = new();
    readonly MotionRunner motion = new();

    internal PointerRouter Pointer => pointer;
    internal MotionRunner Motion => motion;

    /// <summary>
    /// Just before the frame notifications: the pointer reaches the widgets (clicks and
    /// drags run their handlers here), then tweens, animators and particles advance, so
    /// every OnFrame sees this frame's animated values.
    /// </summary>
    partial void BeforeFrames()
    {
        pointer.Route(this);
        motion.Advance(this);
    }
}
