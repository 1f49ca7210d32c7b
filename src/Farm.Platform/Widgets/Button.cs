namespace Farm.Platform;

/// <summary>
/// A button: pressing and releasing the pointer over it runs its click actions, which
/// the scene builders bind. Each action runs guarded, so a failing one ends only itself.
/// </summary>
public sealed class Button : Selectable
{
    public List<Action> OnClick { get; } = new();

    /// <summary>Runs the click actions if the button can be pressed now; false if it can't.</summary>
    public bool Click()
    {
        if (!IsInteractable) return false;
        for (int i = 0; i < OnClick.Count; i++)
            Guard.Run(this, OnClick[i], static (_, action) => action());
        return true;
    }
}
