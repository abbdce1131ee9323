// Each test makes its own engine, and everything a game keeps once lives in that engine's services, so test
// classes run in parallel.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
