namespace Farm.Platform;

/// <summary>
/// Settings for a widget and everything under it: an alpha that multiplies theirs (0
/// hides them and lets the pointer through), whether their buttons can be pressed, and
/// whether they catch the pointer at all.
/// </summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
