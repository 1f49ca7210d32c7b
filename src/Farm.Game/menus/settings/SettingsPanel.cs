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
    /// <summary>One per entry of <see cref="PlayerSettings.Bindings"/>.</summary>
    public Text[] keyLabels = Array.Empty<Text>();
    /// <summary>One per entry of <see cref="PlayerSettings.Bindings"/>; null where the action has no pad button.</summary>
    public Text[] padLabels = Array.Empty<Text>();
    public FocusScope scope;
    public Button back;
    /// <summary>What back presses while a key button waits: a button that is never drawn.</summary>
    public Button cancelWait;

    int waitingFor = -1;
    bool waitingForPad;
    long waitingSince;

    IPreferences Prefs => Engine.Prefs;

    /// <summary>Whether a key button waits for the player's key.</summary>
    public bool WaitingForKey => waitingFor >= 0;

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => StopWaiting();

    public void Open() => Owner.SetActive(true);

    public void Close() => Owner.SetActive(false);

    /// <summary>The key button <paramref name="index"/> waits for the next key.</summary>
    public void ChooseKey(int index) => Wait(index, pad: false);

    /// <summary>The pad button <paramref name="index"/> waits for the next pad button.</summary>
    public void ChoosePad(int index) => Wait(index, pad: true);

    void Wait(int index, bool pad)
    {
        waitingFor = index;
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
        var binding = PlayerSettings.Bindings[waitingFor];
        if (waitingForPad)
        {
            if (!PlayerSettings.BindablePad(Input.PressedPad)) return;
            PlayerSettings.BindPad(Engine, binding, Input.PressedPad);
        }
        else
        {
            if (!PlayerSettings.Bindable(Input.PressedKey)) return;
            PlayerSettings.Bind(Engine, binding, Input.PressedKey);
        }
        StopWaiting();
        Refresh();
    }

    /// <summary>The key button gives up waiting.</summary>
    public void StopWaiting()
    {
        waitingFor = -1;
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
            var b = PlayerSettings.Bindings[i];
            bool waiting = i == waitingFor;
            keyLabels[i].Value = b.Label + ": " + (waiting && !waitingForPad ? "press a key" : PlayerSettings.KeyName(PlayerSettings.KeyOf(p, b)));
            if (padLabels[i] != null) padLabels[i].Value = waiting && waitingForPad ? "press" : PlayerSettings.PadName(PlayerSettings.PadOf(p, b));
        }
    }
}
