// Worlds share static doors (the log, the preference facade, static instances), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
