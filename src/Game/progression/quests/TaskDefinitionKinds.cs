/*
 * Supplies the task kinds that TaskDefinitionConverter creates from a saved "Type", each adding a
 * goal and a counter to the base task. The goal members are authored and ignored by JSON, while
 * the counters go into the save. All kinds follow one pattern: ToSaveElement writes the counter,
 * ApplySerializedData puts it back on an authored task, and CreateCopy with CopyTo gives a quest
 * its own instance. A member added to a kind therefore has to be considered in each of these
 * methods.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace SF;

/// <summary>Collect an amount of a currency; amounts are decimal text (they outgrow any fixed width).</summary>
public sealed class CollectCurrencyTaskDefinition : TaskDefinition
{
    /// <summary>
    /// Sets the type that ToSaveElement writes as a number and CreateOfType maps back to this
    /// class. A mismatch would make the saved counter load into another class, where
    /// ApplySerializedData ignores it.
    /// </summary>
    public CollectCurrencyTaskDefinition() => Type = ETaskType.CollectCurrency;

    /// <summary>
    /// Neither written by ToSaveElement nor read from JSON, so a changed goal in the authored data
    /// also applies to quests already in a save.
    /// </summary>
    [JsonIgnore] public string TargetCurrencyAmount { get; set; } = "0";
    public string CurrentCurrencyAmount { get; set; } = "0";
    [JsonIgnore] public ECurrencyType CurrencyType { get; set; } = ECurrencyType.Gold;

    /// <summary>
    /// The base call restores the clamped progress from any kind of saved task, but the amount is
    /// taken only from the same kind. A null argument fails the type test too, so it changes
    /// nothing. A JSON null amount becomes "0".
    /// </summary>
    public override void ApplySerializedData(TaskDefinition? saved)
    {
        base.ApplySerializedData(saved);
        if (saved is CollectCurrencyTaskDefinition own) CurrentCurrencyAmount = own.CurrentCurrencyAmount ?? "0";
    }

    /// <summary>
    /// Overwrites the target's members in place. A target of another kind still receives the
    /// description, progress and type from the base call, then the method stops.
    /// </summary>
    public override void CopyTo(TaskDefinition copy)
    {
        base.CopyTo(copy);
        if (copy is not CollectCurrencyTaskDefinition target) return;
        target.TargetCurrencyAmount = TargetCurrencyAmount;
        target.CurrentCurrencyAmount = CurrentCurrencyAmount;
        target.CurrencyType = CurrencyType;
    }

    /// <summary>
    /// Has to be overridden: the base version creates a plain TaskDefinition, and CopyTo would then
    /// return at its type test and lose the currency members.
    /// </summary>
    public override TaskDefinition CreateCopy()
    {
        var copy = new CollectCurrencyTaskDefinition();
        CopyTo(copy);
        return copy;
    }

    /// <summary>
    /// Adds to the base element instead of building a new one, so "Type" and "Progress" stay
    /// present for the reader.
    /// </summary>
    public override JObject ToSaveElement()
    {
        var element = base.ToSaveElement();
        element["CurrentCurrencyAmount"] = CurrentCurrencyAmount;
        return element;
    }
}

/// <summary>Raise a player statistic (its lifetime value) by an amount.</summary>
public sealed class PlayerStatisticsTaskDefinition : TaskDefinition
{
    public PlayerStatisticsTaskDefinition() => Type = ETaskType.PlayerStatistics;

    [JsonIgnore] public string StatisticItemsToClaim { get; set; } = "0";
    public string CurrentStatisticsItems { get; set; } = "0";
    /// <summary>
    /// Saved with the element, but ApplySerializedData does not take it over: the statistic set on
    /// the authored task stays in force.
    /// </summary>
    public EPlayerStatisticType StatisticType { get; set; }

    /// <summary>
    /// Restores progress through the base, then the counted items if the saved task is of this
    /// kind. A null text becomes "0", so the counter stays decimal text.
    /// </summary>
    public override void ApplySerializedData(TaskDefinition? saved)
    {
        base.ApplySerializedData(saved);
        if (saved is PlayerStatisticsTaskDefinition own) CurrentStatisticsItems = own.CurrentStatisticsItems ?? "0";
    }

    public override void CopyTo(TaskDefinition copy)
    {
        base.CopyTo(copy);
        if (copy is not PlayerStatisticsTaskDefinition target) return;
        target.StatisticItemsToClaim = StatisticItemsToClaim;
        target.CurrentStatisticsItems = CurrentStatisticsItems;
        target.StatisticType = StatisticType;
    }

    public override TaskDefinition CreateCopy()
    {
        var copy = new PlayerStatisticsTaskDefinition();
        CopyTo(copy);
        return copy;
    }

    /// <summary>
    /// The statistic is stored as its enum number, so renumbering EPlayerStatisticType would change
    /// the meaning of existing saves.
    /// </summary>
    public override JObject ToSaveElement()
    {
        var element = base.ToSaveElement();
        element["CurrentStatisticsItems"] = CurrentStatisticsItems;
        element["StatisticType"] = (int)StatisticType;
        return element;
    }
}

/// <summary>Buy a number of mines in the hub.</summary>
public sealed class BuyMineTaskDefinition : TaskDefinition
{
    public BuyMineTaskDefinition() => Type = ETaskType.BuyMine;

    [JsonIgnore] public int MinesToBuy { get; set; }
    public int CurrentMinesCount { get; set; }

    /// <summary>
    /// The count is an int and needs no null fallback; an element without the member leaves the new
    /// object's 0, which is then copied here.
    /// </summary>
    public override void ApplySerializedData(TaskDefinition? saved)
    {
        base.ApplySerializedData(saved);
        if (saved is BuyMineTaskDefinition own) CurrentMinesCount = own.CurrentMinesCount;
    }

    public override void CopyTo(TaskDefinition copy)
    {
        base.CopyTo(copy);
        if (copy is not BuyMineTaskDefinition target) return;
        target.MinesToBuy = MinesToBuy;
        target.CurrentMinesCount = CurrentMinesCount;
    }

    /// <summary>
    /// Creates the exact kind first, since CopyTo can carry the mine counts only into a
    /// BuyMineTaskDefinition.
    /// </summary>
    public override TaskDefinition CreateCopy()
    {
        var copy = new BuyMineTaskDefinition();
        CopyTo(copy);
        return copy;
    }

    public override JObject ToSaveElement()
    {
        var element = base.ToSaveElement();
        element["CurrentMinesCount"] = CurrentMinesCount;
        return element;
    }
}

/// <summary>Perform a number of prestige resets.</summary>
public sealed class ResetTaskDefinition : TaskDefinition
{
    public ResetTaskDefinition() => Type = ETaskType.Reset;

    /// <summary>
    /// A task whose data names no goal asks for one reset, unlike MinesToBuy, which starts at 0.
    /// </summary>
    [JsonIgnore] public int ResetsToPerform { get; set; } = 1;
    public int CurrentResetsCount { get; set; }

    /// <summary>
    /// Takes the count only from a saved reset task. For example, a saved element of an unknown
    /// kind reads as the base class, so its progress is applied and the count here stays as it was.
    /// </summary>
    public override void ApplySerializedData(TaskDefinition? saved)
    {
        base.ApplySerializedData(saved);
        if (saved is ResetTaskDefinition own) CurrentResetsCount = own.CurrentResetsCount;
    }

    public override void CopyTo(TaskDefinition copy)
    {
        base.CopyTo(copy);
        if (copy is not ResetTaskDefinition target) return;
        target.ResetsToPerform = ResetsToPerform;
        target.CurrentResetsCount = CurrentResetsCount;
    }

    public override TaskDefinition CreateCopy()
    {
        var copy = new ResetTaskDefinition();
        CopyTo(copy);
        return copy;
    }

    public override JObject ToSaveElement()
    {
        var element = base.ToSaveElement();
        element["CurrentResetsCount"] = CurrentResetsCount;
        return element;
    }
}
