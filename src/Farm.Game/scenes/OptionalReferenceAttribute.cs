namespace Farm.Game;

/// <summary>
/// Marks a public reference a scene may leave empty: the game fills it as it runs, or it is
/// optional by design. The scene lint asks every other reference of a behaviour to be set.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OptionalReferenceAttribute : Attribute
{
    /// <summary>Only on an object with this tag; elsewhere the reference must be set.</summary>
    public string OnTag { get; init; }

    /// <summary>The array must be there; only its entries may be empty.</summary>
    public bool Entries { get; init; }
}
