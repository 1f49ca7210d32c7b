using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// Keys and pads in menus. The topmost active <see cref="FocusScope"/> holds a focused
/// button or slider, and each frame runs the same steps in order:
/// <list type="number">
/// <item>Scope changed: another scope is on top, so focus starts over there.</item>
/// <item>Preferred focus: the scope's own choice (what it had focused last, else its first)
/// takes focus as soon as it can be pressed; until then a stand-in holds it.</item>
/// <item>Pointer: moving the pointer onto a widget focuses it, so mouse and keys agree (not
/// while a widget waits for a key).</item>
/// <item>Back: presses the scope's back button.</item>
/// <item>Submit: presses the focused button.</item>
/// <item>Move: arrows (stick, pad) go to the widget that way as the eye sees it, Tab through
/// reading order; a slider takes left and right as steps of its value.</item>
/// </list>
/// Only what the pointer could press takes focus (not what an overlay covers). Without a
/// scope nothing is focused and the keys are left to the game (driving). Moves made while
/// the scope on top has nothing to focus (a panel on its way behind a "loading" cover) are
/// kept for a moment and made once it has. Widgets hear when they gain and lose focus.
/// </summary>
internal sealed class FocusNavigator
{
    public const float SliderStep = 0.1f;

    /// <summary>How long a move made while nothing could take it is kept, in real seconds.</summary>
    public const float KeepMovesFor = 3f;

    static readonly string[] Moves = { NavButtons.Up, NavButtons.Down, NavButtons.Left, NavButtons.Right, NavButtons.Next, NavButtons.Previous };

    readonly List<Selectable> found = new();
    readonly List<Selectable> candidates = new();
    readonly string[] kept = new string[4];
    int keptCount;
    double keptAt;
    FocusScope scope;

    // Focus is a stand-in's until the scope's own choice (or the player's) takes it.
    bool standIn;

    public Selectable Focused { get; private set; }

    /// <summary>Room for every button and slider of the scene, so the first menu in play grows no list.</summary>
    public void Reserve(int selectables)
    {
        found.EnsureCapacity(selectables);
        candidates.EnsureCapacity(selectables);
    }

    public void Navigate(Engine engine, List<WidgetDraw> draws)
    {
        var top = FocusScope.Topmost(engine);
        if (top != scope) ScopeChanged(top);
        if (top == null) return;
        Collect(top, draws);
        PreferredFocus();
        PointerFocus(engine);

        var input = engine.Input;
        if (Back(input)) return;
        if (top.HoldsFocus || Submit(input)) return;
        Move(input, engine.Time.RealNow);
    }

    void ScopeChanged(FocusScope top)
    {
        scope = top;
        SetFocus(null);
        standIn = true;
        // With no scope at all the keys are the game's again; a move kept for a panel on its way is not.
        if (top == null) keptCount = 0;
    }

    void PreferredFocus()
    {
        if (standIn && (Usable(scope.LastFocused) ?? Usable(scope.First)) is { } preferred) Choose(preferred);
        else if (Usable(Focused) == null) Stand(Nearest(Focused) ?? FirstInReadingOrder());
    }

    void PointerFocus(Engine engine)
    {
        // A pointer crossing the window while another window has the keys is no choice of the
        // player's; nor does it take focus from a widget that waits for a key.
        if (engine.Input.PointerMoved && engine.HasWindowFocus && !scope.HoldsFocus && engine.Pointer.Hovered is { } hovered && Usable(hovered) != null)
            Choose(hovered);
    }

    /// <summary>
    /// While a widget waits for a key, the scope's own extra back keys may be what the player
    /// chooses: still taken, so nothing behind acts on them, but they do not go back.
    /// </summary>
    bool Back(InputState input)
    {
        bool plainBack = input.TakeButton(NavButtons.Back);
        bool otherBack = TakeAny(input, scope.BackButtons);
        if (!plainBack && !(otherBack && !scope.HoldsFocus)) return false;
        if (scope.Back != null && scope.Back.IsInteractable) scope.Back.Click();
        return true;
    }

    bool Submit(InputState input)
    {
        if (Focused is not Button button || !input.TakeButton(NavButtons.Submit)) return false;
        button.Click();
        return true;
    }

    void Move(InputState input, double now)
    {
        if (Focused == null)
        {
            Keep(input, now);
            return;
        }
        if (keptCount > 0 && now - keptAt <= KeepMovesFor)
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

    /// <summary>Focus the scope remembers: the player's choice or the scope's own.</summary>
    void Choose(Selectable selectable)
    {
        SetFocus(selectable);
        scope.LastFocused = selectable;
        standIn = false;
    }

    /// <summary>Focus for the time being, given up as soon as the scope's own choice can be pressed.</summary>
    void Stand(Selectable selectable) => SetFocus(selectable);

    void SetFocus(Selectable next)
    {
        if (next == Focused) return;
        var previous = Focused;
        Focused = next;
        previous?.FocusChanged(false);
        next?.FocusChanged(true);
    }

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

    void Move(Vector2 way)
    {
        if (Focused is Slider slider && way.Y == 0f)
        {
            slider.NormalizedValue = Math.Clamp(slider.NormalizedValue + way.X * SliderStep, 0f, 1f);
            return;
        }
        if (Toward(way) is { } next) Choose(next);
    }

    /// <summary>The widget the eye sees that way; seen from outside a scrolling list, the list is one widget where it shows.</summary>
    Selectable Toward(Vector2 way)
    {
        var from = WidgetLayout.CanvasRect(Focused.Owner);
        var fromList = ListOf(Focused);
        Selectable best = null;
        Rect bestSeen = default, bestRect = default;
        foreach (var c in candidates)
        {
            if (c == Focused) continue;
            var rect = WidgetLayout.CanvasRect(c.Owner);
            var seen = SeenFromOutside(c, fromList, rect);
            if (!FocusGeometry.Lies(from, seen, way)) continue;
            if (best != null && !FocusGeometry.Better(from, seen, bestSeen, way, rect, bestRect)) continue;
            best = c;
            bestSeen = seen;
            bestRect = rect;
        }
        return best;
    }

    static Rect SeenFromOutside(Selectable c, ScrollView fromList, Rect rect)
    {
        var list = ListOf(c);
        return list != null && list != fromList ? WidgetLayout.CanvasRect(list.Owner) : rect;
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
        Choose(candidates[next]);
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
