namespace Farm.Game;

/// <summary>The status of a field's crop; the work cycle runs Cultivated → Plained → ... → Riped → Cultivated.</summary>
public enum CropStatus
{
    Plained = 0,
    Plowed = 1,
    SowedSeeds = 2,
    Waterd = 3,
    Pesticide_Sprayed = 4,
    Riped = 5,
    Cultivated = 6,
}
