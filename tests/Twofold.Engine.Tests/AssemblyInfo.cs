// Tests install the engine host, a process-wide static: they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
