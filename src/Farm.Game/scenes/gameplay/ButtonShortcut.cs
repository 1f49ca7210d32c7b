using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Presses its button when a virtual button of the controls goes down ("Pause" is Esc
/// or Start, "Submit" Enter or A), so keys and pads reach the same actions as clicks.
/// One press works one button: when several shown buttons listen to the same name (two
/// objective banners), the first that hears it takes it.
/// </summary>
public class ButtonShortcut : Behaviour
{
    public string virtualButton;
    public Button button;

    static Engine takenBy { get => RunState.Current.takenBy; set => RunState.Current.takenBy = value; }
    static long takenFrame { get => RunState.Current.takenFrame; set => RunState.Current.takenFrame = value; }
    static string takenName { get => RunState.Current.takenName; set => RunState.Current.takenName = value; }

    protected override void OnFrame()
    {
        if (Input.ButtonWentDown(virtualButton)) Press(Engine, virtualButton, button);
    }

    /// <summary>Whether a button has already taken this frame's press of <paramref name="name"/>.</summary>
    public static bool Taken(Engine engine, string name) =>
        takenBy == engine && engine.Time.FrameCount == takenFrame && takenName == name;

    /// <summary>Presses the button with this frame's press of <paramref name="name"/>, unless another took it.</summary>
    public static void Press(Engine engine, string name, Button button)
    {
        if (Taken(engine, name) || !button.Click()) return;
        takenBy = engine;
        takenFrame = engine.Time.FrameCount;
        takenName = name;
    }

    /// <summary>Binds <paramref name="name"/> to the button on the same object.</summary>
    public static ButtonShortcut Bind(Button button, string name)
    {
        var shortcut = button.Owner.AddComponent<ButtonShortcut>();
        shortcut.virtualButton = name;
        shortcut.button = button;
        return shortcut;
    }
}
