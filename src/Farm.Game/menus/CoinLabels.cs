using Farm.Platform;

namespace Farm.Game;

/// <summary>The coin balance on a screen's money labels, rewritten only when the balance changes.</summary>
public static class CoinLabels
{
    /// <summary>A value no balance has, so the first refresh always writes.</summary>
    public const int NothingShown = int.MinValue;

    public static void Refresh(IPreferences prefs, Text[] labels, ref int shown)
    {
        int money = Coins.Balance(prefs);
        if (money == shown) return;
        shown = money;
        var text = Coins.Text(money);
        foreach (var label in labels) label.Value = text;
    }
}
