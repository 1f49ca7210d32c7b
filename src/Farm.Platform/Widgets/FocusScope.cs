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

    /// <summary>While set, focus stays where it is and nothing is pressed by key, so a widget waiting for a key or pad button gets it; only plain back (Esc, B) still works.</summary>
    public bool HoldsFocus { get; set; }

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

    /// <summary>The active scope drawn last: highest canvas, then latest in its hierarchy.</summary>
    internal static FocusScope Topmost(Engine engine)
    {
        FocusScope top = null;
        foreach (var s in engine.Live<FocusScope>())
        {
            var canvas = Canvas.RootOf(s.Owner);
            if (canvas == null || !canvas.Enabled) continue;
            if (top == null || DrawsAfter(s, top)) top = s;
        }
        return top;
    }

    static bool DrawsAfter(FocusScope a, FocusScope b)
    {
        var ca = Canvas.RootOf(a.Owner);
        var cb = Canvas.RootOf(b.Owner);
        if (ca != cb)
            return ca.SortOrder != cb.SortOrder ? ca.SortOrder > cb.SortOrder : ca.order > cb.order;
        return PreOrderCompare(a.Owner, b.Owner) > 0;
    }

    /// <summary>Order of two objects of one tree in a parent-before-children walk.</summary>
    static int PreOrderCompare(SceneObject a, SceneObject b)
    {
        int depthA = Depth(a), depthB = Depth(b);
        // An ancestor comes before everything under it.
        while (depthA > depthB) { a = a.Parent; depthA--; if (a == b) return 1; }
        while (depthB > depthA) { b = b.Parent; depthB--; if (b == a) return -1; }
        while (a.Parent != b.Parent) { a = a.Parent; b = b.Parent; }
        return a.Transform.SiblingIndex.CompareTo(b.Transform.SiblingIndex);
    }

    static int Depth(SceneObject obj)
    {
        int depth = 0;
        for (var o = obj.Parent; o != null; o = o.Parent) depth++;
        return depth;
    }
}
