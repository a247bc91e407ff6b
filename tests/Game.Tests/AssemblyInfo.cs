// The engine, the data folder, the shared entity world and the analytics object are process-wide: test classes
// run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
