// The engine log and the current host are process-wide; tests that read the log must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
