using Farm.Platform;

namespace Farm.Game;

/// <summary>The rating panel with its five stars, and the more-apps panel.</summary>
public class More_Rate_Script : Behaviour
{
    public SceneObject MoreAppsPanel;
    public SceneObject RateUsPanel;
    public SceneObject[] EmptyStars = Array.Empty<SceneObject>();
    public SceneObject[] FilledStars = Array.Empty<SceneObject>();
    public SceneObject ThanksText;
    public SceneObject submitButton;

    public void RateUs() => RateUsPanel.SetActive(true);
    public void moreApp() => MoreAppsPanel.SetActive(true);

    public void OnCancel()
    {
        MoreAppsPanel.SetActive(false);
        RateUsPanel.SetActive(false);
    }

    /// <summary>Lights stars 0 to i; four or five stars offer the store, fewer thank the player.</summary>
    public void ActivateStars(int i)
    {
        submitButton.SetActive(false);
        ThanksText.SetActive(false);
        foreach (var star in FilledStars) star.SetActive(false);
        if (i < 0)
        {
            ThanksText.SetActive(true);
            return;
        }
        // Past the last star counts as all of them.
        int last = Math.Min(i, FilledStars.Length - 1);
        for (int s = 0; s <= last; s++) FilledStars[s].SetActive(true);
        if (i >= 3) submitButton.SetActive(true);
        else ThanksText.SetActive(true);
    }

    public void OnReset()
    {
        foreach (var star in EmptyStars) star.SetActive(true);
        foreach (var star in FilledStars) star.SetActive(false);
        submitButton.SetActive(false);
        ThanksText.SetActive(false);
    }
}
