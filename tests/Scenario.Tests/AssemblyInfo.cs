// The engine and the entity world are static: scenario tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
