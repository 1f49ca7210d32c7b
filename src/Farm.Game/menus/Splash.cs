using System.Collections;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The splash screen: the privacy notice on the first run, then the loading circle into
/// the main menu, with the logo swapped for its animated version after two seconds.
/// </summary>
public class Splash : Behaviour
{
    const int LowMemoryMegabytes = 2048;

    public SceneObject PrivacyPanel;
    public SceneObject LoadingPanel;
    public Image LoadingCircle;
    public Text LoadingPercentage;
    public SceneObject Logo;
    public SceneObject Logoeffect;
    public int RAM;

    /// <summary>The privacy policy's address, from the settings.</summary>
    public string PrivacyPolicyUrl = AppConfiguration.Defaults.PrivacyPolicyUrl;

    /// <summary>Says where the page is when the system could not open it.</summary>
    public PageNotice pageNotice;

    protected override void OnStart()
    {
        RAM = Engine.Device.MemoryMegabytes;
        if (Engine.Prefs.GetInt(SavedKeys.GameOpenFirstTime) == 1)
        {
            Invoke(nameof(LogoEffect), 2f);
            PrivacyPanel.SetActive(false);
            LoadingPanel.SetActive(true);
            StartRoutine(Loadscene());
        }
        else
        {
            PrivacyPanel.SetActive(true);
            LoadingPanel.SetActive(false);
        }
        // The device's memory picks the quality until the player has chosen one in the settings.
        Engine.Device.QualityLevel = PlayerSettings.Quality.IsStored(Engine.Prefs)
            ? PlayerSettings.Quality.Get(Engine.Prefs)
            : RAM <= LowMemoryMegabytes ? 0 : 2;
    }

    public void Accept()
    {
        PrivacyPanel.SetActive(false);
        LoadingPanel.SetActive(true);
        Engine.Prefs.SetInt(SavedKeys.GameOpenFirstTime, 1);
        StartRoutine(Loadscene());
        Invoke(nameof(LogoEffect), 2f);
    }

    public void PrivacyPolicy() => pageNotice.OpenOrShow(PrivacyPolicyUrl);

    public void LogoEffect()
    {
        Logo.SetActive(false);
        Logoeffect.SetActive(true);
    }

    public IEnumerator Loadscene() =>
        LoadingRoutine.Run(Engine, "MainMenu", LoadingCircle, LoadingPace.PerFrame(0.003f), LoadingPercentage);
}
