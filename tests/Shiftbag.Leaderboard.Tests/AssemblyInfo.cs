// Services, child processes and databases are started per test; one at a time keeps ports and load predictable.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
