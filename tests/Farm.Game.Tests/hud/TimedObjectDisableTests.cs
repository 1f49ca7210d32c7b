/*
 * Checks that an object with a three-second timer switches itself off on time, and that the timer
 * starts again in full on a second activation.
 */
namespace Farm.Game.Tests.hud;

public class TimedObjectDisableTests
{
    [Fact]
    public void Every_activation_shows_the_object_for_its_time()
    {
        TimedObjectDisable notice = null;
        var engine = Scenes.Open(s =>
        {
            notice = s.Add<TimedObjectDisable>("notice");
            notice.time = 3f;
            notice.Owner.SetActive(false);
        });
        for (int round = 0; round < 2; round++)
        {
            notice.Owner.SetActive(true);
            // 23 frames end at 2.875 seconds; one more reaches 3.
            engine.RunFor(2.875f, 0.125f);
            Assert.True(notice.Owner.ActiveSelf);
            engine.Step(0.125f);
            Assert.False(notice.Owner.ActiveSelf);
        }
    }
}
