// The game reaches its runtime and hubs through statics, so tests that make runtimes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
