// Levels are played on the game's static match state, so the campaigns run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
