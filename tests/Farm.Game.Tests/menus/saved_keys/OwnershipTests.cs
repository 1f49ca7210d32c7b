/*
 * Tests what the player owns: skins, vehicles and coins, all kept as integers in the preferences.
 * A skin's key holds its price until it is bought and its own index afterwards, so one number
 * serves both purposes. Changes are made through one store and mostly read from a reopened one,
 * which shows that they were saved.
 */
namespace Farm.Game.Tests.menus.saved_keys;

public class OwnershipTests
{
    /// <summary>
    /// One row for each vehicle, of unequal length: 4 + 4 + 3 skins make the 11 log lines expected
    /// below. The 2 at index 2 is a price equal to its own index.
    /// </summary>
    static readonly int[][] Prices = { new[] { 0, 300, 600, 1200 }, new[] { 0, 500, 2, 1500 }, new[] { 0, 500, 900 } };

    [Theory, MemberData(nameof(Store.All), MemberType = typeof(Store))]
    public void The_first_shop_start_seeds_every_skin_with_its_price(string kind)
    {
        using var store = Store.Open(kind);
        var log = new Log();
        Ownership.SeedSkins(store.Prefs, Prices, log);
        var prefs = store.Reopened();

        Assert.Equal(1, prefs.GetInt("checkLocking"));
        Assert.Equal(1200, prefs.GetInt("Tractor3"));
        Assert.Equal(500, prefs.GetInt("WheatHarvester1"));
        Assert.Equal(900, prefs.GetInt("CornHarvester2"));
        Assert.False(prefs.HasKey("CornHarvester3"));
        // The log joins the vehicle's name and the price, so "Tractor300" is about the key
        // Tractor1.
        Assert.Equal(new[] { "Tractor0", "Tractor300", "Tractor600", "Tractor1200" }, log.Lines.Take(4).Select(l => l.Text));
        Assert.Equal(11, log.Lines.Count);
    }

    /// <summary>
    /// Columns: vehicle, skin, owned.
    /// </summary>
    public static IEnumerable<object[]> OwnedCases => Store.With(
        new object[] { 0, 0, true },    // a free first skin is owned from the start
        new object[] { 0, 1, false },   // holds its price
        new object[] { 1, 2, true },    // price equal to its index: owned without buying
        new object[] { 2, 2, false });

    [Theory, MemberData(nameof(OwnedCases))]
    public void A_skin_is_owned_when_its_key_holds_its_own_index(string kind, int vehicle, int skin, bool owned)
    {
        using var store = Store.Open(kind);
        Ownership.SeedSkins(store.Prefs, Prices);
        Assert.Equal(owned, Ownership.IsSkinOwned(store.Reopened(), vehicle, skin));
    }

    [Theory, MemberData(nameof(Store.All), MemberType = typeof(Store))]
    public void Seeding_happens_once_and_buying_stores_the_index(string kind)
    {
        using var store = Store.Open(kind);
        Ownership.SeedSkins(store.Prefs, Prices);
        Ownership.OwnSkin(store.Prefs, 0, 2);
        // The second seeding brings other prices, but "checkLocking" is already 1, so it changes
        // nothing; otherwise the bought skin would be overwritten with 9.
        Ownership.SeedSkins(store.Reopened(), new[] { new[] { 9, 9, 9, 9 } });
        var prefs = store.Reopened();

        Assert.Equal(300, prefs.GetInt("Tractor1"));
        Assert.True(Ownership.IsSkinOwned(prefs, 0, 2));
        Assert.Equal(1, prefs.GetInt("checkLocking"));
    }

    [Theory, MemberData(nameof(Store.All), MemberType = typeof(Store))]
    public void A_bought_vehicle_is_on_disk_at_once(string kind)
    {
        using var store = Store.Open(kind);
        StartDefaults.ApplyMenuStart(store.Prefs);
        Assert.True(Ownership.IsVehicleUnlocked(store.Prefs, 0));
        Assert.False(Ownership.IsVehicleUnlocked(store.Prefs, 2));

        Ownership.UnlockVehicle(store.Prefs, 2);
        // Vehicle keys count from 1, so vehicle 2 is "c3". The file is read before the store is
        // reopened, so the unlock itself has to have written it.
        var file = kind == "file" ? ((FilePreferences)store.Prefs).FilePath : null;
        if (file != null) Assert.Contains("\"c3\"", File.ReadAllText(file));
        Assert.Equal(1, store.Reopened().GetInt("c3"));
    }

    [Theory, MemberData(nameof(Store.All), MemberType = typeof(Store))]
    public void Purchases_take_only_what_the_balance_covers(string kind)
    {
        using var store = Store.Open(kind);
        var prefs = store.Prefs;
        Coins.Add(prefs, 100);
        Coins.Add(prefs, 200);
        // One coin too many is refused and the balance stays at 300; spending exactly 300 is
        // allowed and leaves 0.
        Assert.False(Coins.TrySpend(prefs, 301));
        Assert.Equal(300, Coins.Balance(prefs));
        Assert.True(Coins.TrySpend(prefs, 300));
        Assert.Equal(0, Coins.Balance(store.Reopened()));

        // Adding 10 to a balance 5 below the maximum would wrap round to a negative number, so the
        // sum stops at int.MaxValue.
        store.Prefs.SetInt("money", int.MaxValue - 5);
        Assert.Equal(int.MaxValue, Coins.Add(store.Prefs, 10));
    }
}
