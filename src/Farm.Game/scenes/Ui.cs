using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Small builders for menu widgets on the 1280x720 reference canvas. Rectangles are given
/// as left, top, width and height relative to the parent's top-left corner.
/// </summary>
static class Ui
{
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>An empty widget, for grouping.</summary>
    public static SceneObject Group(SceneObject parent, string name, Rect rect)
    {
        var obj = parent.CreateChild(name);
        Place(obj, rect);
        return obj;
    }

    /// <summary>A widget covering its parent.</summary>
    public static SceneObject Cover(SceneObject parent, string name, Color? color = null)
    {
        var obj = parent.CreateChild(name);
        obj.EnsureRect().Stretch();
        if (color != null) obj.AddComponent<Image>().Color = color.Value;
        return obj;
    }

    public static Image Panel(SceneObject parent, string name, Rect rect, Color color, Sprite sprite = null)
    {
        var obj = parent.CreateChild(name);
        Place(obj, rect);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string text, Rect rect, int size,
                             Color? color = null, HorizontalAlignment align = HorizontalAlignment.Center)
    {
        var obj = parent.CreateChild(name);
        Place(obj, rect);
        var label = obj.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color ?? Palette.Ink;
        label.HorizontalAlign = align;
        label.VerticalAlign = VerticalAlignment.Middle;
        return label;
    }

    /// <summary>
    /// A coloured button with a centred label, light on dark colours and dark on light ones;
    /// each action runs on a click. A button that cannot be pressed stays solid, only darker,
    /// so its label still reads.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string text, Rect rect, Color color, params Action[] onClick)
    {
        var image = Panel(parent, name, rect, color);
        var button = image.Owner.AddComponent<Button>();
        button.DisabledColor = Palette.Disabled;
        button.OnClick.AddRange(onClick);
        if (!string.IsNullOrEmpty(text))
            Label(image.Owner, "Label", text, UiRect.Sized(rect), (int)Math.Clamp(rect.Height * 0.42f, 16f, 40f), Palette.InkOn(color));
        return button;
    }

