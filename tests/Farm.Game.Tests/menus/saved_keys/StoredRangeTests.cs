/*
 * Puts out-of-range values straight into an in-memory store and reads them back through Coins,
 * LevelUnlocks, MixLevels and PlayerSettings. Reading and adding are tested apart, because adding
 * writes its result back while reading must leave the stored value alone.
 */
namespace Farm.Game.Tests.menus.saved_keys;

/// <summary>A stored value outside what the game can show or play reads clamped, and reading never rewrites it.</summary>
public class StoredRangeTests
{
    [Theory]
    [InlineData("money", -50, 0)]
    [InlineData("money", int.MinValue, 0)]
    [InlineData("unlockedlevel", -4, 1)]
    [InlineData("unlockedlevel", 99, 23)]
    [InlineData("Mode", 7, 2)]
    [InlineData("Mode", -1, 0)]
    public void Whole_numbers_read_clamped(string key, int stored, int read)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(key, stored);

        int value = key switch
        {
            "money" => Coins.Balance(prefs),
            "unlockedlevel" => LevelUnlocks.Unlocked(prefs),
            _ => LevelUnlocks.Group(prefs),
        };

        Assert.Equal(read, value);
        Assert.Equal(stored, prefs.GetInt(key));
    }

    /// <summary>
    /// NaN needs its own handling, since an ordinary clamp passes it through; here it reads as full
    /// volume.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(0.25f, 0.25f)]
    public void Volumes_read_from_0_to_1(float stored, float read)
    {
        var prefs = new MemoryPreferences();
        prefs.SetFloat("Sound", stored);
        prefs.SetFloat("MusicVolume", stored);

        var levels = new MixLevels(prefs).Read();

        Assert.Equal(read, levels.Master);
        Assert.Equal(read, levels.Music);
        Assert.Equal(read, PlayerSettings.MasterVolume.Get(prefs));
    }

    [Fact]
    public void Coins_and_the_level_reward_saturate_instead_of_wrapping_and_pay_from_zero_after_a_bad_balance()
    {
        var prefs = new MemoryPreferences();
        // The debt is dropped before paying: -50 counts as 0, so adding 100 gives 100 and not 50.
        prefs.SetInt("money", -50);
        Assert.Equal(100, Coins.Add(prefs, 100));
        prefs.SetInt("money", int.MaxValue - 5);
        Assert.Equal(int.MaxValue, Coins.Add(prefs, 100));

        // The reward works on the stored number and not on the capped reading, so the maximum
        // stays as it is instead of becoming 23. From -3 it counts from zero and stores 1;
        // starting from the 1 that Unlocked reads would give 2.
        prefs.SetInt("unlockedlevel", int.MaxValue);
        LevelUnlocks.AddReward(prefs);
        Assert.Equal(int.MaxValue, prefs.GetInt("unlockedlevel"));
        prefs.SetInt("unlockedlevel", -3);
        LevelUnlocks.AddReward(prefs);
        Assert.Equal(1, prefs.GetInt("unlockedlevel"));
    }
}
