using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// "unlockedlevel" counts the playable levels: level index L is playable while L is less
/// than it. "Mode" is the level group in use (1 or 2).
/// </summary>
public static class LevelUnlocks
{
    public static int Unlocked(IPreferences prefs) => Math.Clamp(prefs.GetInt(SavedKeys.UnlockedLevel), 1, AllDone);

    // Completing the last level stores one past the last level; a count below 1 still opens the first.
    const int AllDone = Game_Controller.Total_Levels + 2;

    public static bool IsPlayable(IPreferences prefs, int level) => level < Unlocked(prefs);

    /// <summary>The furthest level the player may start: the one to play next.</summary>
    public static int Furthest(IPreferences prefs) => Math.Min(Unlocked(prefs) - 1, Game_Controller.Total_Levels);

    /// <summary>
    /// Completing the highest unlocked level opens the next one; replaying an earlier level
    /// changes nothing. True when the next level was opened.
    /// </summary>
    public static bool Complete(IPreferences prefs, int level)
    {
        if (Unlocked(prefs) != level + 1) return false;
        prefs.SetInt(SavedKeys.UnlockedLevel, level + 2);
        return true;
    }

    /// <summary>The rewarded video's prize: one more level, unconditionally.</summary>
    public static void AddReward(IPreferences prefs)
    {
        int stored = Math.Max(0, prefs.GetInt(SavedKeys.UnlockedLevel));
        prefs.SetInt(SavedKeys.UnlockedLevel, stored == int.MaxValue ? stored : stored + 1);
    }

    /// <summary>The level group in use, 1 or 2; 0 while none was stored yet.</summary>
    public static int Group(IPreferences prefs) => Math.Clamp(prefs.GetInt(SavedKeys.Mode), 0, 2);

    public static void PickGroup(IPreferences prefs, int group) => prefs.SetInt(SavedKeys.Mode, group);

    /// <summary>
    /// At the start of the level selection: an unset group becomes 1, and once the second
    /// group is open it becomes 2 on every start. Tells which of the two was stored.
    /// </summary>
    public static (bool storedFirst, bool storedSecond) ApplySelectionStart(IPreferences prefs)
    {
        bool first = false, second = false;
        if (Group(prefs) == 0) { PickGroup(prefs, 1); first = true; }
        // More levels unlocked than the first group holds opens the second.
        if (Unlocked(prefs) > LevelTable.GroupSize) { PickGroup(prefs, 2); second = true; }
        return (first, second);
    }
}
