// Runs build hosts, and a host resets the process's registered statics (the game's among
// them), so tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
