// The window tests share one virtual display and one sound server; they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
