namespace Game.Tests.Fixtures;

/// <summary>
/// Tests that measure the process's memory run alone: other test classes running beside them would
/// allocate into the same heap and make the figures meaningless.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MemoryMeasuringCollection
{
    public const string Name = "Measures process memory";
}
