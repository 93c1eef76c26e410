// Tests install the engine host, a process-wide static.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
