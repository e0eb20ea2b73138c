namespace Deepvein.Bench;

/// <summary>One benchmark group; every implementation in this assembly is found by the registry.</summary>
public interface IBenchGroup
{
    string Name { get; }
    void Run(BenchReport report);
}
