namespace Deepvein.Bench;

/// <summary>One benchmark group; every implementation in this assembly is found by the registry.</summary>
public interface IBenchGroup
{
    /// <summary>The name on the command line; no two groups share one.</summary>
    string Name { get; }

    /// <summary>One line for the group list.</summary>
    string Description { get; }

    void Run(BenchReport report);
}
