// The engine and the game's services are reached through static instances, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
