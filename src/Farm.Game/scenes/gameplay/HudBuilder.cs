using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>The widgets of the in-level HUD that the controllers are given.</summary>
public sealed class Hud
{
    public SceneObject Canvas;
    public CanvasGroup Group;
    public Text Timer, Coins, LevelLabel;
    public SceneObject TopBar, Status, CoinBox;
    /// <summary>Holds the objective banners, the notices and the counters, so a panel can hide them all at once.</summary>
    public SceneObject BannerGroup;
    public Button Pause, Help, Ready, Mount, CameraMode;
    public Message[] Banners, Counters;
    public Button[] BannerOk;
    public SceneObject MachineReady, MachineMounted, DrivingControls;
    public SceneObject MapFrame;
    /// <summary>The distance to the drawbar while backing onto one.</summary>
    public SceneObject HitchPlate;
    public Text HitchDistance;
    public Minimap Minimap;
    public FieldProgress FieldProgress;
    public Image Damage;
    public Animator CinematicBars;
    public SceneObject Fade;
}

/// <summary>
/// The HUD on the 1280x720 canvas: time and level at the top left, coins in the middle,
/// pause and help at the top right, objective banners under the coins, the machine's
/// state and controls at the bottom, the minimap in the bottom-right corner above them.
/// </summary>
public static class HudBuilder
{
    public const int BannerCount = 3, CounterCount = 2;
    const float MapSize = 220f, MapMargin = 16f, MapAboveBottom = 104f;
    // Deep enough for light labels to read on, and solid, whatever the world shows behind.
    static readonly Color Ready = Color.FromBytes(30, 112, 48);
    static readonly Color Mounted = Color.FromBytes(36, 84, 160);

