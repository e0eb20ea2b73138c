namespace Deepvein.Bench;

public static class BenchRegistry
{
    public static List<IBenchGroup> All() => typeof(BenchRegistry).Assembly.GetTypes()
        .Where(t => typeof(IBenchGroup).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
        .Select(t => (IBenchGroup)Activator.CreateInstance(t)!)
        .OrderBy(g => g.Name, StringComparer.Ordinal)
        .ToList();
}
