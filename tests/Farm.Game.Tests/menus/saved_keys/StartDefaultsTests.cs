/*
 * Checks which keys StartDefaults writes into the saved preferences and which it leaves alone,
 * once on a memory store and once on a file store. Each test seeds the store if it needs to,
 * applies one StartDefaults method and reads the result back through Reopened. For the file store
 * that call flushes and loads a new instance, so a value that never reached the disk fails the
 * test.
 */
namespace Farm.Game.Tests.menus.saved_keys;

public class StartDefaultsTests
{
    [Theory, MemberData(nameof(Store.All), MemberType = typeof(Store))]
    public void A_fresh_install_gets_the_first_level_the_tractor_sound_and_drag_steering(string kind)
    {
        using var store = Store.Open(kind);
        StartDefaults.ApplyMenuStart(store.Prefs);
        var prefs = store.Reopened();

        Assert.Equal(1, prefs.GetInt("unlockedlevel"));
        Assert.Equal(1, prefs.GetInt("c1"));
        // A missing key also reads as 0, as the money checks below show, so HasKey is what proves
        // that a zero was stored.
        Assert.True(prefs.HasKey("soundStatus"));
        Assert.Equal(0, prefs.GetInt("soundStatus"));
        Assert.True(prefs.HasKey("controlUsed"));
        Assert.Equal(0, prefs.GetInt("controlUsed"));
        Assert.False(prefs.HasKey("money"));
        Assert.Equal(0, prefs.GetInt("money"));
    }

    [Theory, MemberData(nameof(Store.All), MemberType = typeof(Store))]
    public void Values_already_chosen_survive_the_start(string kind)
    {
        using var store = Store.Open(kind);
        store.Prefs.SetInt("unlockedlevel", 7);
        store.Prefs.SetInt("soundStatus", 1);
        store.Prefs.SetInt("controlUsed", 1);
        // Reopening first makes the defaults work on values loaded from disk, as on a second run
        // of the game.
        StartDefaults.ApplyMenuStart(store.Reopened());
        var prefs = store.Reopened();

        Assert.Equal(7, prefs.GetInt("unlockedlevel"));
        Assert.Equal(1, prefs.GetInt("soundStatus"));
        Assert.Equal(1, prefs.GetInt("controlUsed"));
    }

    [Theory, MemberData(nameof(Store.All), MemberType = typeof(Store))]
    public void The_legacy_menu_stores_a_zero_balance_only_when_none_exists(string kind)
    {
        using var fresh = Store.Open(kind);
        StartDefaults.EnsureMoney(fresh.Prefs);
        Assert.True(fresh.Reopened().HasKey("money"));
        // The fallback of -1 separates a stored 0 from a missing key.
        Assert.Equal(0, fresh.Prefs.GetInt("money", -1));

        using var rich = Store.Open(kind);
        rich.Prefs.SetInt("money", 250);
        StartDefaults.EnsureMoney(rich.Prefs);
        Assert.Equal(250, rich.Reopened().GetInt("money"));
    }

    /// <summary>
    /// Store.With repeats the four rows for both stores, giving eight cases. A null means the key
    /// is not written at all, while "" is written as an empty string.
    /// </summary>
    public static IEnumerable<object[]> RatingCases => Store.With(
        new object[] { null, "no" },
        new object[] { "yes", "yes" },
        new object[] { "Yes", "no" },
        new object[] { "", "no" });

    [Theory, MemberData(nameof(RatingCases))]
    public void A_level_start_keeps_only_an_exact_yes_for_the_rating(string kind, string stored, string expected)
    {
        using var store = Store.Open(kind);
        if (stored != null) store.Prefs.SetString("israted", stored);
        StartDefaults.ApplyLevelStart(store.Prefs);
        var prefs = store.Reopened();

        // "absent" would come back if the level start had written nothing.
        Assert.Equal(expected, prefs.GetString("israted", "absent"));
        Assert.True(prefs.HasKey("rateus"));
        Assert.Equal(0, prefs.GetInt("rateus"));
    }
}