    public static Hud Build(Scene scene)
    {
        var hud = new Hud { Canvas = Ui.Canvas(scene, "HUD", sortOrder: 1) };
        hud.Group = hud.Canvas.AddComponent<CanvasGroup>();
        var root = hud.Canvas;

        hud.Damage = Ui.Panel(root, "Damage", Canvas.Bounds, Color.Clear);
        hud.Damage.RaycastTarget = false;
        hud.CinematicBars = Bars(root);

        // Side by side, so a larger text size shrinks each to its own part rather than over the other.
        hud.Status = Ui.Panel(root, "Level and time", new Rect(16, 14, 270, 66), Palette.Plate).Owner;
        Ui.Panel(hud.Status, "Clock", new Rect(10, 13, 40, 40), Palette.Light, HudArt.Clock);
        hud.Timer = Ui.Label(hud.Status, "Time", "00:00", new Rect(56, 2, 114, 62), 40, Palette.Light, HorizontalAlignment.Left);
        hud.LevelLabel = Ui.Label(hud.Status, "Level", "LEVEL 1", new Rect(174, 2, 90, 62), 20, Palette.Wheat, HorizontalAlignment.Left);
        // "POZIOM 12" reads better smaller than broken after its word.
        hud.LevelLabel.Wrap = false;

        hud.CoinBox = Ui.Panel(root, "Coins", UiRect.Across(14, 200, 56), Palette.Plate).Owner;
        Ui.Panel(hud.CoinBox, "Coin", new Rect(10, 8, 40, 40), Color.White, MenuArt.Coin);
        hud.Coins = Ui.Label(hud.CoinBox, "Amount", "0000", new Rect(58, 0, 132, 56), 36, Palette.Light, HorizontalAlignment.Left);

        // Left of the top-right corner, where the ad banner the menus put up stays.
        hud.TopBar = Ui.Group(root, "Top buttons", UiRect.FromRight(332, 14, 152, 68));
        Ui.HoldTo(hud.TopBar, new Vector2(1f, 0f));
        hud.Help = IconButton(hud.TopBar, "Help", new Rect(0, 0, 68, 68), HudArt.Help, Palette.Field);
        hud.Pause = IconButton(hud.TopBar, "Pause", new Rect(84, 0, 68, 68), HudArt.Pause, Palette.Barn);
        ButtonShortcut.Bind(hud.Help, Actions.Help.Button);
        ButtonShortcut.Bind(hud.Pause, Actions.Pause.Button);

        hud.BannerGroup = Ui.Group(root, "Banners", Canvas.Bounds);
        hud.Banners = new Message[BannerCount];
        hud.BannerOk = new Button[BannerCount];
        for (int i = 0; i < BannerCount; i++) hud.Banners[i] = Banner(hud.BannerGroup, i, out hud.BannerOk[i]);
        hud.Counters = new Message[CounterCount];
        for (int i = 0; i < CounterCount; i++) hud.Counters[i] = Counter(hud.BannerGroup, i);

        hud.MachineReady = Pill(root, "Machine ready", "READY", UiRect.FromBottom(16, 72, 150, 44), Ready, HudArt.Check);
        hud.MachineMounted = Pill(root, "Machine mounted", "MOUNTED", UiRect.FromBottom(176, 72, 180, 44), Mounted, HudArt.Hook);

        // The camera is the player's at any time; the machine's controls wait while a banner holds the vehicle.
        hud.CameraMode = ControlButton(root, "Camera", "CAMERA ({Camera})", UiRect.FromBottom(708, 16, 176, 76), HudArt.Eye, Palette.Soil);
        hud.DrivingControls = Ui.Group(root, "Driving controls", Canvas.Bounds);
        hud.DrivingControls.AddComponent<CanvasGroup>();
        hud.Ready = ControlButton(hud.DrivingControls, "Ready", "READY ({Ready})", UiRect.FromBottomRight(208, 16, 172, 76), HudArt.Gear, Ready);
        hud.Mount = ControlButton(hud.DrivingControls, "Mount", "DETACH ({Detach})", UiRect.FromBottomRight(16, 16, 176, 76), HudArt.Hook, Mounted);
        ButtonShortcut.Bind(hud.Ready, Actions.Ready.Button);
        // On a plate: under it lies whatever the world shows.
        var keysPlate = Ui.Panel(hud.DrivingControls, "Keys plate", UiRect.FromBottom(16, 20, 420, 40), Palette.Plate);
        keysPlate.RaycastTarget = false;
        var keys = Ui.Label(keysPlate.Owner, "Keys", "", new Rect(12, 0, 396, 40), 20, Palette.Light, HorizontalAlignment.Left);
        KeyHint.On(keys, "{Forward} {Left} {Reverse} {Right}  drive     {Brake}  brake");
        // As wide as its line, up to the camera button.
        var hug = keysPlate.Owner.AddComponent<HuggingPlate>();
        (hug.label, hug.margin, hug.widest) = (keys, 12, 676);

        // Low in the middle, where the eye is while backing; clear of the buttons and pills.
        hud.HitchPlate = Ui.Panel(root, "Hitch distance", UiRect.Across(548, 340, 46), Palette.Plate).Owner;
        hud.HitchPlate.GetComponent<Image>().RaycastTarget = false;
        hud.HitchDistance = Ui.Label(hud.HitchPlate, "Distance", "", UiRect.Sized(340, 46), 26, HitchGuide.Miss);
        hud.HitchPlate.SetActive(false);

        hud.FieldProgress = FieldProgress(root);
        hud.Minimap = Minimap(root);
        hud.MapFrame = hud.Minimap.Owner;
        var fade = Ui.Panel(root, "Fade", Canvas.Bounds, Color.Black.WithAlpha(0f));
        // A blink over the screen, never a wall in front of the buttons.
        fade.RaycastTarget = false;
        hud.Fade = fade.Owner;
        return hud;
    }

    static Button IconButton(SceneObject parent, string name, Rect rect, Sprite icon, Color color)
    {
        var button = Ui.Button(parent, name, "", rect, color);
        Ui.Panel(button.Owner, "Icon", new Rect(10, 10, rect.Width - 20, rect.Height - 20), Palette.Light, icon).RaycastTarget = false;
        return button;
    }

