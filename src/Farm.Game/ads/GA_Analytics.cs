namespace Farm.Game;

/// <summary>
/// The analytics hooks: the single place where an analytics service would be connected.
/// They send nothing; <see cref="Listener"/> lets a test (or a debug overlay) see the calls.
/// </summary>
public static class GA_Analytics
{
    public static Action<string> Listener { get => RunState.Current.analytics; set => RunState.Current.analytics = value; }

    public static void LogScreen(string ScreenName) => Listener?.Invoke($"LogScreen({ScreenName})");

    public static void LogEvent(string EventType, string EventName, int Value) =>
        Listener?.Invoke($"LogEvent({EventType}, {EventName}, {Value})");

    public static void GamePlayStart(int currentLevel) => Listener?.Invoke($"GamePlayStart({currentLevel})");
    public static void GamePlayComplete(int currentLevel) => Listener?.Invoke($"GamePlayComplete({currentLevel})");
    public static void GamePlayFail(int currentLevel) => Listener?.Invoke($"GamePlayFail({currentLevel})");

    public static void AddVirtualCurrency(string currencyType, float amountToAdd, string sourceType) =>
        Listener?.Invoke($"AddVirtualCurrency({currencyType}, {amountToAdd}, {sourceType})");

    public static void RemoveVirtualCurrency(string currencyType, float amountToRemove, string itemCategory, string itemName) =>
        Listener?.Invoke($"RemoveVirtualCurrency({currencyType}, {amountToRemove}, {itemCategory}, {itemName})");
}
