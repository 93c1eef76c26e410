// Tests install the engine host, which is process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
