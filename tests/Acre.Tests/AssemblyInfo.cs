// The engine keeps process-wide state (time, scenes, resources), so tests in one assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
