// The engine keeps a current world per thread and content registries are static: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
