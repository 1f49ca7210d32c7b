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
        if (!Input.ButtonWentDown(virtualButton)) return;
        long frame = Time.FrameCount;
        if (takenBy == Engine && frame == takenFrame && takenName == virtualButton) return;
        if (button.Click())
        {
            takenBy = Engine;
            takenFrame = frame;
            takenName = virtualButton;
        }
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
