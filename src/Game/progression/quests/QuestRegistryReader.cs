/*
 * Turns the JSON text of the quest chain into a QuestDatabase. Read parses the text and hands each
 * entry to ReadQuest, which checks the quest's own fields and passes its tasks to ReadTask.
 * Failures travel back up as a reason text, with null meaning success, and Read alone reports
 * them, adding the path and line. The small helpers at the end do the type and range checks, so a
 * goal is stored only after it has passed.
 */
using System.Globalization;
using System.Numerics;
using Deepvein.Engine.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace SF;

/// <summary>
/// Reads the quest chain file. A damaged quest is reported and left out (the start-up check
/// refuses it instead); the chain must run 1, 2, 3 ... with no gaps, each quest with a task.
/// </summary>
public static class QuestRegistryReader
{
    public static QuestDatabase Read(string path, string? text, DataProblems problems)
    {
        var quests = new List<QuestDefinition>();
        JObject? root = null;
        // Blank text or a root that is not an object leaves root null and is reported below as a
        // missing quest list. Broken JSON is reported twice, here and there.
        try { root = string.IsNullOrWhiteSpace(text) ? null : JToken.Parse(text) as JObject; }
        catch (JsonException e) { problems.Report(path, (e as JsonReaderException)?.LineNumber ?? 0, "", "not valid JSON (" + e.Message + ")"); }
        if (root?["m_Quests"] is not JArray entries)
        {
            problems.Report(path, 0, "m_Quests", "the file holds no quest list");
            return new QuestDatabase(quests);
        }
        for (int i = 0; i < entries.Count; i++)
        {
            string? reason = ReadQuest(entries[i], out var quest);
            // The expected id follows from the quests accepted so far, not from the position in
            // the file. If quest 2 is damaged, one quest is held, so quest 3 is refused because 2
            // comes next, and the chain ends at quest 1.
            if (reason == null && quest!.QuestID != quests.Count + 1) reason = $"id {quest.QuestID} where {quests.Count + 1} comes next";
            if (reason != null) problems.Report(path, Line(entries[i]), $"m_Quests[{i}]", reason);
            else quests.Add(quest!);
        }
        if (quests.Count == 0) problems.Report(path, 0, "m_Quests", "no quest could be read");
        return new QuestDatabase(quests);
    }

    /// <summary>
    /// Look at the returned reason before using quest: when a task fails, quest is already set but
    /// only partly filled.
    /// </summary>
    private static string? ReadQuest(JToken entry, out QuestDefinition? quest)
    {
        quest = null;
        if (entry is not JObject obj) return "a quest must be an object";
        if (obj["QuestID"] is not { Type: JTokenType.Integer } id) return "'QuestID' must be a whole number";
        if (obj["TitleKey"] is not { Type: JTokenType.String } title || string.IsNullOrWhiteSpace(title.Value<string>())) return "'TitleKey' is missing";
        if (!TryEnum(obj["RewardCurrencyType"], out ECurrencyType currency)) return "'RewardCurrencyType' is not a currency";
        string amount = obj["RewardAmount"]?.Value<string>() ?? "";
        // Empty text passes and leaves the amount to QuestUtils.CreateQuest; "0" and "-5" are
        // refused.
        if (amount.Length > 0 && (!QuestUtils.TryParseAmount(amount, out var fixedAmount) || fixedAmount.Sign <= 0)) return "'RewardAmount' must be empty or a positive whole number";
        bool timeLimited = obj["IsTimeLimited"]?.Type == JTokenType.Boolean && obj["IsTimeLimited"]!.Value<bool>();
        float hours = obj["DurationHours"] is { Type: JTokenType.Integer or JTokenType.Float } d ? d.Value<float>() : 0f;
        // Written as a negation so that NaN is refused too. A missing duration was read as 0 and
        // also fails here.
        if (timeLimited && !(hours > 0f && float.IsFinite(hours))) return "a time-limited quest needs 'DurationHours' above 0";
        if (obj["Tasks"] is not JArray tasks || tasks.Count == 0) return "'Tasks' must list at least one task";
        quest = new QuestDefinition
        {
            QuestID = id.Value<int>(), TitleKey = title.Value<string>()!, DescriptionKey = obj["DescriptionKey"]?.Value<string>() ?? "",
            RewardCurrencyType = currency, RewardAmount = amount, IsTimeLimited = timeLimited, DurationHours = hours,
        };
        for (int t = 0; t < tasks.Count; t++)
        {
            string? reason = ReadTask(tasks[t], out var task);
            // One bad task refuses the whole quest; leaving out just the task would make the quest
            // easier to complete.
            if (reason != null) return $"task {t}: {reason}";
            quest.Tasks.Add(task!);
        }
        return null;
    }

