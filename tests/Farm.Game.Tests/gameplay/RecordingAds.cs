namespace Farm.Game.Tests.gameplay;

/// <summary>An ad manager that shows nothing and records each request with the scene's game time and the real time.</summary>
sealed class RecordingAds : adsplugin
{
    public readonly List<(string Call, float At, double RealAt)> Calls = new();

    public override void ShowBanner() => Record(nameof(ShowBanner));
    public override void ShowMediumBanner() => Record(nameof(ShowMediumBanner));
    public override void HideMediumBanner() => Record(nameof(HideMediumBanner));
    public override void Showinterstial() => Record(nameof(Showinterstial));
    public override void ShowRewardedAd() => Record(nameof(ShowRewardedAd));

    public IEnumerable<string> Names => Calls.Select(c => c.Call);

    void Record(string call) => Calls.Add((call, Time.SinceSceneLoad, Time.RealNow));
}
