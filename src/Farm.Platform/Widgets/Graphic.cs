namespace Farm.Platform;

/// <summary>
/// A widget that draws (an image or a text) over its object's rect. Pointer hits go to
/// the top-most raycast target that shows: a graphic drawn fully transparent, by its
/// colour or its canvas groups, neither draws nor catches the pointer.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool Enabled { get; set; } = true;
    public bool RaycastTarget { get; set; } = true;
}
