using System.Globalization;
using Farm.Platform;

namespace Farm.Game;

/// <summary>The foot of a skin button: "OWNED" once the skin is the player's, else its price.</summary>
public sealed class SkinPriceTag : Behaviour
{
    public static readonly Color OwnedColor = Color.FromBytes(38, 110, 40);
    public static readonly Color PriceColor = Color.FromBytes(150, 40, 30);

    public Text label;
    public int vehicle, skin, price;

    bool? shownOwned;

    protected override void OnFrame()
    {
        bool owned = Ownership.IsSkinOwned(Engine.Prefs, vehicle, skin);
        if (owned == shownOwned) return;
        shownOwned = owned;
        label.Value = owned ? "OWNED" : price == 0 ? "FREE" : price.ToString(CultureInfo.InvariantCulture);
        label.Color = owned ? OwnedColor : PriceColor;
    }
}
