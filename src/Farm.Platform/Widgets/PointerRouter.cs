using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// Brings the pointer to the widgets once per frame. Pressing and releasing over the same
/// button clicks it. Pressing a slider or scroll bar sets it and dragging goes on setting
/// it. A press inside a scroll view that then moves further than
/// <see cref="DragThreshold"/> becomes a drag of the scroll view and lets go of the button
/// it started on, so dragging a list never clicks what lies in it.
/// </summary>
internal sealed class PointerRouter
{
    public const float DragThreshold = 8f;

    readonly List<WidgetDraw> draws = new();
    Component dragging;
    ScrollView dragCandidate;
    Vector2 downAt, last;

    public Selectable Hovered { get; private set; }
    public Selectable Pressed { get; private set; }

    /// <summary>What showed at the last route, in drawing order, until <see cref="ForgetDraws"/>.</summary>
    public List<WidgetDraw> Draws => draws;

    /// <summary>The list is kept for its capacity only: the widgets go with their scene.</summary>
    public void ForgetDraws() => draws.Clear();

    public void Route(Engine engine)
    {
        if (engine.Live<Canvas>().Count == 0)
        {
            draws.Clear();
            Hovered = null;
            Release();
            return;
        }
        var input = engine.Input;
        var at = input.PointerPosition;
        WidgetLayout.Collect(engine, draws);
        var hit = WidgetLayout.TopmostAt(draws, at);
        Hovered = hit == null ? null : Nearest<Selectable>(hit.Owner);

        if (input.PointerWentDown) Down(hit, at);
        if (input.PointerHeld) Hold(at);
        if (input.PointerWentUp) Up();
        last = at;
    }

    public Graphic HitTest(Engine engine, Vector2 point)
    {
        WidgetLayout.Collect(engine, draws);
        var hit = WidgetLayout.TopmostAt(draws, point);
        draws.Clear();
        return hit;
    }

    void Down(Graphic hit, Vector2 at)
    {
        Release();
        downAt = last = at;
        if (hit == null) return;
        if (Nearest<Selectable>(hit.Owner) is { IsInteractable: true } selectable) Pressed = selectable;
        switch (NearestDraggable(hit.Owner))
        {
            case Slider s when s.IsInteractable: dragging = s; s.PointAt(at); break;
            case ScrollBar b when b.IsInteractable: dragging = b; b.PointAt(at); break;
            case ScrollView v: dragCandidate = v; break;
        }
    }

    void Hold(Vector2 at)
    {
        if (dragging != null && !dragging.Exists()) { Release(); return; }
        switch (dragging)
        {
            case Slider s when at != last: s.PointAt(at); return;
            case ScrollBar b when at != last: b.PointAt(at); return;
            case ScrollView v when at != last: v.DragBy(at - last); return;
            case null: break;
            default: return;
        }
        if (dragCandidate == null || Vector2.Distance(at, downAt) < DragThreshold) return;
        var view = dragCandidate;
        dragCandidate = null;
        if (!view.Exists()) return;
        dragging = view;
        if (Pressed is Button) Pressed = null;
        view.DragBy(at - downAt);
    }

    void Up()
    {
        var button = Pressed as Button;
        bool over = button != null && Hovered == button;
        Release();
        if (over && button.Exists()) button.Click();
    }

    void Release()
    {
        Pressed = null;
        dragging = null;
        dragCandidate = null;
    }

    static T Nearest<T>(SceneObject obj) where T : class
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<T>() is { } found) return found;
        return null;
    }

    static Component NearestDraggable(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (!components[i].IsDestroyed && components[i] is Slider or ScrollBar or ScrollView) return components[i];
        }
        return null;
    }
}
