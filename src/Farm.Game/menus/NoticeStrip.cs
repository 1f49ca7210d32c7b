using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Lives through the whole run: a strip over the top of the screen that tells the player,
/// in the window, what the terminal and the log say about things outside play. It shows by
/// itself when the saved values are in trouble (not being written, or set aside as
/// unreadable), as a game started from the desktop shows no terminal; the host shows its
/// own notes on it (a screenshot saved). It counts real time, so it reads in a paused level
/// as well, and it takes no focus and no clicks.
/// </summary>
public sealed class NoticeStrip : Behaviour
{
    public const float TroubleSeconds = 10f;
    public const float NoteSeconds = 4f;

    public Image strip;
    public Text message;

    string troubleShown;
    float left;

    /// <summary>Made once per run, before the first scene loads.</summary>
    public static NoticeStrip Install(Engine engine)
    {
        var canvas = Ui.Canvas(engine.Scene, "Notice strip", sortOrder: 10);
        var notice = canvas.AddComponent<NoticeStrip>();
        notice.strip = Ui.Panel(canvas, "Strip", UiRect.Across(6, 880, 84), Palette.Barn);
        notice.strip.RaycastTarget = false;
        notice.message = Ui.Label(notice.strip.Owner, "Text", "", new Rect(16, 0, 848, 84), 22, Palette.Light);
        notice.message.RaycastTarget = false;
        notice.strip.Owner.SetActive(false);
        engine.KeepAcrossScenes(canvas);
        return notice;
    }

    /// <summary>A calm note, such as where a screenshot went.</summary>
    public void Note(string text) => Show(text, Palette.DeepField, NoteSeconds);

    protected override void OnFrame()
    {
        // The store makes a new text for each spell of trouble, so the same one is shown once.
        string trouble = Engine.Prefs.Trouble;
        if (trouble != null && !ReferenceEquals(trouble, troubleShown))
        {
            troubleShown = trouble;
            Show(trouble, Palette.Barn, TroubleSeconds);
        }
        if (left <= 0f) return;
        left -= Time.RealDeltaTime;
        if (left <= 0f) strip.Owner.SetActive(false);
    }

    void Show(string text, Color ground, float seconds)
    {
        message.Value = text;
        strip.Color = ground;
        left = seconds;
        strip.Owner.SetActive(true);
    }
}
