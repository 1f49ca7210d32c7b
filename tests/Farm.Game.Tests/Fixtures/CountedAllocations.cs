namespace Farm.Game.Tests.Fixtures;

/// <summary>
/// Tests that count the bytes a thread allocates run alone: beside other tests, a loaded run
/// has been seen to count a few kilobytes that no code of the game makes.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CountedAllocations
{
    public const string Name = "Counted allocations";
}
