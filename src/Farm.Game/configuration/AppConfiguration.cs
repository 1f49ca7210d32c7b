using System.Reflection;
using System.Text.Json;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The game's configuration, the same for every player: the web pages the menus open and
/// the ad units. The defaults come with the build; an optional "settings.json" beside the
/// saved values overrides them. The file is plain data: it is read, checked, and never run.
/// The player's own choices are <see cref="PlayerSettings"/>, in the preferences store.
/// </summary>
public sealed record AppConfiguration
{
    public const string FileName = "settings.json";

    public static readonly AppConfiguration Defaults = new();

    /// <summary>The privacy policy: the page that ships with the game, as a file address.</summary>
    public string PrivacyPolicyUrl { get; init; } = new Uri(Path.Combine(AppContext.BaseDirectory, "content", "privacy.html")).AbsoluteUri;

    /// <summary>Scheme and host of the app store, such as "https://store.example.com".</summary>
    public string StoreHost { get; init; } = BuildValue("StoreHost");
    public string StoreDeveloperId { get; init; } = BuildValue("StoreDeveloperId");
    public string StorePackageName { get; init; } = BuildValue("StorePackageName");

    /// <summary>False: no ad manager exists and every placement is skipped.</summary>
    public bool AdsEnabled { get; init; } = true;

    /// <summary>Real seconds between two full-screen ads at least (interstitials, app-open ads), paused and menu time too, as ad networks count; 0 turns the cap off.</summary>
    public float FullScreenAdIntervalSeconds { get; init; } = 180f;

    public string BannerUnitId { get; init; } = "house-banner";
    public string MediumRectangleUnitId { get; init; } = "house-medium-rectangle";
    public string InterstitialUnitId { get; init; } = "house-interstitial";
    public string RewardedUnitId { get; init; } = "house-test-rewarded";
    public string AppOpenUnitId { get; init; } = "house-app-open";

    public string DeveloperPageUrl => $"{StoreHost.TrimEnd('/')}/store/apps/developer?id={Uri.EscapeDataString(StoreDeveloperId)}";
    public string StorePageUrl => $"{StoreHost.TrimEnd('/')}/store/apps/details?id={Uri.EscapeDataString(StorePackageName)}";

    /// <summary>
    /// The settings of the folder's file, or the defaults when there is none; a file that
    /// cannot be used is set aside, like a broken save file.
    /// </summary>
    public static AppConfiguration Load(string folder, Log log)
    {
        var path = Path.Combine(folder, FileName);
        var bytes = SavedFile.Read(path, out string problem);
        if (bytes == null && problem == null) return Defaults;
        if (bytes != null)
        {
            try
            {
                var file = JsonSerializer.Deserialize(bytes, ConfigurationJson.Default.ConfigurationFile);
                return (file?.Over(Defaults) ?? Defaults).Checked(log);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
            {
                problem = $"it is not valid settings JSON ({e.Message})";
            }
        }
        SavedFile.SetAside(path, $"Settings file '{path}'", problem, "using the defaults", log);
        return Defaults;
    }

    /// <summary>These settings with every unusable value put back to its default, each logged.</summary>
    public AppConfiguration Checked(Log log)
    {
        var s = this;
        // The opener's own rule, so no address is accepted here that a click would refuse.
        if (!WebAddress.IsAllowed(s.PrivacyPolicyUrl)) { Refuse(log, nameof(PrivacyPolicyUrl), s.PrivacyPolicyUrl); s = s with { PrivacyPolicyUrl = Defaults.PrivacyPolicyUrl }; }
        if (!IsStoreHost(s.StoreHost)) { Refuse(log, nameof(StoreHost), s.StoreHost); s = s with { StoreHost = Defaults.StoreHost }; }
        if (!float.IsFinite(s.FullScreenAdIntervalSeconds) || s.FullScreenAdIntervalSeconds < 0f)
        {
            log.Error($"Setting {nameof(FullScreenAdIntervalSeconds)} '{s.FullScreenAdIntervalSeconds}' is not a number of seconds of 0 or more; using the default.");
            s = s with { FullScreenAdIntervalSeconds = Defaults.FullScreenAdIntervalSeconds };
        }
        return s;
    }

    static void Refuse(Log log, string name, string value) =>
        log.Error($"Setting {name} '{value}' is not a usable address; using the default.");

    static bool IsStoreHost(string host) =>
        WebAddress.TryParse(host, out var uri) && uri.Scheme != Uri.UriSchemeFile &&
        uri.AbsolutePath == "/" && uri.Query.Length == 0 && uri.Fragment.Length == 0 && uri.UserInfo.Length == 0;

    static string BuildValue(string key) =>
        typeof(AppConfiguration).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == key)?.Value ?? "";
}
