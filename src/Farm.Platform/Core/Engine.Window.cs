namespace Farm.Platform;

public sealed partial class Engine
{
    /// <summary>Whether the game's window has the keyboard; true where there is no window.</summary>
    public bool HasWindowFocus { get; private set; } = true;

    /// <summary>Raised when the window gains (true) or loses (false) the keyboard.</summary>
    public event Action<bool> WindowFocusChanged;

    /// <summary>The front end reports the window's focus; a change reaches the listeners at once.</summary>
    public void SetWindowFocus(bool focused)
    {
        if (focused == HasWindowFocus) return;
        HasWindowFocus = focused;
        WindowFocusChanged?.Invoke(focused);
    }
}
