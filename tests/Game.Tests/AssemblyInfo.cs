// Every world keeps its own state, so test classes run in parallel.
// DEEPVEIN_TEST_SEED=<n> runs classes and tests in a shuffled order that the seed replays.
[assembly: TestCollectionOrderer(ShuffledCollectionOrderer.TypeName, "Game.Tests")]
[assembly: TestCaseOrderer(ShuffledTestCaseOrderer.TypeName, "Game.Tests")]
