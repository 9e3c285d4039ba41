// Scene objects find their runtime through the current one, so tests that make runtimes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
