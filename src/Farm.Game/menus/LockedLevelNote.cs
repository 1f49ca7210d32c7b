using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Under the level lists: what the centred locked level needs, and the way from a locked card
/// to the video that opens it. Pressed, the first locked level's card plays its rewarded
/// video, waiting a moment for it to load; any other locked card, and a video that does not
/// come, leave the note to say why not.
/// </summary>
public class LockedLevelNote : Behaviour
{
    /// <summary>How long a video asked for from a locked card is waited for, in real seconds.</summary>
    public const float VideoWait = 5f;

    /// <summary>One per level list, under its bar.</summary>
    public Text[] notes = Array.Empty<Text>();
    /// <summary>The rewarded-video slots, whose video opens the first locked level.</summary>
    public RewardedVideoManger rewarded;

    enum Note { None, Watch, Loading, NoVideo, WinFirst, Later }

    // Seconds the video asked for has been waited for; negative while none is asked for.
    float waited = -1f;
    int notedLevel = -1;
    Note noted;

    int Unlocked => LevelUnlocks.Unlocked(Engine.Prefs);

    /// <summary>The centred card is locked and was pressed.</summary>
    public void AskForVideo()
    {
        if (Game_Controller.levels != Unlocked || adsplugin.Running is not { } ads) return;
        if (ads.IsRewardedAvailable()) rewarded?.ShowRewardedVideo();
        else waited = 0f;
    }

    protected override void OnFrame()
    {
        int level = Game_Controller.levels;
        // A video asked for belongs to its card, shown in its list.
        if (level != notedLevel || !ListShown()) waited = -1f;
        WaitForVideo();
        var note = NoteFor(level);
        if (level == notedLevel && note == noted) return;
        notedLevel = level;
        noted = note;
        string text = Say(note, level);
        foreach (var label in notes) label.Value = text;
    }

    void WaitForVideo()
    {
        if (waited < 0f || waited >= VideoWait) return;
        if (adsplugin.Running?.IsRewardedAvailable() == true)
        {
            waited = -1f;
            rewarded?.ShowRewardedVideo();
            return;
        }
        waited += Time.RealDeltaTime;
    }

    bool ListShown()
    {
        foreach (var label in notes)
            if (label.Owner.ActiveInHierarchy) return true;
        return false;
    }

    Note NoteFor(int level)
    {
        int unlocked = Unlocked;
        if (level < unlocked) return Note.None;
        if (level > unlocked) return Note.Later;
        if (adsplugin.Running is not { } ads) return Note.WinFirst;
        if (waited >= VideoWait) return Note.NoVideo;
        return ads.IsRewardedAvailable() ? Note.Watch : Note.Loading;
    }

    string Say(Note note, int level) => note switch
    {
        Note.Watch => $"Watch the video on the card to open level {level + 1}.",
        Note.Loading => "The video that opens this level is loading...",
        Note.NoVideo => $"No video to watch right now. Win level {level} to open level {level + 1}.",
        Note.WinFirst => $"Win level {level} to open level {level + 1}.",
        Note.Later => $"Level {level + 1} is locked: win level {Unlocked} to open the next one.",
        _ => "",
    };
}
