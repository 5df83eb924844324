// The game's managers publish class-wide instances: one game scene per process at a time,
// so test classes must not run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
