using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// Keys and pads in menus. The topmost active <see cref="FocusScope"/> holds a focused
/// button or slider; the arrows (or stick and pad) move it to the nearest widget that way,
/// Tab through reading order; Submit presses it, Back presses the scope's back button. A
/// slider takes left and right as steps of its value. Only what the pointer could press
/// takes focus (not what an overlay covers), and moving the pointer onto a widget focuses
/// it, so mouse and keys always agree. Without a scope nothing is focused and the keys are
/// left to the game (driving). Moves made while the scope on top has nothing to focus yet
/// (a panel on its way behind a "loading" cover) are kept for a moment and made once it has.
/// </summary>
internal sealed class FocusNavigator
{
    public const float SliderStep = 0.1f;

    /// <summary>How long a move made while nothing could take it is kept, in real seconds.</summary>
    public const float KeepMovesFor = 3f;

    static readonly string[] Moves = { NavButtons.Up, NavButtons.Down, NavButtons.Left, NavButtons.Right, NavButtons.Next, NavButtons.Previous };

    readonly List<Selectable> found = new();
    readonly List<Selectable> candidates = new();
    FocusScope scope;
    bool chosen; // the player (or the scope's own first choice) put focus where it is
    readonly string[] kept = new string[4];
    int keptCount;
    double keptAt;

    public Selectable Focused { get; private set; }

    /// <summary>Room for every button and slider of the scene, so the first menu in play grows no list.</summary>
    public void Reserve(int selectables)
    {
        found.EnsureCapacity(selectables);
        candidates.EnsureCapacity(selectables);
    }

    public void Navigate(Engine engine, List<WidgetDraw> draws)
    {
        var top = Topmost(engine);
        if (top == null)
        {
            scope = null;
            Focused = null;
            keptCount = 0;
            return;
        }
        Collect(top, draws);
        if (top != scope)
        {
            scope = top;
            Focused = null;
            chosen = false;
        }
        // Until the scope's own choice can be pressed (an overlay may still cover it), a stand-in holds focus.
        if (!chosen && (Usable(top.LastFocused) ?? Usable(top.First)) is { } preferred)
        {
            Focus(preferred);
            chosen = true;
        }
        else if (Usable(Focused) == null) Stand(Nearest(Focused) ?? FirstInReadingOrder());

        var input = engine.Input;
        // A pointer crossing the window while another window has the keys is no choice of the player's.
        if (input.PointerMoved && engine.HasWindowFocus && engine.Pointer.Hovered is { } hovered && Usable(hovered) != null) Focus(hovered);

        // While a widget waits for a key, the scope's own extra back keys may be what the player
        // chooses: still taken, so nothing behind acts on them, but they do not go back.
        bool plainBack = input.TakeButton(NavButtons.Back);
        bool otherBack = TakeAny(input, top.BackButtons);
        if (plainBack || otherBack && !top.HoldsFocus)
        {
            if (top.Back != null && top.Back.IsInteractable) top.Back.Click();
            return;
        }
        if (top.HoldsFocus) return;
        if (Focused is Button button && input.TakeButton(NavButtons.Submit))
        {
            button.Click();
            return;
        }
        if (Focused == null)
        {
            Keep(input, engine.Time.RealNow);
            return;
        }
        if (keptCount > 0 && engine.Time.RealNow - keptAt <= KeepMovesFor)
            for (int i = 0; i < keptCount; i++) Move(kept[i]);
        keptCount = 0;
        foreach (var name in Moves)
            if (input.TakeButton(name)) Move(name);
    }

    /// <summary>Keeps the moves of this frame (the oldest few) until something can take focus.</summary>
    void Keep(InputState input, double now)
    {
        foreach (var name in Moves)
        {
            if (!input.TakeButton(name) || keptCount == kept.Length) continue;
            kept[keptCount++] = name;
            keptAt = now;
        }
    }

    void Focus(Selectable selectable)
    {
        Focused = selectable;
        if (scope != null && selectable != null) scope.LastFocused = selectable;
        chosen |= selectable != null;
    }

    /// <summary>Focus for the time being, given up as soon as the scope's own choice can be pressed.</summary>
    void Stand(Selectable selectable) => Focused = selectable;

    void Move(string name)
    {
        switch (name)
        {
            case NavButtons.Next: Step(+1); break;
            case NavButtons.Previous: Step(-1); break;
            case NavButtons.Up: Move(new Vector2(0f, -1f)); break;
            case NavButtons.Down: Move(new Vector2(0f, 1f)); break;
            case NavButtons.Left: Move(new Vector2(-1f, 0f)); break;
            default: Move(new Vector2(1f, 0f)); break;
        }
    }

    void Move(Vector2 direction)
    {
        if (Focused is Slider slider && direction.Y == 0f)
        {
            slider.NormalizedValue = Math.Clamp(slider.NormalizedValue + direction.X * SliderStep, 0f, 1f);
            return;
        }
        // Left and right stay near their row; up and down go to the nearest row, however wide.
        var best = direction.Y == 0f ? Sideways(direction.X) : NextRow(direction.Y);
        if (best != null) Focus(best);
    }

