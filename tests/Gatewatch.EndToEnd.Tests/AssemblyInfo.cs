// The game keeps state in statics, so its whole runs go one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
