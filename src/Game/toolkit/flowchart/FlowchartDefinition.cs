/*
 * Turns one flowchart's JSON into runnable commands in two stages. Read checks only the name and
 * that a blocks object exists, then keeps the JSON; the commands inside are first examined by
 * Build. Build takes each block through BuildList and BuildOne, and BuildBranch calls back into
 * BuildList, so branches nest to whatever depth the JSON has. A wrong shape goes to the caller's
 * problem list with a path such as Intro/Start[2]/then[0], and the rest of the chart is still
 * built.
 */
using System.Text.Json;

namespace ZDTools.Flow;

/// <summary>
/// A flowchart as its file describes it: {"name": ..., "blocks": {"Start": [commands], ...}}. A command is
/// {"cmd": name, fields...}, a block call {"cmd": "RunBlock", "Block": name}, a branch
/// {"if": {"cond": name, fields...}, "then": [...], "else": [...]}. Each spawn builds fresh commands.
/// </summary>
public sealed class FlowchartDefinition
{
    public const string RunBlockCommand = "RunBlock";

    private readonly JsonElement m_Blocks;

    public string Name { get; }

    private FlowchartDefinition(string name, JsonElement blocks)
    {
        Name = name;
        m_Blocks = blocks;
    }

    /// <summary>Reads one flowchart object; null with the problem listed when its shape is wrong.</summary>
    public static FlowchartDefinition? Read(JsonElement element, List<string> problems)
    {
        if (element.ValueKind != JsonValueKind.Object
            || !element.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String
            || string.IsNullOrWhiteSpace(name.GetString()))
        {
            problems.Add("a flowchart without a \"name\"");
            return null;
        }
        if (!element.TryGetProperty("blocks", out var blocks) || blocks.ValueKind != JsonValueKind.Object)
        {
            problems.Add(name.GetString() + ": no \"blocks\" object");
            return null;
        }
        // Clone detaches the blocks from their JsonDocument. FlowchartRegistry.Parse disposes that
        // document on return, and Build reads the blocks later, so an uncloned element would throw
        // then.
        return new FlowchartDefinition(name.GetString()!, blocks.Clone());
    }

    /// <summary>Builds the commands; every problem (unknown command, bad field) is listed and the command left out.</summary>
    public Flowchart Build(FlowCommandRegistry registry, List<string> problems)
    {
        // Block names are case-sensitive. If the JSON repeats a name, both bodies are built and
        // can report problems, but the later one replaces the earlier.
        var blocks = new Dictionary<string, IReadOnlyList<FlowCommand>>(StringComparer.Ordinal);
        foreach (var block in m_Blocks.EnumerateObject())
            blocks[block.Name] = BuildList(block.Value, Name + "/" + block.Name, registry, problems);
        // Calls are checked only after every block is built, so a block may call itself or one
        // further down. A bad call is only reported; its command stays in the chart.
        foreach (var call in CallsIn(blocks.Values))
            if (!blocks.ContainsKey(call.Block)) problems.Add(Name + ": no block named \"" + call.Block + "\"");
        return new Flowchart(Name, blocks);
    }

    /// <summary>
    /// Walks depth first through Children, so a RunBlock inside a branch of a branch is found too.
    /// </summary>
    private static IEnumerable<CallBlockCommand> CallsIn(IEnumerable<IReadOnlyList<FlowCommand>> lists)
    {
        foreach (var list in lists)
            foreach (var command in list)
            {
                if (command is CallBlockCommand call) yield return call;
                foreach (var nested in CallsIn(command.Children)) yield return nested;
            }
    }

    private static List<FlowCommand> BuildList(JsonElement list, string where, FlowCommandRegistry registry, List<string> problems)
    {
        var commands = new List<FlowCommand>();
        // The empty list is still stored under the block's name, so calls to that block are not
        // also reported as missing.
        if (list.ValueKind != JsonValueKind.Array) { problems.Add(where + ": not a list of commands"); return commands; }
        int index = 0;
        foreach (var item in list.EnumerateArray())
        {
            var command = BuildOne(item, where + "[" + index + "]", registry, problems);
            if (command != null) commands.Add(command);
            // Counts dropped items too, so the index in a path is the position in the JSON: if
            // item 1 is rejected, the next is still [2].
            index++;
        }
        return commands;
    }

    private static FlowCommand? BuildOne(JsonElement item, string where, FlowCommandRegistry registry, List<string> problems)
    {
        if (item.ValueKind != JsonValueKind.Object) { problems.Add(where + ": not a command object"); return null; }
        // Tested before "cmd", so an object holding both is a branch, and its "cmd" is reported as
        // an unknown field.
        if (item.TryGetProperty("if", out var test)) return BuildBranch(item, test, where, registry, problems);
        if (!item.TryGetProperty("cmd", out var cmd) || cmd.ValueKind != JsonValueKind.String)
        {
            problems.Add(where + ": no \"cmd\"");
            return null;
        }
        string name = cmd.GetString()!;
        var args = new FlowArgs(item, where + " " + name, problems);
        FlowCommand? command;
        // Handled before the registry is asked, so a command registered under this name would not
        // be reached from here.
        if (name == RunBlockCommand) command = new CallBlockCommand(args.String("Block", ""));
        else
        {
            var factory = registry.FindCommand(name);
            if (factory == null) { problems.Add(where + ": unknown command \"" + name + "\""); return null; }
            command = factory(args);
        }
        // Must follow the construction above, because which fields went unread is known only once
        // the command has taken its own.
        args.ReportUnread("cmd", "note");
        command.CommandName = name;
        return command;
    }

    private static FlowCommand? BuildBranch(JsonElement item, JsonElement test, string where, FlowCommandRegistry registry, List<string> problems)
    {
        if (test.ValueKind != JsonValueKind.Object || !test.TryGetProperty("cond", out var cond) || cond.ValueKind != JsonValueKind.String)
        {
            problems.Add(where + ": an \"if\" without a \"cond\"");
            return null;
        }
        string name = cond.GetString()!;
        var factory = registry.FindCondition(name);
        if (factory == null) { problems.Add(where + ": unknown condition \"" + name + "\""); return null; }
        var args = new FlowArgs(test, where + " if " + name, problems);
        var condition = factory(args);
        args.ReportUnread("cond");
        condition.ConditionName = name;
        // A missing "then" or "else" silently gives an empty branch, while one that is present but
        // not a list is reported and also left empty.
        var then = item.TryGetProperty("then", out var t) ? BuildList(t, where + "/then", registry, problems) : new List<FlowCommand>();
        var otherwise = item.TryGetProperty("else", out var e) ? BuildList(e, where + "/else", registry, problems) : new List<FlowCommand>();
        // The args above cover only the inner "if" object, so the outer object's fields are
        // checked by hand here.
        foreach (var property in item.EnumerateObject())
            if (property.Name is not ("if" or "then" or "else" or "note"))
                problems.Add(where + ": unknown field \"" + property.Name + "\"");
        return new IfCommand(condition, then, otherwise) { CommandName = "If " + name };
    }
}
