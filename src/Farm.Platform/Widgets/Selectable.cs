namespace Farm.Platform;

public enum WidgetState { Normal, Highlighted, Pressed, Disabled }

/// <summary>
/// A widget the pointer works (button, slider, scroll bar). It tints the graphic on its
/// own object with the colour of its state, which the front end gets already applied.
/// </summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Whether keys and pads work on this widget now (the menus' focus is here).</summary>
    [field: NotCopied] public bool IsFocused { get; private set; }

    /// <summary>Run when focus comes to this widget, and when it leaves; each runs guarded.</summary>
    public List<Action> OnFocusGained { get; } = new();
    public List<Action> OnFocusLost { get; } = new();

    internal void FocusChanged(bool focused)
    {
        IsFocused = focused;
        var actions = focused ? OnFocusGained : OnFocusLost;
        for (int i = 0; i < actions.Count; i++)
            Guard.Run(this, actions[i], static (_, action) => action());
    }

    /// <summary>Interactable, active, and not inside a canvas group that turns interaction off.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!Interactable || !Owner.ActiveInHierarchy) return false;
            for (var o = Owner; o != null; o = o.Parent)
                if (o.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
            return true;
        }
    }

    public WidgetState State
    {
        get
        {
            if (!IsInteractable) return WidgetState.Disabled;
            var pointer = Engine?.Pointer;
            if (pointer?.Pressed == this) return WidgetState.Pressed;
            if (pointer?.Hovered == this || IsFocused) return WidgetState.Highlighted;
            return WidgetState.Normal;
        }
    }

    internal Color Tint => State switch
    {
        WidgetState.Highlighted => HighlightedColor,
        WidgetState.Pressed => PressedColor,
        WidgetState.Disabled => DisabledColor,
        _ => NormalColor,
    };
}
