using Farm.Platform;

namespace Farm.Desktop.Ads;

/// <summary>
/// The game's house-ad cards, looked up once per scene rather than every frame: the ad
/// manager is made in the first scene and survives the others; without ads there is none.
/// </summary>
public sealed class AdCardFinder
{
    Scene searched;
    IAdCards found;

    public IAdCards Find(Engine engine)
    {
        if (found != null && (found is not Component c || c.Exists())) return found;
        if (engine.Scene == searched) return null;
        searched = engine.Scene;
        found = engine.FindFirst<IAdCards>();
        return found;
    }
}
