/*
 * Turns quest progress into one JSON text and back. ToJson writes the quests and finished ids, and
 * Read rebuilds them through ReadQuest and ReadTask. One damage flag is handed down by reference:
 * ReadTask clears the quest's ok, ReadQuest turns that into damaged, and Read returns it beside
 * whatever could be saved. Reading does not throw for a task element the serializer rejects; the
 * caller gets a record in any case and must look at the flag to know if it is complete.
 */
using System.Globalization;
using Deepvein.Engine.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace SF;

/// <summary>
/// The saved quest record under "quests_data": the active quests with their tasks and the ids of
/// the finished ones in finishing order. Read member by member, so one bad value costs only itself.
/// </summary>
public sealed class QuestsProgressDefinition
{
    /// <summary>
    /// The converter chooses the task class from the element's "Type". Without it ToObject would
    /// build the plain base class for each element and the counters of the derived kinds would be
    /// lost.
    /// </summary>
    private static readonly JsonSerializer s_TaskReader = JsonSerializer.Create(new JsonSerializerSettings
    {
        Converters = { new TaskDefinitionConverter() },
    });

    public List<SavedQuest> Quests { get; } = new();
    public List<int> CompletedQuests { get; } = new();

    public string ToJson()
    {
        var quests = new JArray();
        foreach (var quest in Quests)
        {
            var tasks = new JArray();
            // An unread task is written as JSON null, not left out, so the tasks after it keep
            // their positions. ReadTask turns that null back into a null entry without reporting
            // damage.
            foreach (var task in quest.Tasks) tasks.Add(task?.ToSaveElement() ?? (JToken)JValue.CreateNull());
            var element = new JObject
            {
                ["id"] = quest.Id, ["done"] = quest.Done, ["collected"] = quest.Collected, ["tasks"] = tasks,
                ["timeLimited"] = quest.TimeLimited, ["duration"] = quest.Duration,
            };
            // Written in UTC with the round-trip format, to match the universal parsing in
            // ReadQuest. A quest without a start time gets no member at all.
            if (quest.StartTime is { } start) element["startTime"] = start.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture);
            quests.Add(element);
        }
        return new JObject { ["quests"] = quests, ["CompletedQuests"] = new JArray(CompletedQuests) }.ToString(Formatting.None);
    }

    /// <summary>The record; <paramref name="damaged"/> tells that something in it could not be read.</summary>
    public static QuestsProgressDefinition Read(string text, out bool damaged)
    {
        var record = new QuestsProgressDefinition();
        damaged = false;
        if (!SaveJson.TryParseObject(text, out var root))
        {
            damaged = true;
            return record;
        }
        if (root["CompletedQuests"] is JArray completed)
            foreach (var id in completed)
            {
                // An absent entry is refused separately, so the fallback 0 cannot slip into the
                // list as a finished quest id.
                if (SaveJson.TryReadInt(id, 0, out int value) && !SaveJson.IsAbsent(id)) record.CompletedQuests.Add(value);
                else damaged = true;
            }
        else if (!SaveJson.IsAbsent(root["CompletedQuests"])) damaged = true;
        if (root["quests"] is JArray quests)
            foreach (var element in quests)
            {
                var quest = ReadQuest(element, ref damaged);
                if (quest != null) record.Quests.Add(quest);
            }
        else if (!SaveJson.IsAbsent(root["quests"])) damaged = true;
        return record;
    }

    /// <summary>
    /// Only the id is essential: without a readable one the quest is dropped and logged. A bad
    /// flag, start time or task list falls back to its default, and the quest is kept with damaged
    /// set.
    /// </summary>
    private static SavedQuest? ReadQuest(JToken element, ref bool damaged)
    {
        if (element is not JObject obj || SaveJson.IsAbsent(obj["id"]) || !SaveJson.TryReadInt(obj["id"], 0, out int id))
        {
            damaged = true;
            Log.Error("Skipped unreadable saved quest : " + element.ToString(Formatting.None));
            return null;
        }
        bool ok = SaveJson.TryReadBool(obj["done"], false, out bool done);
        ok &= SaveJson.TryReadBool(obj["collected"], false, out bool collected);
        ok &= SaveJson.TryReadBool(obj["timeLimited"], false, out bool timeLimited);
        float duration = obj["duration"] is { Type: JTokenType.Integer or JTokenType.Float } d ? d.Value<float>() : 0f;
        DateTime? start = null;
        if (SaveJson.ReadText(obj["startTime"]) is { } startText)
        {
            // Text without an offset is taken as UTC, and text with one is converted to UTC, so
            // the result does not depend on the machine's time zone.
            if (DateTime.TryParse(startText, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var parsed)) start = parsed;
            else ok = false;
        }
        var tasks = new List<TaskDefinition?>();
        if (obj["tasks"] is JArray taskElements)
            foreach (var task in taskElements) tasks.Add(ReadTask(task, ref ok));
        else if (!SaveJson.IsAbsent(obj["tasks"])) ok = false;
        if (!ok) damaged = true;
        return new SavedQuest { Id = id, Done = done, Collected = collected, Tasks = tasks, TimeLimited = timeLimited, Duration = duration, StartTime = start };
    }

    private static TaskDefinition? ReadTask(JToken element, ref bool ok)
    {
        if (SaveJson.IsAbsent(element)) return null;
        // A rejected element becomes null instead of ending the read. With three elements and a
        // bad second one, the list is task, null, task, so the third keeps index 2.
        try { return element.ToObject<TaskDefinition>(s_TaskReader); }
        catch (JsonException)
        {
            ok = false;
            return null;
        }
    }
}
