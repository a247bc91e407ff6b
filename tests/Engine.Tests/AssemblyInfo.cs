// The engine is one static world per process, so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
