using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Lives through the whole run and tells the player, in the window, when the saved values
/// are in trouble: not being written (a read-only or full disk) or set aside as unreadable.
/// The terminal and the log say it too, but a game started from the desktop shows neither.
/// A strip over the top of the screen for <see cref="ShowSeconds"/> of real time, so it
/// reads in a paused level as well; it takes no focus and no clicks.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const float ShowSeconds = 10f;

    public SceneObject strip;
    public Text message;

    string shown;
    float left;

    /// <summary>Made once per run, before the first scene loads.</summary>
    public static void Install(Engine engine)
    {
        var canvas = Ui.Canvas(engine.Scene, "Save notice", sortOrder: 10);
        var notice = canvas.AddComponent<SaveNotice>();
        var plate = Ui.Panel(canvas, "Strip", new Rect(200, 6, 880, 84), Palette.Barn);
        plate.RaycastTarget = false;
        notice.message = Ui.Label(plate.Owner, "Text", "", new Rect(16, 0, 848, 84), 22, Palette.Light);
        notice.message.RaycastTarget = false;
        notice.strip = plate.Owner.Hidden();
        engine.KeepAcrossScenes(canvas);
    }

    protected override void OnFrame()
    {
        // The store makes a new text for each spell of trouble, so the same one is shown once.
        string trouble = Engine.Prefs.Trouble;
        if (trouble != null && !ReferenceEquals(trouble, shown))
        {
            shown = trouble;
            message.Value = trouble;
            left = ShowSeconds;
            strip.SetActive(true);
        }
        if (left <= 0f) return;
        left -= Time.RealDeltaTime;
        if (left <= 0f) strip.SetActive(false);
    }
}
