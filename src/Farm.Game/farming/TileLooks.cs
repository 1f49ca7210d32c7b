using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A field's stock of look copies for its tiles, kept inactive on a shelf of their own:
/// a tile takes the look it shows and gives it back when the look goes. The field stocks
/// what its tiles will show while the level loads, so setting the field up and working it
/// in play makes no garbage; a look out of stock is copied on the spot.
/// </summary>
public sealed class TileLooks
{
    static readonly int StatusCount = Enum.GetValues<CropStatus>().Length;

    readonly Field_Controller field;
    readonly SceneObject shelf;
    // Per status: the looks that stand at once, and those that rise out of the ground
    // (what working a tile brings).
    readonly Stack<SceneObject>[] standing = new Stack<SceneObject>[StatusCount], rising = new Stack<SceneObject>[StatusCount];

    public TileLooks(Field_Controller field)
    {
        this.field = field;
        shelf = field.Owner.Scene.CreateObject(field.Owner.Name + " looks");
        shelf.SetActive(false);
        for (int i = 0; i < StatusCount; i++)
        {
            standing[i] = new Stack<SceneObject>();
            rising[i] = new Stack<SceneObject>();
        }
    }

    /// <summary>Has <paramref name="count"/> looks of the status on the shelf, at least.</summary>
    public void Stock(CropStatus status, bool rises, int count)
    {
        var stack = Stack(status, rises);
        if (stack == null || field.StatusCopy(status) == null) return;
        while (stack.Count < count)
        {
            var look = Copy(status, rises);
            look.Transform.SetParent(shelf.Transform, keepWorld: false);
            stack.Push(look);
        }
    }

    /// <summary>An inactive look of the status, off the shelf; null where the status has no look.</summary>
    public SceneObject Take(CropStatus status, bool rises)
    {
        var stack = Stack(status, rises);
        if (stack == null || field.StatusCopy(status) == null) return null;
        return stack.Count > 0 ? stack.Pop() : Copy(status, rises);
    }

    /// <summary>Puts a look taken for that status back on the shelf, inactive.</summary>
    public void Give(SceneObject look, CropStatus status, bool rises)
    {
        look.SetActive(false);
        look.Transform.SetParent(shelf.Transform, keepWorld: false);
        Stack(status, rises).Push(look);
    }

    Stack<SceneObject> Stack(CropStatus status, bool rises)
    {
        int i = (int)status;
        if (i < 0 || i >= StatusCount) return null;
        return rises ? rising[i] : standing[i];
    }

    SceneObject Copy(CropStatus status, bool rises)
    {
        var look = field.Owner.Scene.Instantiate(field.StatusCopy(status));
        if (rises) look.AddComponent<LookGrowth>();
        return look;
    }
}
