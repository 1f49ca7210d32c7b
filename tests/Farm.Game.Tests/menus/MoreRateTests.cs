/*
 * Checks the star rating panel and its neighbour, the panel for more apps. Open wires a
 * More_Rate_Script to plain scene objects, five empty and five filled stars plus the texts and
 * panels, and steps once so that the script can start. The tests then call its handlers directly
 * and read which objects are active.
 */
namespace Farm.Game.Tests.menus;

public class MoreRateTests
{
    static (More_Rate_Script rate, SceneObject[] filled, SceneObject[] empty) Open()
    {
        More_Rate_Script rate = null;
        var engine = Scenes.Open(s =>
        {
            rate = s.Add<More_Rate_Script>("Rate");
            rate.EmptyStars = Enumerable.Range(0, 5).Select(i => s.CreateObject($"empty{i}")).ToArray();
            rate.FilledStars = Enumerable.Range(0, 5).Select(i => s.CreateObject($"filled{i}")).ToArray();
            rate.ThanksText = s.CreateObject("Thanks");
            rate.submitButton = s.CreateObject("Submit");
            rate.RateUsPanel = s.CreateObject("RateUs");
            rate.MoreAppsPanel = s.CreateObject("MoreApps");
        });
        engine.Step(0.25f);
        return (rate, rate.FilledStars, rate.EmptyStars);
    }

    /// <summary>
    /// Turns the stars into text, one character each from left to right, so that a failed assertion
    /// shows the whole row at once.
    /// </summary>
    static string Lit(SceneObject[] stars) => string.Concat(stars.Select(s => s.ActiveSelf ? '*' : '.'));

    /// <summary>
    /// Star indexes count from 0, and pressing i lights stars 0 to i. Index 2 gives three stars and
    /// thanks, while index 3 gives four and Submit. A later, lower press puts stars out again, -1
    /// lights none, and 9 lights just the five there are.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, "***..", true, false)]
    [InlineData(new[] { 3 }, "****.", false, true)]
    [InlineData(new[] { 4, 0 }, "*....", true, false)]
    [InlineData(new[] { -1 }, ".....", true, false)]
    [InlineData(new[] { 9 }, "*****", false, true)]
    public void Pressing_stars_lights_them_and_picks_thanks_or_submit(int[] presses, string lit, bool thanks, bool submit)
    {
        var (rate, filled, empty) = Open();
        foreach (var i in presses) rate.ActivateStars(i);
        Assert.Equal(lit, Lit(filled));
        Assert.Equal(thanks, rate.ThanksText.ActiveSelf);
        Assert.Equal(submit, rate.submitButton.ActiveSelf);
        Assert.Equal("*****", Lit(empty));
    }

    [Fact]
    public void Reset_shows_the_empty_stars_only_and_cancel_closes_both_panels()
    {
        var (rate, filled, empty) = Open();
        // The empty stars are hidden first, so finding them lit afterwards proves that the reset
        // turned them back on.
        foreach (var e in empty) e.SetActive(false);
        rate.ActivateStars(4);
        rate.OnReset();
        Assert.Equal(("*****", "....."), (Lit(empty), Lit(filled)));
        Assert.False(rate.submitButton.ActiveSelf || rate.ThanksText.ActiveSelf);

        rate.OnCancel();
        Assert.False(rate.RateUsPanel.ActiveSelf || rate.MoreAppsPanel.ActiveSelf);
        rate.RateUs();
        rate.moreApp();
        Assert.True(rate.RateUsPanel.ActiveSelf && rate.MoreAppsPanel.ActiveSelf);
    }
}
