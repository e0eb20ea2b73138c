using Game.Tests.Fixtures;

// The game keeps process-wide singletons (the application object, the save store, the
// current engine world), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
// DEEPVEIN_TEST_SEED=<n> runs classes and tests in a shuffled order that the seed replays.
[assembly: TestCollectionOrderer(ShuffledCollectionOrderer.TypeName, "Game.Tests")]
[assembly: TestCaseOrderer(ShuffledTestCaseOrderer.TypeName, "Game.Tests")]
