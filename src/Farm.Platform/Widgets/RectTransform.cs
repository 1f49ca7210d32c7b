using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// The rectangle of a widget. Its size follows the parent's: the anchors (fractions of
/// the parent, (0, 0) its top-left, (1, 1) its bottom-right) span a box and
/// <see cref="Size"/> is added to it. Its place is the object's Transform: LocalPosition
/// x and y is where the pivot sits relative to the parent's pivot, in canvas pixels, so
/// tweens and animations that move the Transform move the widget.
/// <see cref="AnchoredPosition"/> gives the same place relative to the anchors.
/// </summary>
public sealed class RectTransform : Component
{
    static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;
    public Vector2 AnchorMax { get; set; } = Half;
    /// <summary>The point of the rectangle that sits at its position: (0, 0) top-left, (1, 1) bottom-right.</summary>
    public Vector2 Pivot { get; set; } = Half;
    /// <summary>Added to the anchor box: with both anchors at one point, simply the width and height.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Width and height in the widget's own pixels (before the Transform's scale).</summary>
    public Vector2 LocalSize => Frame(Owner, Engine).Size;

    /// <summary>Where the widget is on its canvas, in canvas pixels.</summary>
    public Rect CanvasRect => WidgetLayout.CanvasRect(Owner);

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y) - AnchorReference();
        }
        set
        {
            var r = AnchorReference() + value;
            Transform.LocalPosition = new Vector3(r.X, r.Y, Transform.LocalPosition.Z);
        }
    }

    /// <summary>Anchors and pivot at one point of the parent, and the widget placed right there.</summary>
    public void AnchorAt(Vector2 point)
    {
        AnchorMin = AnchorMax = Pivot = point;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Covers the parent exactly.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Size = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    internal Vector2 SizeWithin(Vector2 parentSize) =>
        Vector2.Max(Vector2.Zero, parentSize * (AnchorMax - AnchorMin) + Size);

    Vector2 AnchorReference()
    {
        var (size, pivot) = Frame(Owner.Parent, Engine);
        var anchor = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
        return size * (anchor - pivot);
    }

    /// <summary>
    /// The size and pivot of any object as a widget parent: a root canvas is the reference
    /// surface with its pivot at the top-left; an object without a rect passes its parent's on.
    /// Above the top object stands the canvas surface of <paramref name="engine"/>, the asker's.
    /// </summary>
    internal static (Vector2 Size, Vector2 Pivot) Frame(SceneObject obj, Engine engine)
    {
        if (obj == null) return (engine?.CanvasSize ?? Canvas.ReferenceSize, Vector2.Zero);
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRoot) return (canvas.Engine.CanvasSize, Vector2.Zero);
        var rect = obj.GetComponent<RectTransform>();
        if (rect == null) return Frame(obj.Parent, engine);
        return (rect.SizeWithin(Frame(obj.Parent, engine).Size), rect.Pivot);
    }
}

public static class RectTransformExtensions
{
    /// <summary>The object's rect, added first if it has none: for scene builders.</summary>
    public static RectTransform EnsureRect(this SceneObject obj) =>
        obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
}