    /// <summary>The candidate nearest that way (up or down counting double), within 45 degrees of it.</summary>
    Selectable Sideways(float way)
    {
        var from = WidgetLayout.CanvasRect(Focused.Owner).Center;
        Selectable best = null;
        float bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == Focused) continue;
            var delta = WidgetLayout.CanvasRect(c.Owner).Center - from;
            float along = delta.X * way;
            float across = MathF.Abs(delta.Y);
            if (along <= 1f || across > along) continue;
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best;
    }

    /// <summary>
    /// The nearest row up or down, so focus goes through the rows in the order they show,
    /// however far a widget of the next row stands to the side; in that row, the one most in line.
    /// </summary>
    Selectable NextRow(float way)
    {
        var from = WidgetLayout.CanvasRect(Focused.Owner).Center;
        var fromList = ListOf(Focused);
        Selectable nearest = null;
        float nearestAlong = float.MaxValue;
        foreach (var c in candidates)
        {
            float along = (RowRect(c, fromList).Center.Y - from.Y) * way;
            if (c != Focused && along > 1f && along < nearestAlong) { nearestAlong = along; nearest = c; }
        }
        if (nearest == null) return null;
        float rowEnd = nearestAlong + RowRect(nearest, fromList).Height * 0.5f;
        Selectable best = null;
        float bestAcross = float.MaxValue;
        foreach (var c in candidates)
        {
            float along = (RowRect(c, fromList).Center.Y - from.Y) * way;
            float across = MathF.Abs(WidgetLayout.CanvasRect(c.Owner).Center.X - from.X);
            if (c == Focused || along <= 1f || along > rowEnd) continue;
            if (across < bestAcross) { bestAcross = across; best = c; }
        }
        return best;
    }

    /// <summary>Where a widget stands among the rows: seen from outside a scrolling list, all of the list is one row where the list shows.</summary>
    static Rect RowRect(Selectable c, ScrollView fromList)
    {
        var list = ListOf(c);
        return WidgetLayout.CanvasRect(list != null && list != fromList ? list.Owner : c.Owner);
    }

    static ScrollView ListOf(Selectable c)
    {
        for (var o = c.Owner.Parent; o != null; o = o.Parent)
            if (o.GetComponent<ScrollView>() is { } list) return list;
        return null;
    }

    void Step(int by)
    {
        if (candidates.Count == 0) return;
        candidates.Sort(ReadingOrder);
        int at = Focused == null ? -1 : candidates.IndexOf(Focused);
        int next = at < 0 ? 0 : ((at + by) % candidates.Count + candidates.Count) % candidates.Count;
        Focus(candidates[next]);
    }

    Selectable FirstInReadingOrder()
    {
        if (candidates.Count == 0) return null;
        candidates.Sort(ReadingOrder);
        return candidates[0];
    }

    /// <summary>The candidate closest to where a widget that went away was.</summary>
    Selectable Nearest(Selectable gone)
    {
        if (gone == null || !gone.Exists() || candidates.Count == 0) return null;
        var at = WidgetLayout.CanvasRect(gone.Owner).Center;
        Selectable best = null;
        float bestDistance = float.MaxValue;
        foreach (var c in candidates)
        {
            float d = Vector2.DistanceSquared(WidgetLayout.CanvasRect(c.Owner).Center, at);
            if (d < bestDistance) { bestDistance = d; best = c; }
        }
        return best;
    }

    Selectable Usable(Selectable s) => s != null && candidates.Contains(s) ? s : null;

    /// <summary>The scope's buttons and sliders that the pointer could press right now.</summary>
    void Collect(FocusScope top, List<WidgetDraw> draws)
    {
        candidates.Clear();
        top.Owner.GetComponentsInChildren(found);
        foreach (var s in found)
        {
            if (s is not (Button or Slider) || !s.IsInteractable) continue;
            var rect = WidgetLayout.CanvasRect(s.Owner);
            var hit = WidgetLayout.TopmostAt(draws, rect.Center);
            if (hit != null && SelectableOf(hit.Owner) == s) candidates.Add(s);
        }
        found.Clear();
    }

    static Selectable SelectableOf(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<Selectable>() is { } s) return s;
        return null;
    }

    static bool TakeAny(InputState input, List<string> names)
    {
        bool any = false;
        foreach (var name in names) any |= input.TakeButton(name);
        return any;
    }

    /// <summary>The active scope drawn last: highest canvas, then latest in its hierarchy.</summary>
    static FocusScope Topmost(Engine engine)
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

    /// <summary>Rows from the top, left to right within a row.</summary>
    static readonly Comparison<Selectable> ReadingOrder = static (a, b) =>
    {
        var ra = WidgetLayout.CanvasRect(a.Owner);
        var rb = WidgetLayout.CanvasRect(b.Owner);
        float rowTolerance = Math.Min(ra.Height, rb.Height) * 0.5f;
        if (MathF.Abs(ra.Center.Y - rb.Center.Y) > rowTolerance) return ra.Center.Y.CompareTo(rb.Center.Y);
        return ra.Center.X.CompareTo(rb.Center.X);
    };
}
