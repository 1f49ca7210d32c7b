using System.Globalization;
using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The sliding list of level thumbnails: one is centred at a time, enlarged, and becomes
/// the chosen level. The buttons steer a target position <see cref="k"/>, dragging moves
/// the list directly, and both snap to the nearest thumbnail.
/// </summary>
public class SliderMenu : Behaviour
{
    const string VehicleListName = "CarSelectionScrollScript";
    const float Snap = 0.1f;
    const float Steer = 0.08f;

    public bool Enable_Show_ScrollBar;
    public ScrollBar HorizontalScrollBar;
    public float k;
    public bool ButtonClicked;
    public RectTransform ScrollContent;
    public List<SceneObject> LevelThumbnails = new();
    public List<SceneObject> LevelBlurs = new();
    public float Element_Width, Element_Height, Element_Margin, Element_Scale = 1f;
    public float Transition_In, Transition_Out;
    public bool DesktopPlatform;

    /// <summary>The level index of the first thumbnail: the second group's list starts at its group's first level.</summary>
    public int FirstLevel;

    public float n;
    public float ScrollSteps;

    int Count => LevelThumbnails.Count;

    // The list has taken its start position; before that, its start steers to the chosen level itself.
    bool placed;

    protected override void OnStart()
    {
        if (Owner.Name == VehicleListName) LayOutVehicles();
        else foreach (var thumbnail in LevelThumbnails) thumbnail.EnsureRect().Size = new Vector2(Element_Width, Element_Height);

        n = Count - 1;
        // A list of one thumbnail (or none) has nothing to scroll between.
        ScrollSteps = Count < 2 ? 1f : 1f / n;

        for (int i = 0; i < Game_Controller.levels - FirstLevel; i++)
        {
            NextButton();
            Log.Info("level is" + Game_Controller.levels.ToString(CultureInfo.InvariantCulture));
        }
        Log.Info(Game_Controller.levels.ToString(CultureInfo.InvariantCulture));
        placed = true;
    }

    /// <summary>Steers the list to the thumbnail of <paramref name="level"/>, as the buttons would.</summary>
    public void CentreOn(int level)
    {
        if (!placed || Count == 0) return;
        int m = Math.Clamp(level - FirstLevel, 0, Count - 1);
        Selection.index = FirstLevel + m;
        k = ScrollSteps * m;
        ButtonClicked = true;
    }

    void LayOutVehicles()
    {
        Log.Info("Is not Level");
        Element_Width = 210;
        Element_Height = 300;
        Element_Margin = 0;
        Element_Scale = 1.3f;
        for (int i = 0; i < Count; i++)
        {
            int m = 3 + 2 * i;
            var rect = LevelThumbnails[i].EnsureRect();
            rect.Size = new Vector2(Element_Width, Element_Height);
            rect.Transform.LocalPosition = new Vector3(Element_Width * m * 0.5f + Element_Margin * m, 0, 10);
        }
        ScrollContent.Size = new Vector2((Element_Width + 2 * Element_Margin) * (Count + 2), Element_Height);
    }

    public void NextButton()
    {
        Selection.index++;
        int group = LevelGroup();
        if (group > 0) Selection.index = Math.Min(Selection.index, LevelTable.LastOf(group));
        LogSteps();
        k = Math.Clamp(k + ScrollSteps, 0f, 1f);
        ButtonClicked = true;
    }

    public void PreviousButton()
    {
        Selection.index--;
        int group = LevelGroup();
        if (group > 0) Selection.index = Math.Max(Selection.index, LevelTable.FirstOf(group));
        LogSteps();
        k = Math.Clamp(k - ScrollSteps, 0f, 1f);
        ButtonClicked = true;
    }

    public void ContentDrag()
    {
        ButtonClicked = false;
        k = Math.Clamp(HorizontalScrollBar.Value, 0f, 1f);
    }

    protected override void OnFrame()
    {
        HorizontalScrollBar.Owner.SetActive(Enable_Show_ScrollBar);
        if (Count == 0) return;

        // Snapping the bar while the buttons steer it would hold it short of the target, in
        // the band before it; so the bar snaps only after a drag.
        if (!DesktopPlatform && Input.TouchCount == 0 && !ButtonClicked)
            HorizontalScrollBar.Value = Angles.Lerp(HorizontalScrollBar.Value, ScrollSteps * CentredAt(HorizontalScrollBar.Value), Snap);
        k = Angles.Lerp(k, ScrollSteps * CentredAt(k), Snap);

        int c = CentredAt(HorizontalScrollBar.Value);
        for (int m = 0; m < Count; m++)
        {
            int distance = Math.Abs(m - c);
            if (distance == 0) Centre(m);
            else SetAside(m, distance == 1 ? 0.95f : 0.8f);
        }

        if (ButtonClicked) HorizontalScrollBar.Value = Angles.Lerp(HorizontalScrollBar.Value, k, Steer);
    }

    /// <summary>The thumbnail whose band holds the position: bands of one step, centred on each thumbnail.</summary>
    int CentredAt(float position)
    {
        if (Count < 2) return 0;
        for (int i = 0; i < Count; i++)
        {
            float low = ScrollSteps * (i - 1) + 0.5f * ScrollSteps;
            float high = Math.Min(1f, ScrollSteps * i + 0.5f * ScrollSteps);
            if (position > low && position <= high) return i;
        }
        return position <= 0f ? 0 : Count - 1;
    }

    void Centre(int m)
    {
        var thumbnail = LevelThumbnails[m];
        Game_Controller.levels = FirstLevel + m;
        SetInteractable(thumbnail, true);
        ScaleToward(thumbnail.Transform, Element_Scale, Transition_In);
        DrawOnTop(thumbnail.Transform);
        SetBlur(m, false);
    }

    void SetAside(int m, float scale)
    {
        var thumbnail = LevelThumbnails[m];
        ScaleToward(thumbnail.Transform, scale, Transition_Out);
        SetInteractable(thumbnail, false);
        SetBlur(m, true);
    }

    static void ScaleToward(Transform t, float scale, float factor)
    {
        var s = t.LocalScale;
        t.LocalScale = new Vector3(Angles.Lerp(s.X, scale, factor), Angles.Lerp(s.Y, scale, factor), s.Z);
        var p = t.LocalPosition;
        if (p.Z != 0f) t.LocalPosition = p with { Z = 0f };
    }

    /// <summary>Makes the transform its parent's last child, so it draws over its siblings.</summary>
    static void DrawOnTop(Transform t) => t.SetAsLastSibling();

    static void SetInteractable(SceneObject thumbnail, bool value)
    {
        if (thumbnail.GetComponent<Button>() is { } button) button.Interactable = value;
    }

    void SetBlur(int m, bool value)
    {
        if (m < LevelBlurs.Count) LevelBlurs[m].SetActive(value);
    }

    int LevelGroup()
    {
        // Past the second group there is no further group: a larger stored value counts as the second.
        int mode = LevelUnlocks.Group(Engine.Prefs);
        return mode > 2 ? 2 : mode;
    }

    void LogSteps()
    {
        Log.Info("leveling:" + Game_Controller.levels.ToString(CultureInfo.InvariantCulture));
        Log.Info("Index:" + Selection.index.ToString(CultureInfo.InvariantCulture));
    }
}
