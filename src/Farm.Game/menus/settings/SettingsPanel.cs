using System.Globalization;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The settings panel of the main menu and the pause panel. Every button says the state it
/// sets ("Fullscreen: On") and every change is stored and applied at once. A key button
/// waits for the next key pressed, a pad button beside it for the next pad button; back
/// (Esc, B) gives up waiting instead of closing.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public Text fullscreenLabel, windowLabel, vsyncLabel, frameCapLabel, qualityLabel, adsLabel;
    public Slider masterVolume, musicVolume, effectsVolume;
    public Text masterLabel, musicLabel, effectsLabel;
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

    public void ToggleFullscreen() { PlayerSettings.SetFullscreen(Engine, !PlayerSettings.Fullscreen(Prefs)); Refresh(); }

    public void NextWindowSize()
    {
        var sizes = PlayerSettings.WindowSizes;
        PlayerSettings.SetWindowSize(Engine, sizes[(Array.IndexOf(sizes, PlayerSettings.WindowSize(Prefs)) + 1) % sizes.Length]);
        Refresh();
    }

    public void ToggleVSync() { PlayerSettings.SetVSync(Engine, !PlayerSettings.VSync(Prefs)); Refresh(); }

    public void NextFrameRateCap()
    {
        var caps = PlayerSettings.FrameRateCaps;
        PlayerSettings.SetFrameRateCap(Engine, caps[(Array.IndexOf(caps, PlayerSettings.FrameRateCap(Prefs)) + 1) % caps.Length]);
        Refresh();
    }

    public void NextQuality() { PlayerSettings.SetQuality(Engine, (PlayerSettings.Quality(Prefs) + 1) % (PlayerSettings.HighestQuality + 1)); Refresh(); }

    public void ToggleAds() { PlayerSettings.SetAds(Engine, !PlayerSettings.AdsOn(Prefs)); Refresh(); }

    public void SetMaster(float v) { PlayerSettings.SetVolume(Engine, SavedKeys.Sound, v); Refresh(); }
    public void SetMusic(float v) { PlayerSettings.SetVolume(Engine, SavedKeys.MusicVolume, v); Refresh(); }
    public void SetEffects(float v) { PlayerSettings.SetVolume(Engine, SavedKeys.EffectsVolume, v); Refresh(); }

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
        if (scope != null) scope.Back = back;
        if (IsActiveAndEnabled) Refresh();
    }

    void Refresh()
    {
        var p = Prefs;
        fullscreenLabel.Value = "Fullscreen: " + OnOff(PlayerSettings.Fullscreen(p));
        var (w, h) = PlayerSettings.WindowSize(p);
        windowLabel.Value = string.Create(CultureInfo.InvariantCulture, $"Window: {w} x {h}");
        vsyncLabel.Value = "VSync: " + OnOff(PlayerSettings.VSync(p));
        int cap = PlayerSettings.FrameRateCap(p);
        frameCapLabel.Value = "Frame cap: " + (cap < 0 ? "Display" : cap == 0 ? "None" : cap.ToString(CultureInfo.InvariantCulture));
        qualityLabel.Value = "Graphics: " + PlayerSettings.QualityNames[PlayerSettings.Quality(p)];

        // A run without an ad manager (the settings file turned ads off) can only keep the choice for later.
        bool on = PlayerSettings.AdsOn(p);
        adsLabel.Value = "Ads: " + OnOff(on) + (on && !adsplugin.instance.Exists() ? " (next start)" : "");

        Volume(masterVolume, masterLabel, "Master", SavedKeys.Sound);
        Volume(musicVolume, musicLabel, "Music", SavedKeys.MusicVolume);
        Volume(effectsVolume, effectsLabel, "Effects", SavedKeys.EffectsVolume);

        for (int i = 0; i < keyLabels.Length; i++)
        {
            var b = PlayerSettings.Bindings[i];
            bool waiting = i == waitingFor;
            keyLabels[i].Value = b.Label + ": " + (waiting && !waitingForPad ? "press a key" : PlayerSettings.KeyName(PlayerSettings.KeyOf(p, b)));
            if (padLabels[i] != null) padLabels[i].Value = waiting && waitingForPad ? "press" : PlayerSettings.PadName(PlayerSettings.PadOf(p, b));
        }
    }

    void Volume(Slider slider, Text label, string name, string key)
    {
        float v = SoundPreferences.Volume(Prefs, key);
        slider.SetValueWithoutNotify(v);
        label.Value = string.Create(CultureInfo.InvariantCulture, $"{name} volume: {MathF.Round(v * 100f)}%");
    }

    static string OnOff(bool on) => on ? "On" : "Off";
}