    static Button ControlButton(SceneObject parent, string name, string text, Rect rect, Sprite icon, Color color)
    {
        var button = Ui.Button(parent, name, "", rect, color);
        // All in the bottom-right corner, so none drifts from its neighbours on a wide window;
        // held before the icon and label are placed in it.
        Ui.HoldTo(button.Owner, Vector2.One);
        Ui.Panel(button.Owner, "Icon", new Rect(10, (rect.Height - 44) / 2, 44, 44), Palette.Light, icon).RaycastTarget = false;
        // A long word of a translation or a large text size takes a second line.
        var label = Ui.Label(button.Owner, "Label", "", new Rect(58, 0, rect.Width - 62, rect.Height), 20, Palette.Light, HorizontalAlignment.Left);
        KeyHint.On(label, text);
        return button;
    }

    static Message Banner(SceneObject root, int index, out Button ok)
    {
        var rect = index == 0 ? UiRect.Across(90, 700, 112) : UiRect.Across(90 + 124 * index, 620, 100);
        var card = Ui.Panel(root, $"Banner {index}", rect, Palette.Card).Owner;
        Ui.Panel(card, "Stripe", new Rect(0, 0, 10, rect.Height), Palette.Field);
        var icon = Ui.Panel(card, "Icon", new Rect(24, (rect.Height - 56) / 2, 56, 56), Palette.Wheat, MenuArt.Star);
        var text = Ui.Label(card, "Text", "", new Rect(92, 8, rect.Width - 232, rect.Height - 16), index == 0 ? 26 : 22, Palette.Ink, HorizontalAlignment.Left);
        ok = Ui.Button(card, "OK", "OK", new Rect(rect.Width - 124, (rect.Height - 60) / 2 - 10, 108, 60), Palette.Field);
        ButtonShortcut.Bind(ok, Actions.Submit.Button);
        // The banner holds the vehicle until it is dismissed: say which key does that, or a
        // keyboard player holds W and sees nothing move.
        Ui.Label(card, "OK key", "ENTER", new Rect(rect.Width - 124, (rect.Height + 60) / 2 - 8, 108, 20), 17, Palette.Ink);
        var anim = WidgetMotion.Pop(card, restAlpha: 0.6f);
        card.SetActive(false);
        return new Message { mainObject = card, img = icon, msg = text, anim = anim };
    }

    // The counters stand one under another at the right, under the clock.
    static readonly UiFlow Counters = UiFlow.Column(Canvas.ReferenceWidth - 16 - 212, 96, 212, 54, gap: 10);

    static Message Counter(SceneObject root, int index)
    {
        var box = Ui.Panel(root, $"Counter {index}", Counters[index], Palette.Plate).Owner;
        var icon = Ui.Panel(box, "Icon", new Rect(10, 7, 40, 40), Palette.Wheat, MenuArt.Star);
        var text = Ui.Label(box, "Count", "00/00", new Rect(58, 0, 146, 54), 32, Palette.Light, HorizontalAlignment.Left);
        var anim = WidgetMotion.Pop(box, restAlpha: 0f);
        box.SetActive(false);
        return new Message { mainObject = box, img = icon, msg = text, anim = anim };
    }

    static SceneObject Pill(SceneObject root, string name, string text, Rect rect, Color color, Sprite icon)
    {
        var pill = Ui.Panel(root, name, rect, color).Owner;
        Ui.Panel(pill, "Icon", new Rect(8, 6, 32, 32), Palette.Light, icon);
        Ui.Label(pill, "Label", text, new Rect(44, 0, rect.Width - 50, rect.Height), 22, Palette.Light, HorizontalAlignment.Left);
        pill.SetActive(false);
        return pill;
    }

