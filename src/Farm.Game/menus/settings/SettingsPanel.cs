using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The settings panel of the main menu and the pause panel. The settings' own buttons and
/// sliders (<see cref="SettingButton"/>, <see cref="SettingSlider"/>) look after themselves;
/// the panel has the keys. A key button waits for the next key pressed, a pad button beside
/// it for the next pad button; back (Esc, B) gives up waiting instead of closing.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    /// <summary>One per entry of <see cref="Actions.Rebindable"/>.</summary>
    public Text[] keyLabels = Array.Empty<Text>();
    /// <summary>One per entry of <see cref="Actions.Rebindable"/>; null where the action has no pad button.</summary>
    [OptionalReference(Entries = true)] public Text[] padLabels = Array.Empty<Text>();
    public FocusScope scope;
    public Button back;
    /// <summary>What back presses while a key button waits: a button that is never drawn.</summary>
    public Button cancelWait;

    GameAction waitingFor;
    bool waitingForPad;
    long waitingSince;

    IPreferences Prefs => Engine.Prefs;

    /// <summary>Whether a key button waits for the player's key.</summary>
    public bool WaitingForKey => waitingFor != null;

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => StopWaiting();

    public void Open() => Owner.SetActive(true);

    public void Close() => Owner.SetActive(false);

    /// <summary>The action's key button waits for the next key.</summary>
    public void ChooseKey(GameAction action) => Wait(action, pad: false);

    /// <summary>The action's pad button waits for the next pad button.</summary>
    public void ChoosePad(GameAction action) => Wait(action, pad: true);

    void Wait(GameAction action, bool pad)
    {
        waitingFor = action;
        waitingForPad = pad;
        waitingSince = Time.FrameCount;
        scope.Back = cancelWait;
        scope.HoldsFocus = true;
        Refresh();
    }

    public void RestoreDefaultKeys()
    {
        StopWaiting();
        PlayerSettings.RestoreDefaultKeys(Engine);
        Refresh();
    }

    protected override void OnFrame()
    {
        // The press that opened the wait (Enter, A or a click) is not the key chosen.
        if (!WaitingForKey || Time.FrameCount == waitingSince) return;
        if (waitingForPad)
        {
            if (!PlayerSettings.BindablePad(Input.PressedPad)) return;
            PlayerSettings.BindPad(Engine, waitingFor, Input.PressedPad);
        }
        else
        {
            if (!PlayerSettings.Bindable(Input.PressedKey)) return;
            PlayerSettings.Bind(Engine, waitingFor, Input.PressedKey);
        }
        StopWaiting();
        Refresh();
    }

    /// <summary>The key button gives up waiting.</summary>
    public void StopWaiting()
    {
        waitingFor = null;
        if (scope != null)
        {
            scope.Back = back;
            scope.HoldsFocus = false;
        }
        if (IsActiveAndEnabled) Refresh();
    }

    void Refresh()
    {
        var p = Prefs;
        for (int i = 0; i < keyLabels.Length; i++)
        {
            var b = Actions.Rebindable[i];
            bool waiting = b == waitingFor;
            keyLabels[i].Value = b.Label + ": " + (waiting && !waitingForPad ? "press a key" : Actions.KeyName(PlayerSettings.KeyOf(p, b)));
            if (padLabels[i] != null) padLabels[i].Value = waiting && waitingForPad ? "press" : Actions.PadName(PlayerSettings.PadOf(p, b));
        }
    }
}
