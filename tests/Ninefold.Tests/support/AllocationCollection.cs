namespace Ninefold.Tests.support;

/// <summary>
/// Tests that count the bytes a frame allocates. They run on their own, after the parallel tests:
/// the runtime refills its own caches on whichever thread comes next after another thread's
/// collection, which a steady frame would otherwise be charged with now and then.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "allocation";
}
