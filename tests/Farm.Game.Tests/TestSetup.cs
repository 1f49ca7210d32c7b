// The game keeps class-wide values (the level index, mission counters) as it must, so its
// tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
