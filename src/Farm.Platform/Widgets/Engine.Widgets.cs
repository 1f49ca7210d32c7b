using System.Numerics;

namespace Farm.Platform;

public sealed partial class Engine
{
    readonly PointerRouter pointer = new();
    readonly MotionRunner motion = new();
    readonly FocusNavigator focus = new();

    internal PointerRouter Pointer => pointer;

    /// <summary>The language the labels show (see <see cref="Text.Shown"/>); none shows the game's own English.</summary>
    public TextTable Texts { get; set; }
    internal MotionRunner Motion => motion;

    float textScale = 1f;

    /// <summary>How much larger than built the labels show (1: as built); each still fits its rect (<see cref="Text.SizeIn"/>).</summary>
    public float TextScale
    {
        get => textScale;
        set => textScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 3f) : 1f;
    }

    /// <summary>How wide text is: the front end's font; without one, an estimate.</summary>
    public ITextMeasure TextMeasure { get; set; } = EstimatedTextMeasure.Instance;

    readonly List<RectTransform> placed = new();
    readonly List<Vector2> anchoredAt = new();

    /// <summary>
    /// The size of every root canvas in canvas pixels: the 1280x720 reference, widened or
    /// heightened to the window's shape by the front end, so widgets anchored to an edge or
    /// a corner sit there at any aspect ratio.
    /// </summary>
    public Vector2 CanvasSize { get; private set; } = Canvas.ReferenceSize;

    /// <summary>Gives the canvases a new size (never below the reference); every widget keeps its place relative to its anchors.</summary>
    public void SetCanvasSize(Vector2 size)
    {
        size = Vector2.Max(Canvas.ReferenceSize, size);
        if (!float.IsFinite(size.X) || !float.IsFinite(size.Y) || size == CanvasSize) return;
        placed.Clear();
        anchoredAt.Clear();
        foreach (var root in Scene.Roots) root.GetComponentsInChildren(placed, includeInactive: true);
        foreach (var rect in placed) anchoredAt.Add(rect.AnchoredPosition);
        CanvasSize = size;
        for (int i = 0; i < placed.Count; i++) placed[i].AnchoredPosition = anchoredAt[i];
        placed.Clear();
    }

    // The widgets' kept list gets room for every graphic of the scene, shown or not, so the
    // first big panel in play does not grow it; the menus' focus and the animators likewise.
    partial void WidgetsLoaded()
    {
        pointer.Draws.EnsureCapacity(Scene.AllComponents<Graphic>().Count);
        focus.Reserve(Scene.AllComponents<Selectable>().Count);
        motion.Reserve(Scene);
    }

    /// <summary>The button or slider that keys and pads work on; null when no menu takes them.</summary>
    public Selectable Focused => focus.Focused;

    /// <summary>
    /// Just before the frame notifications: the pointer reaches the widgets (clicks and
    /// drags run their handlers here), then the menu keys move focus and press, then
    /// tweens, animators and particles advance, so every OnFrame sees this frame's
    /// animated values. Menu keys a widget used are taken, so no shortcut acts on them again.
    /// </summary>
    partial void BeforeFrames()
    {
        pointer.Route(this);
        focus.Navigate(this, pointer.Draws);
        pointer.ForgetDraws();
        motion.Advance(this);
    }
}
