/*
 * Maps the names used in flow files to factories that build a command or condition from its
 * FlowArgs, in two separate tables, so one name may stand in both.
 */
namespace ZDTools.Flow;

/// <summary>The commands and conditions a flow file may name, each with the factory that reads its fields.</summary>
public sealed class FlowCommandRegistry
{
    private readonly Dictionary<string, Func<FlowArgs, FlowCommand>> m_Commands = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<FlowArgs, FlowCondition>> m_Conditions = new(StringComparer.Ordinal);

    /// <summary>
    /// Registering a name again replaces its earlier factory without a report.
    /// </summary>
    public void Command(string name, Func<FlowArgs, FlowCommand> factory) => m_Commands[name] = factory;
    public void Condition(string name, Func<FlowArgs, FlowCondition> factory) => m_Conditions[name] = factory;

    public IEnumerable<string> CommandNames => m_Commands.Keys;
    public IEnumerable<string> ConditionNames => m_Conditions.Keys;

    /// <summary>
    /// Null means the name is not registered; upper and lower case count as different.
    /// </summary>
    internal Func<FlowArgs, FlowCommand>? FindCommand(string name) => m_Commands.TryGetValue(name, out var f) ? f : null;
    internal Func<FlowArgs, FlowCondition>? FindCondition(string name) => m_Conditions.TryGetValue(name, out var f) ? f : null;
}
