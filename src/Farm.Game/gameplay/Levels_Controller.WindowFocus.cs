using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A running level pauses when the window loses focus, so a player who looks away loses no
/// time. It ends where the pause button ends, on the pause panel with the game frozen, but
/// at once: no pause ad for a player who is not looking. A level behind a panel (briefing,
/// help, pause, the outcome) is already waiting and is left as it is.
/// </summary>
public partial class Levels_Controller
{
    protected override void OnEnable() => Engine.WindowFocusChanged += WindowFocusChanged;

    protected override void OnDisable() => Engine.WindowFocusChanged -= WindowFocusChanged;

    void WindowFocusChanged(bool focused)
    {
        if (focused || !Running) return;
        Log.Info("Window lost focus: level paused");
        mask.SetActive(true);
        PauseSounds();
        ShowPausePanel();
    }

    static readonly int[] WaitingPanels = { LevelPanels.Pause, LevelPanels.Help, LevelPanels.Complete, LevelPanels.Briefing, LevelPanels.Failure };

    /// <summary>Playing: the clock runs and no panel or overlay waits for the player.</summary>
    bool Running
    {
        get
        {
            if (levelend || pausing || Time.Scale <= 0f) return false;
            foreach (int i in WaitingPanels)
                if (panels[i].ActiveInHierarchy) return false;
            return true;
        }
    }
}
