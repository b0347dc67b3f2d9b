// Singletons and the pointer events are static: tests that touch them must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
