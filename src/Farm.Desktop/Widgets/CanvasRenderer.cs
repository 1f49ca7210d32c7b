using System.Numerics;
using Farm.Desktop.Drawing;
using Farm.Platform;
using Raylib_cs;
using Image = Farm.Platform.Image;
using Rect = Farm.Platform.Rect;
using Text = Farm.Platform.Text;

namespace Farm.Desktop.Widgets;

/// <summary>
/// Draws the engine's widgets in their drawing order over the 3D view: images (plain,
/// sprite, horizontal and radial fill) and labels, tinted and faded as the engine says,
/// clipped to their scroll views and to the canvas, scaled to the window.
/// </summary>
public sealed class CanvasRenderer : IDisposable
{
    readonly List<WidgetDraw> draws = new();
    readonly List<Vector2> fan = new(8);
    readonly List<Graphic> graphics = new();
    readonly BatchOrder batching = new();
    readonly TextureCache textures;
    readonly TextCache texts;
    readonly FontSet font;
    Rect scissor;
    Scene prepared;

    public CanvasRenderer(Log log, TextureCache textures)
    {
        this.textures = textures;
        font = FontSet.Load(log);
        texts = new TextCache(font);
    }

    public FontSet Font => font;

    public void Draw(Engine engine, CanvasScale canvas)
    {
        if (engine.Scene != prepared) Prepare(engine.Scene);
        WidgetLayout.Collect(engine, draws);
        if (draws.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        scissor = default;
        batching.Clear();
        foreach (var d in draws) batching.Add(TextureOf(d.Graphic), d.Clip, Bounds(d));
        foreach (int index in batching.Order())
        {
            var d = draws[index];
            if (d.Clip.Width <= 0f || d.Clip.Height <= 0f) continue;
            Clip(d.Clip, canvas);
            switch (d.Graphic)
            {
                case Image image: DrawImage(image, d, canvas); break;
                case Text text: DrawText(text, d, canvas); break;
            }
        }
        Raylib.EndScissorMode();
        if (engine.Focused is { } focused) FocusRing(WidgetLayout.CanvasRect(focused.Owner), canvas);
        Rlgl.EnableBackfaceCulling();
        texts.EndFrame();
        draws.Clear();
    }

    // A scene just loaded: room for all its widgets drawn at once, and each label's entry,
    // so what shows later in play (banners, panels) finds them made.
    void Prepare(Scene scene)
    {
        prepared = scene;
        if (scene == null) return;
        foreach (var root in scene.Roots) root.GetComponentsInChildren(graphics, includeInactive: true);
        draws.EnsureCapacity(graphics.Count);
        batching.EnsureCapacity(graphics.Count);
        texts.Prepare(graphics);
        foreach (var g in graphics)
            if (g is Image { Sprite: { } sprite }) textures.Keep(sprite.Texture, scene);
        textures.MakeRoom(8);
        graphics.Clear();
    }

    uint TextureOf(Graphic graphic) => graphic switch
    {
        Image { Sprite: { } sprite } => textures.Get(sprite.Texture).Id,
        Text => font.Font.Texture.Id,
        _ => TextureCache.White.Id,
    };

    /// <summary>Where a draw may touch pixels, in canvas pixels: an image its rect, a label its glyphs with room for what reaches past the measured line.</summary>
    Rect Bounds(in WidgetDraw d)
    {
        if (d.Graphic is not Text text) return d.Rect;
        var laid = texts.Layout(text, d.Rect);
        Rect bounds = default;
        foreach (var span in laid.Spans)
        {
            float margin = span.Size * 0.5f;
            var box = new Rect(d.Rect.X + span.X - margin, d.Rect.Y + span.Y - margin, span.Width + 2f * margin, span.Size * TextLayout.LineSpacing + 2f * margin);
            bounds = bounds.Width <= 0f ? box : Rect.FromCorners(Vector2.Min(bounds.Min, box.Min), Vector2.Max(bounds.Max, box.Max));
        }
        return bounds;
    }

    static readonly Raylib_cs.Color RingDark = new(30, 24, 16, 255);
    static readonly Raylib_cs.Color RingBright = new(255, 214, 40, 255);

    /// <summary>
    /// The focus: a bright ring between two dark rims round the focused widget, so it shows
    /// on light and dark ground alike and stands apart from a yellow button too.
    /// </summary>
    static void FocusRing(Rect rect, CanvasScale canvas)
    {
        var a = canvas.ToWindow(rect.Min);
        var b = canvas.ToWindow(rect.Max);
        float line = MathF.Max(2f, 2f * canvas.Scale);
        var widget = new Rectangle(a.X, a.Y, b.X - a.X, b.Y - a.Y);
        Raylib.DrawRectangleLinesEx(Grown(widget, 3f * line), line, RingDark);
        Raylib.DrawRectangleLinesEx(Grown(widget, 2f * line), line, RingBright);
        Raylib.DrawRectangleLinesEx(Grown(widget, line), line, RingDark);
    }

    static Rectangle Grown(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    void Clip(Rect clip, CanvasScale canvas)
    {
        if (clip == scissor) return;
        scissor = clip;
        var min = canvas.ToWindow(clip.Min);
        var max = canvas.ToWindow(clip.Max);
        int x = (int)MathF.Floor(min.X), y = (int)MathF.Floor(min.Y);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(max.X) - x, (int)MathF.Ceiling(max.Y) - y);
    }

    void DrawImage(Image image, in WidgetDraw d, CanvasScale canvas)
    {
        var color = d.Color.ToRaylib();
        var rect = d.Rect;
        var texture = image.Sprite == null ? TextureCache.White : textures.Get(image.Sprite.Texture);
        var source = image.Sprite == null ? new Rect(0, 0, 1, 1) : image.Sprite.Pixels;
        float fill = image.FillAmount;
        if (image.FillMethod != FillMethod.None && fill <= 0f) return;

        if (image.FillMethod == FillMethod.Radial360 && fill < 1f)
        {
            DrawFan(image, rect, source, texture, color, canvas);
            return;
        }
        if (image.FillMethod == FillMethod.Horizontal && fill < 1f)
        {
            bool fromRight = image.FillOrigin == FillOrigin.Right;
            float shown = rect.Width * fill, cut = source.Width * fill;
            rect = fromRight ? rect with { X = rect.Right - shown, Width = shown } : rect with { Width = shown };
            source = fromRight ? source with { X = source.Right - cut, Width = cut } : source with { Width = cut };
        }
        var a = canvas.ToWindow(rect.Min);
        var b = canvas.ToWindow(rect.Max);
        var dest = new Rectangle(a.X, a.Y, b.X - a.X, b.Y - a.Y);
        if (color.A < 255 || image.Sprite != null) DrawTally.Hud(dest.Width * dest.Height);
        Raylib.DrawTexturePro(texture, new Rectangle(source.X, source.Y, source.Width, source.Height), dest, Vector2.Zero, 0f, color);
    }

    void DrawFan(Image image, Rect rect, Rect source, Texture2D texture, Raylib_cs.Color color, CanvasScale canvas)
    {
        RadialFill.Fan(rect, image.FillAmount, image.FillOrigin, image.Clockwise, fan);
        if (fan.Count < 3) return;
        // As quads with the last corner twice: the batch stays in raylib's quad mode, which
        // keeps the texture (starting a triangle batch would drop it).
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            Vertex(fan[0], rect, source, texture, canvas);
            Vertex(fan[i], rect, source, texture, canvas);
            Vertex(fan[i + 1], rect, source, texture, canvas);
            Vertex(fan[i + 1], rect, source, texture, canvas);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Vertex(Vector2 p, Rect rect, Rect source, Texture2D texture, CanvasScale canvas)
    {
        float u = (source.X + (p.X - rect.X) / rect.Width * source.Width) / texture.Width;
        float v = (source.Y + (p.Y - rect.Y) / rect.Height * source.Height) / texture.Height;
        var w = canvas.ToWindow(p);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(w.X, w.Y);
    }

    void DrawText(Text text, in WidgetDraw d, CanvasScale canvas)
    {
        var color = d.Color.ToRaylib();
        var laid = texts.Layout(text, d.Rect);
        foreach (var span in laid.Spans)
        {
            var at = canvas.ToWindow(new Vector2(d.Rect.X + span.X, d.Rect.Y + span.Y));
            font.Draw(laid.TextOf(span), new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), span.Size * canvas.Scale, color);
        }
    }

    public void Dispose() => font.Dispose();
}