    private static string? ReadTask(JToken entry, out TaskDefinition? task)
    {
        task = null;
        if (entry is not JObject obj || obj["Type"] is not { Type: JTokenType.Integer } type) return "'Type' must be a whole number";
        task = TaskDefinitionConverter.CreateOfType(type.Value<int>());
        string? reason = task switch
        {
            CollectCurrencyTaskDefinition collect => ReadCollect(obj, collect),
            PlayerStatisticsTaskDefinition statistic => ReadStatistic(obj, statistic),
            BuyMineTaskDefinition mine => PositiveInt(obj, "MinesToBuy", v => mine.MinesToBuy = v),
            ResetTaskDefinition reset => PositiveInt(obj, "ResetsToPerform", v => reset.ResetsToPerform = v),
            _ => $"'Type' {type} is no task kind",
        };
        // Has to follow the switch above, because a statistic task's key depends on the
        // StatisticType set there.
        task.DescriptionKey = QuestsGenerator.GetTaskDescriptionKey(task);
        return reason;
    }

    private static string? ReadCollect(JObject obj, CollectCurrencyTaskDefinition task)
    {
        if (!TryEnum(obj["CurrencyType"], out ECurrencyType currency)) return "'CurrencyType' is not a currency";
        task.CurrencyType = currency;
        return PositiveAmount(obj, "TargetCurrencyAmount", v => task.TargetCurrencyAmount = v);
    }

    private static string? ReadStatistic(JObject obj, PlayerStatisticsTaskDefinition task)
    {
        if (!TryEnum(obj["StatisticType"], out EPlayerStatisticType statistic)) return "'StatisticType' is not a statistic";
        if (QuestsGenerator.StatisticKey(statistic).Length == 0) return $"statistic {statistic} has no task text";
        task.StatisticType = statistic;
        return PositiveAmount(obj, "StatisticItemsToClaim", v => task.StatisticItemsToClaim = v);
    }

    private static string? PositiveAmount(JObject obj, string member, Action<string> set)
    {
        // Takes the goal quoted or as a bare whole number; any other kind becomes null, which does
        // not parse. The parsed value is written back as plain decimal text, so "007" is stored as
        // "7".
        string? text = obj[member]?.Type is JTokenType.String or JTokenType.Integer ? obj[member]!.Value<string>() : null;
        if (!QuestUtils.TryParseAmount(text, out BigInteger value) || value.Sign <= 0) return $"'{member}' must be a positive whole number";
        set(value.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    private static string? PositiveInt(JObject obj, string member, Action<int> set)
    {
        // Read as long first, so that 3000000000 fails the range check instead of overflowing the
        // int conversion.
        if (obj[member] is not { Type: JTokenType.Integer } token || token.Value<long>() is < 1 or > int.MaxValue) return $"'{member}' must be a whole number of 1 or more";
        set(token.Value<int>());
        return null;
    }

    private static bool TryEnum<T>(JToken? token, out T value) where T : struct, Enum
    {
        value = default;
        // Enum.TryParse also accepts numbers as text, so the last test refuses "2" even where 2 is
        // a defined value. Names must match in case: "Gold" passes, "gold" does not. After a false
        // result value may still be set and must not be used.
        return token?.Type == JTokenType.String && Enum.TryParse(token.Value<string>(), false, out value) && Enum.IsDefined(value)
            && !int.TryParse(token.Value<string>(), out _);
    }

    private static int Line(JToken token) => token is IJsonLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;
}
