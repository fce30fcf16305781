// The game keeps its stores and managers in statics, as a single-process game does; tests that
// build a game must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
