using Farm.Platform;

namespace Farm.Game;

/// <summary>The captions' line: low in the middle of the HUD, above the hitch distance, hidden until a sound is captioned.</summary>
static class CaptionsBuilder
{
    public static Captions Build(SceneObject root)
    {
        var plate = Ui.Panel(root, "Captions", new Rect(340, 492, 600, 46), Palette.Plate);
        plate.RaycastTarget = false;
        var captions = root.AddComponent<Captions>();
        captions.plate = plate.Owner;
        captions.line = Ui.Label(plate.Owner, "Line", "", new Rect(0, 0, 600, 46), 24, Palette.Light);
        plate.Owner.SetActive(false);
        return captions;
    }
}
