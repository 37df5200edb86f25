// Each level is played on the game's static match state, so levels are played one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
