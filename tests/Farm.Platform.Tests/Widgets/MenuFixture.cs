/*
 * Sets up an engine with one canvas for the widget tests and drives it with a simulated pointer.
 * The build callback adds widgets while the scene opens, and buttons made through Button append
 * their name to Clicks when clicked. The pointer helpers set the input and then step once, so
 * their effect can be checked straight away.
 */
using System.Numerics;

namespace Farm.Platform.Tests.Widgets;

/// <summary>A canvas to put buttons on, a record of clicks, and a fake pointer.</summary>
internal sealed class MenuFixture
{
    public readonly Engine Engine = new();
    public readonly List<string> Clicks = new();
    public SceneObject Canvas;

    public MenuFixture(Action<MenuFixture> build = null)
    {
        Engine.OpenScene("menu", s =>
        {
            Canvas = s.CreateObject("Canvas");
            Canvas.AddComponent<Canvas>();
            build?.Invoke(this);
        });
    }

    /// <summary>A button of the given rect (top-left corner and size, in canvas pixels).</summary>
    public Button Button(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var obj = parent.CreateChild(name);
        var rect = obj.EnsureRect();
        rect.AnchorAt(Vector2.Zero);
        rect.Size = new Vector2(width, height);
        var parentRect = WidgetLayout.CanvasRect(parent);
        // Turns canvas pixels into an offset from the parent: x = 300 under a parent at 100
        // becomes 200. The parent must therefore have its final rect before buttons are added.
        rect.AnchoredPosition = new Vector2(x - parentRect.X, y - parentRect.Y);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.OnClick.Add(() => Clicks.Add(name));
        return button;
    }

    public Button Button(string name, float x, float y, float width, float height) => Button(Canvas, name, x, y, width, height);

    public void Step() => Engine.Step(1f / 64f);

    public void Press(Vector2 at) { Engine.Input.SetPointer(at, true); Step(); }
    /// <summary>
    /// Keeps the button held, so this is a drag; to hover, set the pointer with false.
    /// </summary>
    public void MoveTo(Vector2 at) { Engine.Input.SetPointer(at, true); Step(); }
    public void Release(Vector2 at) { Engine.Input.SetPointer(at, false); Step(); }

    public void Click(float x, float y)
    {
        Press(new Vector2(x, y));
        Release(new Vector2(x, y));
    }
}
