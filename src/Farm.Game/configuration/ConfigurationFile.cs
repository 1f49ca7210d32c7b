namespace Farm.Game;

/// <summary>
/// What "settings.json" may say: every value it leaves out (or gives as null) stays as the
/// build made it. Read by <see cref="ConfigurationJson"/>, then laid over the defaults.
/// </summary>
sealed class ConfigurationFile
{
    public string PrivacyPolicyUrl { get; set; }
    public string StoreHost { get; set; }
    public string StoreDeveloperId { get; set; }
    public string StorePackageName { get; set; }
    public bool? AdsEnabled { get; set; }
    public float? FullScreenAdIntervalSeconds { get; set; }
    public string BannerUnitId { get; set; }
    public string MediumRectangleUnitId { get; set; }
    public string InterstitialUnitId { get; set; }
    public string RewardedUnitId { get; set; }
    public string AppOpenUnitId { get; set; }

    public AppConfiguration Over(AppConfiguration built) => built with
    {
        PrivacyPolicyUrl = PrivacyPolicyUrl ?? built.PrivacyPolicyUrl,
        StoreHost = StoreHost ?? built.StoreHost,
        StoreDeveloperId = StoreDeveloperId ?? built.StoreDeveloperId,
        StorePackageName = StorePackageName ?? built.StorePackageName,
        AdsEnabled = AdsEnabled ?? built.AdsEnabled,
        FullScreenAdIntervalSeconds = FullScreenAdIntervalSeconds ?? built.FullScreenAdIntervalSeconds,
        BannerUnitId = BannerUnitId ?? built.BannerUnitId,
        MediumRectangleUnitId = MediumRectangleUnitId ?? built.MediumRectangleUnitId,
        InterstitialUnitId = InterstitialUnitId ?? built.InterstitialUnitId,
        RewardedUnitId = RewardedUnitId ?? built.RewardedUnitId,
        AppOpenUnitId = AppOpenUnitId ?? built.AppOpenUnitId,
    };
}
