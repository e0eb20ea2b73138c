namespace Deepvein.Bench;

public static class BenchRegistry
{
    /// <summary>Every group in this assembly, by name; two groups of one name are a mistake in the bench itself.</summary>
    public static List<IBenchGroup> All()
    {
        var groups = typeof(BenchRegistry).Assembly.GetTypes()
            .Where(t => typeof(IBenchGroup).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (IBenchGroup)Activator.CreateInstance(t)!)
            .OrderBy(g => g.Name, StringComparer.Ordinal)
            .ToList();
        var twice = groups.GroupBy(g => g.Name, StringComparer.OrdinalIgnoreCase).FirstOrDefault(g => g.Count() > 1);
        if (twice != null) throw new InvalidOperationException($"bench group name '{twice.Key}' is used {twice.Count()} times");
        return groups;
    }
}
