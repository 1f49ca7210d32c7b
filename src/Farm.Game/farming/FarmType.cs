namespace Farm.Game;

/// <summary>The crop a field grows; also the index into a field's properties.</summary>
public enum FarmType
{
    Wheat = 0,
    Corn = 1,
}
