// Desktop tests start real processes and windows; one at a time keeps them from fighting over Xvfb.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
