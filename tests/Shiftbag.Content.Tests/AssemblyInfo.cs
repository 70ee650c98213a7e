// The runtime is one process-wide loop; tests share it and so run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
