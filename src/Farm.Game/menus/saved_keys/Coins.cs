using Farm.Platform;

namespace Farm.Game;

/// <summary>The "money" balance: awards add to it, purchases take only what is there.</summary>
public static class Coins
{
    public static int Balance(IPreferences prefs) => Math.Max(0, prefs.GetInt(SavedKeys.Money));

    /// <summary>The coin display: at least four digits with leading zeros.</summary>
    public static string Text(int coins) => coins.ToString("0000", System.Globalization.CultureInfo.InvariantCulture);

    public static int Add(IPreferences prefs, int amount)
    {
        // Saturate rather than wrap: a balance must never turn negative by growing.
        int balance = (int)Math.Clamp((long)Balance(prefs) + amount, 0, int.MaxValue);
        prefs.SetInt(SavedKeys.Money, balance);
        return balance;
    }

    /// <summary>Takes the price when the balance covers it; false (and nothing taken) otherwise.</summary>
    public static bool TrySpend(IPreferences prefs, int price)
    {
        int balance = Balance(prefs);
        if (balance < price) return false;
        prefs.SetInt(SavedKeys.Money, balance - price);
        return true;
    }
}
