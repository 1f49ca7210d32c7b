using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// What the player does this frame: keys, named axes, named virtual buttons, touches and
/// the pointer (in reference-canvas pixels). The front end (or a test) fills it before
/// each frame; "went down" flags last for one frame.
/// </summary>
public sealed class InputState
{
    const int KeyCount = (int)Key.F12 + 1;

    readonly bool[] held = new bool[KeyCount];
    readonly bool[] down = new bool[KeyCount];
    readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    readonly Dictionary<string, bool> buttonsHeld = new(StringComparer.Ordinal);
    readonly HashSet<string> buttonsDown = new(StringComparer.Ordinal);
    readonly List<string> releaseAfterFrame = new();

    public int TouchCount { get; set; }
    /// <summary>Where the pointer is; a position that is not finite (a bad driver) leaves it where it was.</summary>
    public Vector2 PointerPosition
    {
        get => pointer;
        set { if (float.IsFinite(value.X) && float.IsFinite(value.Y)) pointer = value; }
    }

    Vector2 pointer;
    public bool PointerHeld { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }

    // Reading.

    public bool KeyHeld(Key key) => held[(int)key];
    public bool KeyWentDown(Key key) => down[(int)key];
    public float Axis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;
    public bool ButtonHeld(string name) => buttonsHeld.TryGetValue(name, out var h) && h;
    public bool ButtonWentDown(string name) => buttonsDown.Contains(name);

    // Writing (front end, tests).

    public void SetKey(Key key, bool isHeld)
    {
        int k = (int)key;
        if (isHeld && !held[k]) down[k] = true;
        held[k] = isHeld;
    }

    /// <summary>Presses a key for this frame only.</summary>
    public void TapKey(Key key)
    {
        SetKey(key, true);
        releaseKeys.Add(key);
    }

    readonly List<Key> releaseKeys = new();

    /// <summary>Sets an axis; a value that is not a number (a bad driver) reads as 0, infinities as the limit.</summary>
    public void SetAxis(string name, float value) => axes[name] = float.IsNaN(value) ? 0f : Math.Clamp(value, -1000f, 1000f);

    public void SetButton(string name, bool isHeld)
    {
        bool was = ButtonHeld(name);
        if (isHeld && !was) buttonsDown.Add(name);
        buttonsHeld[name] = isHeld;
    }

    /// <summary>Presses a virtual button for this frame only.</summary>
    public void TapButton(string name)
    {
        SetButton(name, true);
        releaseAfterFrame.Add(name);
    }

    public void SetPointer(Vector2 position, bool isHeld)
    {
        PointerPosition = position;
        if (isHeld && !PointerHeld) PointerWentDown = true;
        if (!isHeld && PointerHeld) PointerWentUp = true;
        PointerHeld = isHeld;
    }

    internal void EndFrame()
    {
        Array.Clear(down);
        buttonsDown.Clear();
        PointerWentDown = PointerWentUp = false;
        foreach (var k in releaseKeys) held[(int)k] = false;
        releaseKeys.Clear();
        foreach (var b in releaseAfterFrame) buttonsHeld[b] = false;
        releaseAfterFrame.Clear();
    }
}
