/*
 * Plays three haulage levels through to their finish and counts, in the driver's per-step hook,
 * the frames in which the expected load is visible in the trolley.
 */
using Farm.Game;

namespace Farm.Game.Tests.scenes;

public class TrolleyLoadPlayTests
{
    // Played through: the load shows in the trolley on the way to the market, and only then.
    [Theory]
    [InlineData(7, "Cob load")]
    [InlineData(18, "Grain load")]
    [InlineData(20, "Animal load")]
    public void The_trolley_shows_its_load_on_the_way_to_the_market(int index, string loadName)
    {
        var row = LevelTable.Rows[index];
        var level = Level.Load(index);
        var trolley = level.Tractor.Slot(MachineType.Trolly).MainObject;
        var load = trolley.FindChild(loadName);
        int framesLoaded = 0;
        // The hook already in place is kept and called first, because assigning BeforeStep
        // replaces it.
        var dismiss = level.D.BeforeStep;
        level.D.BeforeStep = () =>
        {
            dismiss();
            if (load.ActiveInHierarchy) framesLoaded++;
        };

        LevelPlays.Play(level, row);
        level.FinishWithin(row.TimeLimit);

        // ActiveInHierarchy was counted while driving, so the trolley had to be shown too;
        // ActiveSelf below proves the load itself was switched off.
        Assert.True(framesLoaded > 100, $"the {loadName} showed for {framesLoaded} frames");
        Assert.False(load.ActiveSelf, "delivered at the market");
        Assert.All(new[] { "Cob load", "Grain load", "Animal load" }.Where(n => n != loadName), n => Assert.False(trolley.FindChild(n).ActiveSelf));
    }
}
