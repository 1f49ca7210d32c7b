using System.Globalization;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The player's settings, one entry each: saved key, label, default, the values it may take
/// and what it drives. Readers go through the entry, so a value is checked in one place;
/// changes go through <see cref="Setting{T}.Set"/>, which stores the value, applies it at
/// once and raises the entry's Changed and then <see cref="Changed"/>.
///
/// Adding a setting:
/// 1. give its saved key a constant in <see cref="SavedKeys"/>;
/// 2. declare it below with one of the kinds at the end of this file (<see cref="Toggle"/>,
///    a <c>Choice</c> of numbers or words, <see cref="Levels"/>, <see cref="Range"/>): its
///    default, its allowed values, the text of a value, and an <c>applies</c> that puts it into
///    effect. Leave <c>applies</c> out when its users read the value as they go, or subscribe
///    to its Changed where they live (the event is shared by every engine of the process:
///    check the engine, and unsubscribe when the listener goes);
/// 3. list it in <see cref="All"/>, so it comes back at the next start;
/// 4. give it a row in the settings panel builder (<c>Choice(column, "Name", row, setting)</c>
///    for a button that steps through its values); the panel's labels follow on their own.
/// The keys and pad buttons of the <see cref="Actions"/> are the other half of the settings.
/// </summary>
public static partial class PlayerSettings
{
    public static readonly Setting<bool> Fullscreen =
        Toggle(SavedKeys.Fullscreen, "Fullscreen", false, (e, on) => e.Window.Fullscreen = on);

    /// <summary>The window sizes offered; one not in the list reads as the first.</summary>
    public static readonly Setting<(int Width, int Height)> WindowSize = Choice<(int Width, int Height)>(SavedKeys.WindowWidth, "Window",
        new[] { (1280, 720), (1600, 900), (1920, 1080), (1024, 768), (800, 600) },
        p => (p.GetInt(SavedKeys.WindowWidth, 1280), p.GetInt(SavedKeys.WindowHeight, 720)),
        (p, size) => { p.SetInt(SavedKeys.WindowWidth, size.Width); p.SetInt(SavedKeys.WindowHeight, size.Height); },
        size => string.Create(CultureInfo.InvariantCulture, $"{size.Width} x {size.Height}"),
        (e, size) => e.Window.Resize(size.Width, size.Height));

    public static readonly Setting<bool> VSync =
        Toggle(SavedKeys.VSync, "VSync", true, (e, on) => e.Window.VSync = on);

    /// <summary>-1: the display's own rate; 0: no cap.</summary>
    public static readonly Setting<int> FrameRateCap = Choice(SavedKeys.FrameRateCap, "Frame cap", new[] { -1, 30, 60, 120, 144, 0 },
        cap => cap < 0 ? "Display" : cap == 0 ? "None" : cap.ToString(CultureInfo.InvariantCulture),
        (e, cap) => e.Window.FrameRateCap = cap);

    /// <summary>The device's quality level, 0 (low) to 2 (high); until the player chooses, the splash screen picks it by memory.</summary>
    public static readonly Setting<int> Quality =
        Levels(SavedKeys.GraphicsQuality, "Graphics", new[] { "Low", "Medium", "High" }, 2, (e, q) => e.Device.QualityLevel = q);

    /// <summary>
    /// The 3D world drawn at this percentage of the window's width and height and scaled up,
    /// the HUD at full size: fewer pixels for a slow graphics card to fill.
    /// </summary>
    public static readonly Setting<int> RenderScale = Choice(SavedKeys.RenderScale, "Render scale", new[] { 100, 85, 70, 50 },
        percent => percent.ToString(CultureInfo.InvariantCulture) + "%", (e, percent) => e.Device.RenderScale = percent / 100f);

    /// <summary>Switches this run's ad manager with it, so placements skip at once; at start the ad manager does it itself.</summary>
    public static readonly Setting<bool> Ads = Toggle(SavedKeys.AdsOn, "Ads", true, (e, on) =>
    {
        if (adsplugin.instance.Exists()) adsplugin.instance.Owner.SetActive(on);
    }, appliesAtStart: false,
        // A run without an ad manager (the configuration file turned ads off) can only keep the choice for later.
        text: on => !on ? "Off" : adsplugin.instance.Exists() ? "On" : "On (next start)");

    /// <summary>
    /// The master volume acts on the listener at once (silent while the sound switch is off);
    /// the mix reads all three every frame, so a volume another screen stores is heard too.
    /// </summary>
    public static readonly Setting<float> MasterVolume = Range(SavedKeys.Sound, "Master volume", 1f, 0f, 1f,
        (e, v) => e.Audio.ListenerVolume = e.Prefs.GetInt(SavedKeys.SoundStatus) != 0 ? 0f : v);

    public static readonly Setting<float> MusicVolume = Range(SavedKeys.MusicVolume, "Music volume", 1f, 0f, 1f);

    public static readonly Setting<float> EffectsVolume = Range(SavedKeys.EffectsVolume, "Effects volume", 1f, 0f, 1f);

