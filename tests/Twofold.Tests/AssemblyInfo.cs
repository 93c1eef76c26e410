// Tests install the one engine host of the process; they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
