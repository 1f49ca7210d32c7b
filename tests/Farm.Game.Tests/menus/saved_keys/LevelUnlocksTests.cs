/*
 * Tests the saved progress through the levels. "unlockedlevel" is a count while levels are
 * numbered from 0, so with a count of 3 the levels 0 to 2 can be played. The case tables go
 * through Store.With, which puts the kind of store in front of each row, and results are read from
 * a reopened store to show that they were saved.
 */
namespace Farm.Game.Tests.menus.saved_keys;

public class LevelUnlocksTests
{
    /// <summary>
    /// Columns: count before, level completed, count after, and whether a level opened. A count of
    /// 21 makes 20 the highest level, so finishing it gives 22. A missing or zero count is treated
    /// as 1, so level 0 then gives 2.
    /// </summary>
    public static IEnumerable<object[]> CompletionCases => Store.With(
        new object[] { 21, 20, 22, true },   // the last level of the game
        new object[] { 1, 0, 2, true },
        new object[] { 5, 2, 5, false },     // replaying an earlier level
        new object[] { 3, 3, 3, false },     // a level beyond the unlocked ones
        new object[] { 0, 0, 2, true });    // the first level is always playable

    [Theory, MemberData(nameof(CompletionCases))]
    public void Completing_only_the_highest_unlocked_level_opens_the_next(string kind, int unlocked, int level, int after, bool opened)
    {
        using var store = Store.Open(kind);
        store.Prefs.SetInt("unlockedlevel", unlocked);

        Assert.Equal(opened, LevelUnlocks.Complete(store.Prefs, level));
        Assert.Equal(after, store.Reopened().GetInt("unlockedlevel"));
    }

    [Theory, MemberData(nameof(Store.All), MemberType = typeof(Store))]
    public void A_level_is_playable_below_the_count_and_the_reward_adds_one_unconditionally(string kind)
    {
        using var store = Store.Open(kind);
        store.Prefs.SetInt("unlockedlevel", 3);
        Assert.True(LevelUnlocks.IsPlayable(store.Prefs, 2));
        Assert.False(LevelUnlocks.IsPlayable(store.Prefs, 3));

        LevelUnlocks.AddReward(store.Prefs);
        LevelUnlocks.AddReward(store.Prefs);
        Assert.Equal(5, store.Reopened().GetInt("unlockedlevel"));
    }

    /// <summary>
    /// Columns: stored mode, unlocked count, group afterwards, and the two flags returned. The
    /// second group opens with a count of 12, not 11, and is then chosen even over a stored 1.
    /// </summary>
    public static IEnumerable<object[]> GroupCases => Store.With(
        new object[] { 0, 1, 1, true, false },
        new object[] { 0, 12, 2, true, true },
        new object[] { 1, 12, 2, false, true },   // the second group wins at every start
        new object[] { 2, 11, 2, false, false },
        new object[] { 1, 11, 1, false, false },
        new object[] { 3, 5, 2, false, false });  // an odd group reads as the nearest one

    [Theory, MemberData(nameof(GroupCases))]
    public void The_selection_start_picks_the_level_group(string kind, int mode, int unlocked, int after, bool first, bool second)
    {
        using var store = Store.Open(kind);
        // Mode 0 stands for no stored key, the only case in which the first flag is true.
        if (mode != 0) store.Prefs.SetInt("Mode", mode);
        store.Prefs.SetInt("unlockedlevel", unlocked);

        Assert.Equal((first, second), LevelUnlocks.ApplySelectionStart(store.Prefs));
        Assert.Equal(after, LevelUnlocks.Group(store.Reopened()));
    }
}
