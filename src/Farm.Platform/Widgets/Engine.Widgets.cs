namespace Farm.Platform;

public sealed partial class Engine
{
    readonly PointerRouter pointer = new();
    readonly MotionRunner motion = new();
    readonly FocusNavigator focus = new();

    internal PointerRouter Pointer => pointer;
    internal MotionRunner Motion => motion;

    /// <summary>The button or slider that keys and pads work on; null when no menu takes them.</summary>
    public Selectable Focused => focus.Focused;

    /// <summary>
    /// Just before the frame notifications: the pointer reaches the widgets (clicks and
    /// drags run their handlers here), then the menu keys move focus and press, then
    /// tweens, animators and particles advance, so every OnFrame sees this frame's
    /// animated values. Menu keys a widget used are taken, so no shortcut acts on them again.
    /// </summary>
    partial void BeforeFrames()
    {
        pointer.Route(this);
        focus.Navigate(this, pointer.Draws);
        motion.Advance(this);
    }
}
