namespace Farm.Game;

/// <summary>
/// The coin display's texts for the balances a level can reach from a start, made while it
/// loads so paying coins in play makes no garbage. Every payment in a level is a multiple of
/// ten coins (10 a gate, 100s an objective, the level's reward); any other balance is
/// written when it is asked for.
/// </summary>
public sealed class CoinTexts
{
    const int Step = 10, Made = 500;

    readonly int from;
    readonly string[] texts = new string[Made];

    public CoinTexts(int from)
    {
        this.from = from;
        for (int i = 0; i < texts.Length; i++) texts[i] = Coins.Text((int)Math.Min((long)from + i * Step, int.MaxValue));
    }

    public string For(int coins)
    {
        long above = (long)coins - from;
        bool made = above >= 0 && above % Step == 0 && above / Step < texts.Length;
        return made ? texts[above / Step] : Coins.Text(coins);
    }
}
