using Farm.Platform;

namespace Farm.Game;

/// <summary>The garage's card for the vehicle on display: its name, and "yours" once it is unlocked (the lock panel shows the rest).</summary>
public sealed class GarageCard : Behaviour
{
    public string[] names = Array.Empty<string>();
    public Text vehicleName;
    public SceneObject owned;

    protected override void OnFrame()
    {
        int vehicle = Game_Controller.vehicle;
        if (vehicle < 0 || vehicle >= names.Length) return;
        if (vehicleName.Value != names[vehicle]) vehicleName.Value = names[vehicle];
        owned.SetActive(Ownership.IsVehicleUnlocked(Engine.Prefs, vehicle));
    }
}
