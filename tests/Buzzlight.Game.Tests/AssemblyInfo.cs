// The game keeps its match state in statics (one level is played at a time), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
