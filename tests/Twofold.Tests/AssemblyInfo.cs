// Tests install the engine host, which is process-wide static state.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
