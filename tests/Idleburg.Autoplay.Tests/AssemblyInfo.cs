// The game's three singletons are static, so the hosts of different tests must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
