using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// A viewport onto a larger content rect. Dragging the pointer across it moves the
/// content (kept covering the viewport), moves the bound horizontal scroll bar with it and
/// runs the drag actions once per frame of dragging; setting the bar's value moves the content too.
/// The position runs 0 to 1 per axis: 0 shows the content's left (or top) edge. With
/// <see cref="ClipContent"/>, what lies under it draws and catches the pointer only inside
/// the viewport.
/// </summary>
public sealed class ScrollView : Component
{
    ScrollBar horizontalBar;

    public RectTransform Content { get; set; }
    /// <summary>The visible window; null uses the scroll view's own rect.</summary>
    public RectTransform Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public bool ClipContent { get; set; } = true;

    /// <summary>The drag notification: bound by the game, run while the pointer drags the content.</summary>
    public List<Action> OnDrag { get; } = new();

    public ScrollBar HorizontalScrollBar
    {
        get => horizontalBar;
        set { Bind(ref horizontalBar, value); }
    }

    public Rect ViewRect => WidgetLayout.CanvasRect(Viewport != null ? Viewport.Owner : Owner);

    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            var view = ViewRect;
            var content = Content.CanvasRect;
            return new Vector2(Fraction(view.X, content.X, content.Width - view.Width),
                               Fraction(view.Y, content.Y, content.Height - view.Height));
        }
        set
        {
            if (Horizontal) MoveTo(value.X, vertical: false);
            if (Vertical) MoveTo(value.Y, vertical: true);
            BarsFollow();
        }
    }

    internal void DragBy(Vector2 delta)
    {
        if (Content == null) return;
        var view = ViewRect;
        var content = Content.CanvasRect;
        if (Horizontal) MoveTo(Fraction(view.X, content.X + delta.X, content.Width - view.Width), vertical: false);
        if (Vertical) MoveTo(Fraction(view.Y, content.Y + delta.Y, content.Height - view.Height), vertical: true);
        BarsFollow();
        for (int i = 0; i < OnDrag.Count; i++)
            Guard.Run(this, OnDrag[i], static (_, action) => action());
    }

    internal void FollowBar(ScrollBar bar)
    {
        if (bar == horizontalBar && Horizontal) MoveTo(bar.Value, vertical: false);
    }

    protected internal override void OnLiveChanged(bool isLive)
    {
        if (!isLive) return;
        if (horizontalBar != null) horizontalBar.view = this;
        BarsFollow();
    }

    void Bind(ref ScrollBar slot, ScrollBar bar)
    {
        if (slot != null && slot.view == this) slot.view = null;
        slot = bar;
        if (bar == null) return;
        bar.view = this;
        if (IsLive) BarsFollow();
    }

    void BarsFollow()
    {
        if (Content == null) return;
        var view = ViewRect;
        var content = Content.CanvasRect;
        var position = NormalizedPosition;
        if (horizontalBar == null) return;
        horizontalBar.Size = content.Width > 0f ? view.Width / content.Width : 1f;
        horizontalBar.Follow(position.X);
    }

    // Places the content so that the fraction of its overhang lies before the viewport.
    void MoveTo(float fraction, bool vertical)
    {
        if (Content == null) return;
        var view = ViewRect;
        var content = Content.CanvasRect;
        float range = vertical ? content.Height - view.Height : content.Width - view.Width;
        if (range <= 0f) return;
        fraction = float.IsNaN(fraction) ? 0f : Math.Clamp(fraction, 0f, 1f);
        float from = vertical ? content.Y : content.X;
        float to = (vertical ? view.Y : view.X) - fraction * range;
        float local = vertical ? Content.LocalSize.Y * Content.Transform.LocalScale.Y : Content.LocalSize.X * Content.Transform.LocalScale.X;
        float canvasPerLocal = local != 0f ? (vertical ? content.Height : content.Width) / MathF.Abs(local) : 1f;
        float shift = (to - from) / (canvasPerLocal > 0f ? canvasPerLocal : 1f);
        var p = Content.Transform.LocalPosition;
        Content.Transform.LocalPosition = vertical ? p with { Y = p.Y + shift } : p with { X = p.X + shift };
    }

    static float Fraction(float viewEdge, float contentEdge, float range) =>
        range > 0f ? Math.Clamp((viewEdge - contentEdge) / range, 0f, 1f) : 0f;
}
