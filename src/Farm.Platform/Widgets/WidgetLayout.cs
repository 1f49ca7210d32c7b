using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// Where widgets are on their canvas, what draws in which order, and which graphic the
/// pointer hits. Canvases go by sort order; within one, the hierarchy in order, a parent
/// before its children, so later draws over earlier and the last one drawn is on top.
/// </summary>
public static class WidgetLayout
{
    [ThreadStatic] static List<Canvas> canvasBuffer;
    static readonly Comparison<Canvas> ByDrawingOrder = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.order.CompareTo(b.order);

    /// <summary>The object's rect on its canvas, in canvas pixels (after the Transforms' scale).</summary>
    public static Rect CanvasRect(SceneObject obj)
    {
        var (size, pivot) = RectTransform.Frame(obj, obj?.Scene?.Engine);
        return ToCanvas(obj, size, pivot, ToCanvasSpace(obj));
    }

    /// <summary>Every graphic that shows, in drawing order, into <paramref name="into"/> (cleared first).</summary>
    public static void Collect(Engine engine, List<WidgetDraw> into)
    {
        into.Clear();
        var canvases = canvasBuffer ??= new List<Canvas>();
        canvases.Clear();
        foreach (var c in engine.Live<Canvas>())
            if (c.Enabled && c.IsRoot) canvases.Add(c);
        canvases.Sort(ByDrawingOrder);
        foreach (var canvas in canvases)
        {
            var toCanvas = ToCanvasSpace(canvas.Owner);
            Visit(canvas.Owner, canvas, engine.CanvasSize, Vector2.Zero, 1f, true, new Rect(0f, 0f, engine.CanvasSize.X, engine.CanvasSize.Y), toCanvas, into);
        }
        canvases.Clear();
    }

    /// <summary>The top-most graphic under the point that catches the pointer, or null.</summary>
    public static Graphic HitTest(Engine engine, Vector2 point) => engine.Pointer.HitTest(engine, point);

    internal static Graphic TopmostAt(List<WidgetDraw> draws, Vector2 point)
    {
        for (int i = draws.Count - 1; i >= 0; i--)
        {
            var d = draws[i];
            if (d.Raycast && d.Clip.Contains(point) && d.Rect.Contains(point)) return d.Graphic;
        }
        return null;
    }

    static void Visit(SceneObject obj, Canvas canvas, Vector2 parentSize, Vector2 parentPivot, float alpha, bool blocks,
                      Rect clip, in Matrix4x4 toCanvas, List<WidgetDraw> into)
    {
        if (!obj.ActiveInHierarchy) return;
        var size = parentSize;
        var pivot = parentPivot;
        if (obj == canvas.Owner) { size = parentSize; pivot = Vector2.Zero; }
        else if (obj.GetComponent<RectTransform>() is { } rt) { size = rt.SizeWithin(parentSize); pivot = rt.Pivot; }

        if (obj.GetComponent<CanvasGroup>() is { } group)
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }
        if (alpha <= 0f) return;

        var rect = ToCanvas(obj, size, pivot, toCanvas);
        if (obj.GetComponent<Graphic>() is { Enabled: true } graphic)
        {
            var color = graphic.Color;
            if (obj.GetComponent<Selectable>() is { } selectable) color *= selectable.Tint;
            color = color.WithAlpha(color.A * alpha);
            if (color.A > 0f) into.Add(new WidgetDraw(graphic, canvas, rect, color, clip, graphic.RaycastTarget && blocks));
        }
        if (obj.GetComponent<ScrollView>() is { ClipContent: true } scroll)
        {
            var view = scroll.Viewport == null || scroll.Viewport.Owner == obj ? rect : CanvasRect(scroll.Viewport.Owner);
            clip = Rect.Intersect(clip, view);
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i].Owner, canvas, size, pivot, alpha, blocks, clip, toCanvas, into);
    }

    static Rect ToCanvas(SceneObject obj, Vector2 size, Vector2 pivot, in Matrix4x4 toCanvas)
    {
        var m = obj.Transform.World * toCanvas;
        var min = -pivot * size;
        var max = min + size;
        var a = Corner(min.X, min.Y, m);
        var b = Corner(max.X, max.Y, m);
        var c = Corner(min.X, max.Y, m);
        var d = Corner(max.X, min.Y, m);
        return Rect.FromCorners(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    static Vector2 Corner(float x, float y, in Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }

    // From world space into the pixels of the object's root canvas.
    static Matrix4x4 ToCanvasSpace(SceneObject obj)
    {
        var root = Canvas.RootOf(obj);
        if (root == null) return Matrix4x4.Identity;
        var world = root.Transform.World;
        if (world.IsIdentity) return Matrix4x4.Identity;
        Matrix4x4.Invert(world, out var inverse);
        return inverse;
    }
}
