using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The consent prompt. In the first scene it asks once and then goes on to
/// <see cref="MainMenuName"/>; anywhere else it only offers the privacy button, through
/// which the prompt can be answered again.
/// </summary>
public class SplashManage : Behaviour
{
    public string MainMenuName;
    public SceneObject TermsPanel;
    public SceneObject PrivacyButton;
    public SceneObject Background;
    bool userConsent;

    public bool UserConsent => userConsent;

    bool InFirstScene => Engine.Scene.BuildIndex == 0;

    protected override void OnStart()
    {
        if (!InFirstScene)
        {
            Background.SetActive(false);
            PrivacyButton.SetActive(true);
            return;
        }
        if (Engine.Prefs.GetInt(SavedKeys.TermsShown) == 0)
        {
            TermsPanel.SetActive(true);
            return;
        }
        userConsent = Engine.Prefs.GetInt(SavedKeys.UserConsent) != 0;
        Invoke(nameof(LoadNextScene), 2f);
    }

    public void OnClickYes() => Answer(true);
    public void OnClickNo() => Answer(false);

    void Answer(bool yes)
    {
        Engine.Prefs.SetInt(SavedKeys.UserConsent, yes ? 1 : 0);
        Engine.Prefs.SetInt(SavedKeys.TermsShown, 1);
        userConsent = yes;
        TermsPanel.SetActive(false);
        if (InFirstScene) Invoke(nameof(LoadNextScene), 0.5f);
    }

    public void LoadNextScene()
    {
        if (InFirstScene) Engine.LoadScene(MainMenuName);
    }
}
