/*
 * Lays out the demo's on-screen widgets in code and keeps the speed readouts current. Build
 * creates the canvas object, adds this behaviour to it and stores the vehicle, bar, dial and speed
 * text in its fields, which OnFrame then reads and writes. Volume adds the slider, and Box and
 * Label create the simpler widgets through Place. The click count and the listener volume change
 * through callbacks registered while building, not in OnFrame.
 */
using System.Numerics;
using Farm.Platform;

namespace Farm.Desktop.Demo;

/// <summary>The demo's widgets: a title, a hint, a speed bar and dial, a volume slider, and a button that counts its clicks.</summary>
public sealed class DemoHud : Behaviour
{
    VehicleController vehicle;
    Image bar, dial;
    Text speed;
    /// <summary>
    /// The whole number last written to the speed text. A rounded absolute speed is never -1, so
    /// the first update writes the text.
    /// </summary>
    int shownKmh = -1;

    public int Clicks { get; private set; }

    public static void Build(Scene scene, VehicleController vehicle)
    {
        var canvasObj = scene.CreateObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        var hud = canvasObj.AddComponent<DemoHud>();
        hud.vehicle = vehicle;

        var title = Label(canvasObj, "Title", "<size=44>Farm</size> <size=24>engine demo</size>", 24, new Vector2(0f, 0f), new Vector2(24f, 16f), new Vector2(600f, 60f));
        title.Color = Color.White;
        Label(canvasObj, "Hint", "W A S D or arrows: drive   Space: brake   F11: full screen   F12: screenshot", 18,
            new Vector2(0f, 0f), new Vector2(24f, 76f), new Vector2(900f, 30f)).Color = new Color(1f, 1f, 1f, 0.85f);

        // Corners count y downwards: (0, 1) is the bottom left, so the negative y offset lifts the
        // panel 24 off the edge.
        var panel = Box(canvasObj, "Speed panel", new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(330f, 96f), new Color(0f, 0f, 0f, 0.45f));
        var back = Box(panel.Owner, "Bar back", new Vector2(0f, 0f), new Vector2(100f, 20f), new Vector2(210f, 22f), new Color(1f, 1f, 1f, 0.25f));
        // Same size as its back and at no offset, so the filled part reads directly as a share of
        // the back.
        hud.bar = Box(back.Owner, "Bar", new Vector2(0f, 0f), Vector2.Zero, new Vector2(210f, 22f), new Color(0.95f, 0.75f, 0.2f));
        hud.bar.FillMethod = FillMethod.Horizontal;
        hud.dial = Box(panel.Owner, "Dial", new Vector2(0f, 0f), new Vector2(14f, 14f), new Vector2(68f, 68f), new Color(0.3f, 0.85f, 0.4f));
        hud.dial.FillMethod = FillMethod.Radial360;
        // The radial fill cuts a sector out of this disc; without the sprite it would sweep over a
        // plain square.
        hud.dial.Sprite = new Sprite(Disc(64));
        hud.speed = Label(panel.Owner, "Speed", "0 km/h", 26, new Vector2(0f, 0f), new Vector2(100f, 50f), new Vector2(210f, 36f));

        Volume(canvasObj, scene.Engine);

        var buttonImage = Box(canvasObj, "Click me", new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(260f, 64f), new Color(0.2f, 0.45f, 0.85f));
        var button = buttonImage.Owner.AddComponent<Button>();
        var caption = Label(buttonImage.Owner, "Caption", "Clicked 0 times", 24, new Vector2(0f, 0f), Vector2.Zero, new Vector2(260f, 64f));
        caption.HorizontalAlign = HorizontalAlignment.Center;
        caption.VerticalAlign = VerticalAlignment.Middle;
        // The count goes up before the caption is written, so the text includes this click. Only 1
        // gives "time"; 2 gives "times".
        button.OnClick.Add(() =>
        {
            hud.Clicks++;
            caption.Value = $"Clicked <size=30>{hud.Clicks}</size> time{(hud.Clicks == 1 ? "" : "s")}";
        });
    }

