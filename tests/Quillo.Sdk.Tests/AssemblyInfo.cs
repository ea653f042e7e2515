// The engine's facades read the running host, so tests in this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
