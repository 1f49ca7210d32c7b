/*
 * Checks TrolleyLoad.Carried, which gets the cargo from the task and the objectives reached so
 * far, with no scene or engine. The rows pin both ends of each trip: with HarvestAndSell the cobs
 * appear after the first objective and are gone after the third, while SellGrain loads only after
 * the second.
 */
namespace Farm.Game.Tests.farming;

/// <summary>
/// The SellAnimals row with a single objective matters too: an array shorter than usual must give
/// None, not an index error.
/// </summary>
public class TrolleyLoadTests
{
    // Objectives reached so far; what the trolley shows.
    [Theory]
    [InlineData(LevelTask.HarvestAndSell, new bool[] { false, false, false, false }, TrolleyLoad.Cargo.None)]
    [InlineData(LevelTask.HarvestAndSell, new bool[] { true, false, false, false }, TrolleyLoad.Cargo.Cobs)]
    [InlineData(LevelTask.HarvestAndSell, new bool[] { true, true, false, false }, TrolleyLoad.Cargo.Cobs)]
    [InlineData(LevelTask.HarvestAndSell, new bool[] { true, true, true, false }, TrolleyLoad.Cargo.None)]
    [InlineData(LevelTask.SellGrain, new bool[] { true, false, false }, TrolleyLoad.Cargo.None)]
    [InlineData(LevelTask.SellGrain, new bool[] { true, true, false }, TrolleyLoad.Cargo.Grain)]
    [InlineData(LevelTask.SellGrain, new bool[] { true, true, true }, TrolleyLoad.Cargo.None)]
    [InlineData(LevelTask.SellAnimals, new bool[] { true, true, false }, TrolleyLoad.Cargo.Animals)]
    [InlineData(LevelTask.TruckToField, new bool[] { true, true, false }, TrolleyLoad.Cargo.None)]
    [InlineData(LevelTask.SellAnimals, new bool[] { true }, TrolleyLoad.Cargo.None)]
    public void The_trolley_carries_its_load_from_where_it_is_loaded_to_the_market(LevelTask task, bool[] objectives, TrolleyLoad.Cargo expected) =>
        Assert.Equal(expected, TrolleyLoad.Carried(task, objectives));
}
