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
    // Room for more named axes and buttons than the game reads, so the first press in play grows nothing.
    const int NamedRoom = 16;

    readonly Dictionary<string, float> axes = new(NamedRoom, StringComparer.Ordinal);
    readonly Dictionary<string, bool> buttonsHeld = new(NamedRoom, StringComparer.Ordinal);
    readonly HashSet<string> buttonsDown = new(NamedRoom, StringComparer.Ordinal);
    readonly List<string> releaseAfterFrame = new(NamedRoom);

    readonly Key[] boundTo = BuildIdentity();
    // No pad button presses anything until the game gives its actions theirs.
    readonly PadButton[] padFor = new PadButton[KeyCount];

    public int TouchCount { get; set; }

    /// <summary>The key the player pressed this frame as it is on the keyboard, before any rebinding; None if none.</summary>
    public Key PressedKey { get; set; }

    /// <summary>
    /// The player's key bindings: the key the game reads as <paramref name="key"/> is pressed
    /// with the returned one (itself unless rebound). The front end reads this when it maps
    /// the keyboard, so the game only ever sees its own default keys.
    /// </summary>
    public Key BoundKey(Key key) => boundTo[(int)key];

    /// <summary>Has the game's <paramref name="key"/> pressed with <paramref name="with"/> from now on.</summary>
    public void Rebind(Key key, Key with) => boundTo[(int)key] = with;

    /// <summary>The gamepad button that presses the game's <paramref name="key"/> too; None if none.</summary>
    public PadButton BoundPad(Key key) => padFor[(int)key];

    /// <summary>Has the game's <paramref name="key"/> pressed with the pad's <paramref name="with"/> from now on (None: no pad button).</summary>
    public void RebindPad(Key key, PadButton with) => padFor[(int)key] = with;

    /// <summary>The pad button the player pressed this frame, as it is on the pad; None if none.</summary>
    public PadButton PressedPad { get; set; }

    static Key[] BuildIdentity()
    {
        var keys = new Key[KeyCount];
        for (int i = 0; i < keys.Length; i++) keys[i] = (Key)i;
        return keys;
    }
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

    /// <summary>
    /// Whether the virtual button went down this frame; if so the press is used up, so
    /// nothing later in the frame acts on the same press a second time.
    /// </summary>
    public bool TakeButton(string name) => buttonsDown.Remove(name);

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

    /// <summary>
    /// Whether the player moved the pointer this frame. A new position counts as a move; the
    /// front end clears it when only the window's size or shape moved the canvas under a
    /// resting mouse, so keyboard focus is not pulled to what lies under it.
    /// </summary>
    public bool PointerMoved { get; set; }

    public void SetPointer(Vector2 position, bool isHeld)
    {
        var before = pointer;
        PointerPosition = position;
        PointerMoved |= pointer != before;
        if (isHeld && !PointerHeld) PointerWentDown = true;
        if (!isHeld && PointerHeld) PointerWentUp = true;
        PointerHeld = isHeld;
    }

    internal void EndFrame()
    {
        Array.Clear(down);
        buttonsDown.Clear();
        PointerWentDown = PointerWentUp = false;
        PointerMoved = false;
        PressedKey = Key.None;
        PressedPad = PadButton.None;
        foreach (var k in releaseKeys) held[(int)k] = false;
        releaseKeys.Clear();
        foreach (var b in releaseAfterFrame) buttonsHeld[b] = false;
        releaseAfterFrame.Clear();
    }
}