    protected override void OnFrame()
    {
        // With the vehicle gone, the widgets keep their last values.
        if (!vehicle.Exists()) return;
        // Metres per second to km/h: 10 becomes 36. The absolute value makes reversing read as a
        // positive speed.
        float kmh = MathF.Abs(vehicle.Speed) * 3.6f;
        // Reversing is measured against the forward top speed too. A speed of 5 with a top of 20
        // fills a quarter; anything above the top stays full.
        float share = Math.Clamp(MathF.Abs(vehicle.Speed) / vehicle.Feel.MaxForwardSpeed, 0f, 1f);
        bar.FillAmount = share;
        dial.FillAmount = share;
        int rounded = (int)MathF.Round(kmh);
        // Builds a new string only when the whole number changes, not on each frame.
        if (rounded != shownKmh) speed.Value = $"{rounded} km/h";
        shownKmh = rounded;
    }

    /// <summary>A slider at the top right that sets the listener volume.</summary>
    static void Volume(SceneObject canvasObj, Engine engine)
    {
        Label(canvasObj, "Volume label", "Volume", 20, new Vector2(1f, 0f), new Vector2(-250f, 22f), new Vector2(90f, 30f)).Color = Color.White;
        var track = Box(canvasObj, "Volume", new Vector2(1f, 0f), new Vector2(-24f, 28f), new Vector2(160f, 16f), new Color(1f, 1f, 1f, 0.3f));
        var slider = track.Owner.AddComponent<Slider>();

        var fill = track.Owner.CreateChild("Fill");
        var fillRect = fill.EnsureRect();
        // The anchors span the whole track instead of meeting in one corner, which Place cannot
        // express, so this rect is set by hand.
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        fillRect.Pivot = Vector2.Zero;
        fillRect.Size = Vector2.Zero;
        fillRect.AnchoredPosition = Vector2.Zero;
        fill.AddComponent<Image>().Color = new Color(0.3f, 0.85f, 0.4f);

        var handle = track.Owner.CreateChild("Handle");
        var handleRect = handle.EnsureRect();
        handleRect.AnchorMin = handleRect.AnchorMax = handleRect.Pivot = new Vector2(0.5f, 0.5f);
        // At 30 high on a track of 16, the centred handle stands out 7 above and below.
        handleRect.Size = new Vector2(14f, 30f);
        handleRect.AnchoredPosition = Vector2.Zero;
        handle.AddComponent<Image>().Color = Color.White;

        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        // The current volume is set before the handler is added, so this assignment does not reach
        // the handler.
        slider.Value = engine.Audio.ListenerVolume;
        slider.OnValueChanged.Add(v => engine.Audio.ListenerVolume = v);
    }

    /// <summary>A white disc with a soft rim on a clear square: the dial's face.</summary>
    static Texture Disc(int side)
    {
        var texture = new Texture("Disc", side, side);
        float r = side / 2f;
        for (int y = 0; y < side; y++)
        for (int x = 0; x < side; x++)
        {
            // Measures from the pixel's centre to the disc's. With side 64 the radius is 32: an
            // edge pixel at (0, 32) lies 31.5 away and gets about half alpha, while the corner at
            // 45 clamps to clear.
            float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
            texture.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(r - d, 0f, 1f)));
        }
        return texture;
    }

    static Image Box(SceneObject parent, string name, Vector2 corner, Vector2 offset, Vector2 size, Color color)
    {
        var obj = parent.CreateChild(name);
        Place(obj, corner, offset, size);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    static Text Label(SceneObject parent, string name, string value, int fontSize, Vector2 corner, Vector2 offset, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        Place(obj, corner, offset, size);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        return text;
    }

    /// <summary>
    /// One corner serves as both anchors and the pivot, so the offset runs from the parent's corner
    /// to the same corner of the widget. Corner (1, 1) with offset (-24, -24) leaves a gap of 24 at
    /// the right and bottom.
    /// </summary>
    static void Place(SceneObject obj, Vector2 corner, Vector2 offset, Vector2 size)
    {
        var rect = obj.EnsureRect();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = corner;
        rect.Size = size;
        rect.AnchoredPosition = offset;
    }
}
