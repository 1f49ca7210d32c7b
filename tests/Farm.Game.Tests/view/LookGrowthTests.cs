/*
 * Checks that LookGrowth scales an object up from the ground after it is shown, and does so in
 * real time, since the same steps must pass at time scale 0. The renderer may not be static while
 * its object changes size.
 */
namespace Farm.Game.Tests.view;

public class LookGrowthTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // behind the briefing, with the game standing still
    public void A_shown_look_rises_from_the_ground_and_rests_again_once_grown(float timeScale)
    {
        var engine = new Engine();
        SceneObject look = null;
        engine.OpenScene("field", s =>
        {
            look = s.CreateObject("Look");
            look.AddComponent<MeshRenderer>().Static = true;
            look.AddComponent<LookGrowth>();
            look.SetActive(false);
        });
        engine.Time.Scale = timeScale;
        engine.Step(0.05f);
        look.SetActive(true);
        var renderer = look.GetComponent<MeshRenderer>();

        engine.Step(0.1f);
        Assert.InRange(look.Transform.LocalScale.Y, 0.15f, 0.9f);
        Assert.False(renderer.Static);

        // Together with the step above this makes 0.5 s since activation.
        for (int i = 0; i < 4; i++) engine.Step(0.1f);
        Assert.Equal(1f, look.Transform.LocalScale.Y);
        Assert.True(renderer.Static);
    }
}
