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
            if (pointer?.Hovered == this || Engine?.Focused == this) return WidgetState.Highlighted;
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
