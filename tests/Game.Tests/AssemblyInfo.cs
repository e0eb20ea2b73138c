// The game keeps process-wide singletons (the application object, the save store, the
// current engine world), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
