namespace Farm.Platform;

/// <summary>The virtual buttons that move focus through menus; the front end presses them from keys and pads.</summary>
public static class NavButtons
{
    public const string Up = "NavUp";
    public const string Down = "NavDown";
    public const string Left = "NavLeft";
    public const string Right = "NavRight";
    public const string Next = "NavNext";
    public const string Previous = "NavPrevious";
    public const string Submit = "Submit";
    public const string Back = "Back";
}
