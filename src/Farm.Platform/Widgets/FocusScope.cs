namespace Farm.Platform;

/// <summary>
/// A screen or a panel that keys and pads work inside. While it is the topmost active scope
/// (the last one drawn), focus moves only among its own buttons and sliders, and "back"
/// presses its <see cref="Back"/> button, so a key goes through the same action as a click.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>What takes focus when the scope opens; null: the first widget in reading order.</summary>
    public Selectable First { get; set; }

    /// <summary>Pressed by "back" (Esc, B); null: back does nothing here.</summary>
    public Button Back { get; set; }

    /// <summary>The virtual buttons that mean back here; a panel may add its own (the pause key closes the pause panel).</summary>
    public List<string> BackButtons { get; } = new() { NavButtons.Back };

    /// <summary>
    /// The widget focused last while this scope was on top, so coming back from a panel over
    /// it restores it. A scope that closes forgets it: opened again, it starts at <see cref="First"/>.
    /// </summary>
    internal Selectable LastFocused { get; set; }

    protected internal override void OnLiveChanged(bool isLive)
    {
        if (isLive) Engine.Live<FocusScope>().Add(this);
        else
        {
            Engine.Live<FocusScope>().Remove(this);
            LastFocused = null;
        }
    }
}
