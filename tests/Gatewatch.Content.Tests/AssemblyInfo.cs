// The game keeps state in statics, so its scene tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
