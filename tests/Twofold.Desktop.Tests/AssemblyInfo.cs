// Tests install the one engine host of the process, and the program runs share a display; they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