    static Animator Bars(SceneObject root)
    {
        var bars = Ui.Group(root, "Cinematic bars", Canvas.Bounds);
        var top = Ui.Panel(bars, "Top", UiRect.Band(0, 90), Color.Black);
        var bottom = Ui.Panel(bars, "Bottom", UiRect.Band(630, 90), Color.Black);
        top.RaycastTarget = bottom.RaycastTarget = false;
        return WidgetMotion.Bars(bars, top.Transform, bottom.Transform);
    }

    /// <summary>The field work against what the objective needs, under the time at the top left; shown while a field is worked.</summary>
    static FieldProgress FieldProgress(SceneObject root)
    {
        const int rows = 2;
        var progress = root.AddComponent<FieldProgress>();
        progress.panel = Ui.Group(root, "Field progress", new Rect(16, 88, 250, 46 * rows));
        progress.labels = new Text[rows];
        progress.bars = new Slider[rows];
        var rowRects = UiFlow.Column(0, 0, 250, 42, gap: 4);
        for (int i = 0; i < rows; i++)
        {
            var row = Ui.Panel(progress.panel, $"Row {i}", rowRects[i], Palette.Plate).Owner;
            progress.labels[i] = Ui.Label(row, "Label", "", new Rect(10, 1, 232, 24), 20, Palette.Light, HorizontalAlignment.Left);
            progress.bars[i] = Ui.Bar(row, "Bar", new Rect(10, 27, 230, 9), Palette.Dim, Palette.Wheat);
        }
        progress.panel.SetActive(false);
        return progress;
    }

    /// <summary>
    /// The minimap, anchored to the bottom-right corner: a dark square with pools of
    /// markers the map places every frame, and the distance to the next target under it.
    /// </summary>
    static Minimap Minimap(SceneObject root)
    {
        var frame = Ui.Group(root, "Minimap", new Rect(0, 0, MapSize, MapSize + 30));
        var corner = frame.GetComponent<RectTransform>();
        corner.AnchorAt(Vector2.One);
        corner.AnchoredPosition = new Vector2(-MapMargin, -MapAboveBottom);
        // Opaque: at 92 % the world barely showed through, and a blended square costs every pixel.
        Ui.Panel(frame, "Back", new Rect(0, 0, MapSize, MapSize), new Color(0.06f, 0.1f, 0.06f, 1f)).RaycastTarget = false;
        Ui.Panel(frame, "Distance plate", new Rect(0, MapSize, MapSize, 30), Palette.Plate).RaycastTarget = false;
        var area = Ui.Group(frame, "Area", new Rect(4, 4, MapSize - 8, MapSize - 8));
        var map = frame.AddComponent<Minimap>();
        map.area = area.GetComponent<RectTransform>();
        map.goalColor = Palette.Wheat;
        map.places = Pool(area, "Place", 28, 1f, null, Vector2.Zero, Color.White);
        map.trail = Pool(area, "Trail", 48, 5f, HudArt.Round, new Vector2(0.5f), Tints.Waypoint);
        map.targetRing = Pool(area, "Target", 1, 20f, HudArt.Target, new Vector2(0.5f), Palette.Wheat)[0];
        map.vehicleDot = Pool(area, "Vehicle", 1, 12f, HudArt.Round, new Vector2(0.5f), Palette.Light)[0];
        map.headingDot = Pool(area, "Heading", 1, 6f, HudArt.Round, new Vector2(0.5f), Palette.Light)[0];
        map.distanceText = Ui.Label(frame, "Distance", "", new Rect(0, MapSize + 1, MapSize, 28), 22, Palette.Light);
        return map;
    }

    static Image[] Pool(SceneObject area, string name, int count, float size, Sprite sprite, Vector2 pivot, Color color)
    {
        var pool = new Image[count];
        for (int i = 0; i < count; i++)
        {
            var image = Ui.Panel(area, count == 1 ? name : $"{name} {i}", new Rect(0, 0, size, size), color, sprite);
            image.Owner.GetComponent<RectTransform>().Pivot = pivot;
            image.RaycastTarget = false;
            image.Enabled = false;
            pool[i] = image;
        }
        return pool;
    }
}
