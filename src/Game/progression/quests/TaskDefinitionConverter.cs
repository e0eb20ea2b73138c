using Newtonsoft.Json.Linq;

namespace SF;

/// <summary>Reads a saved task element as the definition class its "Type" names; other values give the base class.</summary>
public sealed class TaskDefinitionConverter : ZDTools.JsonCreationConverter<TaskDefinition>
{
    protected override TaskDefinition Create(Type objectType, JObject jObject) => CreateOfType(ReadTypeMember(jObject) ?? 0);

    public static TaskDefinition CreateOfType(int type) => (ETaskType)type switch
    {
        ETaskType.CollectCurrency => new CollectCurrencyTaskDefinition(),
        ETaskType.PlayerStatistics => new PlayerStatisticsTaskDefinition(),
        ETaskType.BuyMine => new BuyMineTaskDefinition(),
        ETaskType.Reset => new ResetTaskDefinition(),
        _ => new TaskDefinition(),
    };
}
