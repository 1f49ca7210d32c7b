using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// The root of a widget tree: a 1280 x 720 reference surface in pixels, right and down
/// from its top-left corner, which the front end scales to the window. Canvases draw in
/// order of <see cref="SortOrder"/> (higher over lower, equal ones in order of creation);
/// inside a canvas, later widgets in the hierarchy draw over earlier ones. Leave the
/// canvas object at the world origin and a widget's world x and y are its canvas pixels.
/// A canvas inside another canvas is an ordinary widget of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;
    public static Vector2 ReferenceSize => new(ReferenceWidth, ReferenceHeight);
    public static Rect Bounds => new(0f, 0f, ReferenceWidth, ReferenceHeight);

    static long nextOrder;
    [NotCopied] internal long order = Interlocked.Increment(ref nextOrder);

    public int SortOrder { get; set; }
    public bool Enabled { get; set; } = true;

    /// <summary>No canvas above it in the hierarchy.</summary>
    public bool IsRoot => Owner.Parent?.GetComponentInParent<Canvas>() == null;

    /// <summary>The outermost canvas that holds the object (itself included), or null.</summary>
    public static Canvas RootOf(SceneObject obj)
    {
        Canvas found = null;
        for (var o = obj; o != null; o = o.Parent)
            found = o.GetComponent<Canvas>() ?? found;
        return found;
    }

    protected internal override void OnLiveChanged(bool isLive)
    {
        if (isLive) Engine.Live<Canvas>().Add(this);
        else Engine.Live<Canvas>().Remove(this);
    }

    protected override void OnCopied() => order = Interlocked.Increment(ref nextOrder);
}
