// DEEPVEIN_TEST_SEED=<n> runs classes and tests in a shuffled order that the seed replays.
[assembly: TestCollectionOrderer(ShuffledCollectionOrderer.TypeName, "Engine.Tests")]
[assembly: TestCaseOrderer(ShuffledTestCaseOrderer.TypeName, "Engine.Tests")]