    /// <summary>The labels' language: "" follows the system's (English where it asks for none the game ships), a code picks one.</summary>
    public static readonly Setting<string> Language = Choice(SavedKeys.Language, "Language",
        Languages.Shipped.Select(l => l.Code).Prepend("").ToArray(),
        p => p.GetString(SavedKeys.Language, ""), (p, code) => p.SetString(SavedKeys.Language, code),
        code => code == "" ? "System" : Languages.Find(code).Name,
        Languages.Apply);

    /// <summary>
    /// Off: a level's time limit runs out as it always has. On: it never does, and the clock
    /// counts the time taken instead, for players who farm at their own pace. Read as a level starts.
    /// </summary>
    public static readonly Setting<bool> RelaxedClock = Toggle(SavedKeys.RelaxedClock, "Relaxed clock", false);

    /// <summary>A short line on screen for each sound that tells the player something (see <see cref="Game.Captions"/>).</summary>
    public static readonly Setting<bool> Captions = Toggle(SavedKeys.Captions, "Captions", false);

    /// <summary>The HUD's and the menus' text in percent of its built size; every label still fits its plate, shrinking where it would not.</summary>
    public static readonly Setting<int> TextSize = Choice(SavedKeys.TextSize, "Text size", new[] { 100, 125, 150 },
        percent => string.Create(CultureInfo.InvariantCulture, $"{percent}%"),
        (e, percent) => e.TextScale = percent / 100f);

    public static readonly Setting[] All = { Fullscreen, WindowSize, VSync, FrameRateCap, Quality, RenderScale, Ads, MasterVolume, MusicVolume, EffectsVolume, Language, RelaxedClock, Captions, TextSize };

    /// <summary>After any setting changed, with the engine it changed in.</summary>
    public static event Action<Engine, Setting> Changed;

    internal static void Announce(Engine engine, Setting setting) => Changed?.Invoke(engine, setting);

    /// <summary>Puts every stored setting into effect; what the player never chose stays as the host set it.</summary>
    public static void ApplyStored(Engine engine)
    {
        foreach (var setting in All)
            if (setting.AppliesAtStart && setting.IsStored(engine.Prefs)) setting.Apply(engine);
        // The system's language counts from the first start, before the player ever chooses one.
        if (!Language.IsStored(engine.Prefs)) Language.Apply(engine);
        ApplyStoredBindings(engine);
    }

    // The kinds of setting.

    /// <summary>On or off, stored as 1 or 0.</summary>
    public static Setting<bool> Toggle(string key, string label, bool defaultValue, Action<Engine, bool> applies = null, bool appliesAtStart = true,
        Func<bool, string> text = null) =>
        new(key, label, defaultValue, new[] { false, true },
            p => p.GetInt(key, defaultValue ? 1 : 0) != 0, (p, on) => p.SetInt(key, on ? 1 : 0),
            on => on, text ?? (on => on ? "On" : "Off"), applies, appliesAtStart);

    /// <summary>One of a list; a stored value not in it reads as the default (the first, unless given).</summary>
    public static Setting<T> Choice<T>(string key, string label, T[] choices, Func<IPreferences, T> load, Action<IPreferences, T> save,
        Func<T, string> text, Action<Engine, T> applies = null, bool appliesAtStart = true) =>
        new(key, label, choices[0], choices, load, save, Setting<T>.OneOf(choices, choices[0]), text, applies, appliesAtStart);

    /// <summary>One of a list of whole numbers, stored as it is.</summary>
    public static Setting<int> Choice(string key, string label, int[] choices, Func<int, string> text, Action<Engine, int> applies = null, bool appliesAtStart = true) =>
        Choice(key, label, choices, p => p.GetInt(key, choices[0]), (p, v) => p.SetInt(key, v), text, applies, appliesAtStart);

    /// <summary>One of a list of words (a language, say), stored as it is.</summary>
    public static Setting<string> Choice(string key, string label, string[] choices, Func<string, string> text, Action<Engine, string> applies = null, bool appliesAtStart = true) =>
        Choice(key, label, choices, p => p.GetString(key, choices[0]), (p, v) => p.SetString(key, v), text, applies, appliesAtStart);

    /// <summary>Whole steps 0 to names.Length - 1, each with its name; a stored value outside reads as the nearest end.</summary>
    public static Setting<int> Levels(string key, string label, string[] names, int defaultValue, Action<Engine, int> applies = null, bool appliesAtStart = true)
    {
        var steps = new int[names.Length];
        for (int i = 0; i < steps.Length; i++) steps[i] = i;
        return new(key, label, defaultValue, steps,
            p => p.GetInt(key, defaultValue), (p, v) => p.SetInt(key, v),
            v => Math.Clamp(v, 0, names.Length - 1), v => names[v], applies, appliesAtStart);
    }

    /// <summary>A number from min to max, shown in percent; one that is not a number reads as the default.</summary>
    public static Setting<float> Range(string key, string label, float defaultValue, float min, float max, Action<Engine, float> applies = null, bool appliesAtStart = true) =>
        new(key, label, defaultValue, Array.Empty<float>(),
            p => p.GetFloat(key, defaultValue), (p, v) => p.SetFloat(key, v),
            v => float.IsNaN(v) ? defaultValue : Math.Clamp(v, min, max),
            v => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(v * 100f)}%"), applies, appliesAtStart);
}
