// The UI root, tweens and packages are process-wide, as in the game; tests take turns with them.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
