// The game keeps process-wide statics (the event bus, service instances); hosts reset them,
// so tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