    /// <summary>A 0 to 1 slider with a track and a fill.</summary>
    public static Slider Bar(SceneObject parent, string name, Rect rect, Color track, Color fill)
    {
        var image = Panel(parent, name, rect, track);
        var slider = image.Owner.AddComponent<Slider>();
        slider.Interactable = false;
        var fillObj = image.Owner.CreateChild("Fill");
        var fillRect = fillObj.EnsureRect();
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0f, 1f);
        fillRect.Pivot = Vector2.Zero;
        fillRect.Size = Vector2.Zero;
        // The fill starts at the track's left edge, whatever the track's own pivot.
        fillRect.AnchoredPosition = Vector2.Zero;
        fillObj.AddComponent<Image>().Color = fill;
        slider.FillRect = fillRect;
        return slider;
    }

    /// <summary>
    /// A full-screen overlay with a centred dialog box; returns the overlay. Dimmed unless
    /// <paramref name="dimmed"/> is false: a dialog that always shows over a dim layer of its
    /// own (the gameplay's mask) would only darken it further at the cost of a window's pixels.
    /// </summary>
    public static SceneObject Dialog(SceneObject parent, string name, string title, float width, float height, out SceneObject box, bool dimmed = true)
    {
        var overlay = Cover(parent, name, dimmed ? Palette.Dim : null);
        box = Panel(overlay, "Box", UiRect.Centred(width, height), Palette.Card).Owner;
        Panel(box, "Header", UiRect.Sized(width, 64), Palette.Field);
        Label(box, "Title", title, UiRect.Sized(width, 64), 34, Palette.Light);
        return overlay;
    }

    /// <summary>"Leaving the farm?": YES quits, NO (first and back) stays; returns the hidden dialog.</summary>
    public static SceneObject ExitDialog(SceneObject canvas, Action yes, Action no)
    {
        var dialog = Dialog(canvas, "ExitDialog", "Leaving the farm?", 600, 300, out var box);
        Label(box, "Text", "Do you really want to quit?", UiRect.Across(90, 520, 80, across: 600), 28);
        var choices = UiFlow.CentredRow(2, 200, 200, 70, gap: 60, across: 600);
        Button(box, "Yes", "YES", choices[0], Palette.Barn, yes);
        var stay = Button(box, "No", "NO", choices[1], Palette.Field, no);
        Scope(dialog, stay, stay);
        return dialog.Hidden();
    }

    /// <summary>The notice that says where a page is when the system could not open it.</summary>
    public static PageNotice PageNotice(SceneObject canvas)
    {
        var overlay = Dialog(canvas, "PageNotice", "Open the page yourself", 760, 320, out var box);
        var notice = overlay.AddComponent<PageNotice>();
        Label(box, "Text", "No web browser could be started. The page is here:", UiRect.Across(76, 700, 40, across: 760), 24);
        notice.address = Label(box, "Address", "", UiRect.Across(120, 700, 90, across: 760), 20, Palette.DeepField);
        var ok = Button(box, "Ok", "OK", UiRect.Across(226, 200, 64, across: 760), Palette.Field, notice.Close);
        Scope(overlay, ok, ok);
        overlay.SetActive(false);
        return notice;
    }

    /// <summary>The coin display: a coin and a "0000" label; returns the label.</summary>
    public static Text Coins(SceneObject parent, Rect rect)
    {
        var back = Panel(parent, "Coins", rect, Palette.Card).Owner;
        Panel(back, "Coin", new Rect(8, (rect.Height - 40) / 2, 40, 40), Color.White, MenuArt.Coin);
        return Label(back, "Amount", "0000", new Rect(56, 0, rect.Width - 64, rect.Height), 32, Palette.Ink, HorizontalAlignment.Left);
    }

    /// <summary>
    /// Places a widget at <paramref name="rect"/> of the 1280x720 reference. Inside a box it
    /// keeps to the box's top-left. On the screen (a canvas, or a widget covering it) it holds
    /// on to what is nearest on each axis, the near edge, the middle or the far edge, and
    /// what spans the whole width or height stretches with it; so at any window shape a
    /// corner button stays in its corner and a dim covers the whole window.
    /// </summary>
    public static void Place(SceneObject obj, Rect rect)
    {
        var r = obj.EnsureRect();
        if (!CoversScreen(obj.Parent))
        {
            r.AnchorAt(Vector2.Zero);
            r.Size = rect.Size;
            r.AnchoredPosition = rect.Min;
            return;
        }
        var reference = Farm.Platform.Canvas.ReferenceSize;
        var (minX, maxX, sizeX) = Hold(rect.X, rect.Width, reference.X);
        var (minY, maxY, sizeY) = Hold(rect.Y, rect.Height, reference.Y);
        r.AnchorMin = new Vector2(minX, minY);
        r.AnchorMax = new Vector2(maxX, maxY);
        r.Pivot = (r.AnchorMin + r.AnchorMax) / 2f;
        r.Size = new Vector2(sizeX, sizeY);
        // The pivot's place in the reference, less the anchors' reference point.
        r.AnchoredPosition = rect.Min + r.Pivot * rect.Size - r.Pivot * reference;
    }

    /// <summary>Holds a placed widget to <paramref name="anchor"/> of the screen (a fraction of it), where it is now on the reference.</summary>
    public static void HoldTo(SceneObject obj, Vector2 anchor)
    {
        var r = obj.GetComponent<RectTransform>();
        var reference = Farm.Platform.Canvas.ReferenceSize;
        var min = r.AnchoredPosition + ((r.AnchorMin + r.AnchorMax) / 2f) * reference - r.Pivot * r.Size;
        r.AnchorMin = r.AnchorMax = r.Pivot = anchor;
        r.AnchoredPosition = min + anchor * r.Size - anchor * reference;
    }

    /// <summary>The anchors on one axis and the size added to them: stretched across, or at the nearest of edge, middle, edge.</summary>
    static (float Min, float Max, float Size) Hold(float start, float length, float whole)
    {
        if (start <= 0f && start + length >= whole) return (0f, 1f, length - whole);
        float near = start, far = whole - (start + length), middle = MathF.Abs(start + length / 2f - whole / 2f);
        float at = middle <= near && middle <= far ? 0.5f : near <= far ? 0f : 1f;
        return (at, at, length);
    }

    /// <summary>A root canvas, or a widget stretched over one.</summary>
    static bool CoversScreen(SceneObject obj)
    {
        if (obj == null) return false;
        if (obj.GetComponent<Farm.Platform.Canvas>() is { IsRoot: true }) return true;
        var r = obj.GetComponent<RectTransform>();
        return r != null && r.AnchorMin == Vector2.Zero && r.AnchorMax == Vector2.One && r.Size == Vector2.Zero && CoversScreen(obj.Parent);
    }

    /// <summary>
    /// Makes the object a screen or panel that keys and pads work in: <paramref name="first"/>
    /// takes focus when it opens, "back" presses <paramref name="back"/>.
    /// </summary>
    public static FocusScope Scope(SceneObject obj, Button first = null, Button back = null, params string[] alsoBack)
    {
        var scope = obj.AddComponent<FocusScope>();
        scope.First = first;
        scope.Back = back;
        scope.BackButtons.AddRange(alsoBack);
        return scope;
    }

    public static SceneObject Hidden(this SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}

/// <summary>The menus' colours: field greens, wheat gold, barn red.</summary>
static class Palette
{
    public static readonly Color Sky = Color.FromBytes(120, 180, 220);
    public static readonly Color Field = Color.FromBytes(64, 122, 46);
    public static readonly Color DeepField = Color.FromBytes(38, 82, 34);
    public static readonly Color Wheat = Color.FromBytes(240, 196, 72);
    public static readonly Color Barn = Color.FromBytes(178, 52, 40);
    public static readonly Color Soil = Color.FromBytes(120, 84, 52);
    public static readonly Color Card = Color.FromBytes(250, 244, 226);
    public static readonly Color Ink = Color.FromBytes(48, 40, 30);
    public static readonly Color Light = Color.FromBytes(255, 252, 240);
    public static readonly Color Grey = Color.FromBytes(150, 150, 150);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    /// <summary>Two <see cref="Dim"/> layers in one: the gameplay's mask behind its pause and help.</summary>
    public static readonly Color DeepDim = new(0f, 0f, 0f, 0.84f);
    public static readonly Color Shade = new(0.05f, 0.05f, 0.1f, 0.45f);

    /// <summary>The HUD's plates over the 3D world: see-through, yet dark enough for light text over snow-white ground.</summary>
    public static readonly Color Plate = new(0.05f, 0.05f, 0.1f, 0.78f);

    /// <summary>The tint of a button that cannot be pressed: darker, not see-through.</summary>
    public static readonly Color Disabled = new(0.6f, 0.6f, 0.6f, 1f);

    /// <summary>The text colour that reads on <paramref name="ground"/>: light on dark grounds, ink on light ones.</summary>
    public static Color InkOn(Color ground) =>
        0.2126f * ground.R + 0.7152f * ground.G + 0.0722f * ground.B > 0.55f ? Ink : Light;
}
