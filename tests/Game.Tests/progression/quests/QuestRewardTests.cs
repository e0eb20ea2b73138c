/*
 * Pins down how quest rewards are sized, by calling QuestsGenerator directly and by creating a
 * quest whose definition carries no amount. Gold depends on the run's earned gold and the number
 * of resets, while the other currencies tested give a fixed amount.
 */
using System.Numerics;
using SF;

namespace Game.Tests.progression.quests;

public sealed class QuestRewardTests
{
    /// <summary>
    /// The rows fit (gold / 20 + 10) plus a quarter more per reset: 800 gives 40 + 10 = 50, and
    /// four resets double it. With three resets the 10 becomes 17.5, cut to 17; a detour through
    /// double would lose those last digits.
    /// </summary>
    [Theory]
    [InlineData(0, "800", "50")]
    [InlineData(4, "800", "100")]
    [InlineData(0, "0", "10")]
    [InlineData(0, "10000000000000000000000000000000000000000", "500000000000000000000000000000000000010")]
    [InlineData(3, "10000000000000000000000000000000000000000", "875000000000000000000000000000000000017")]
    public void A_gold_reward_is_exact_at_any_size(int resets, string goldThisRun, string expected)
    {
        var sources = new FakeQuestSources { ResetsCount = resets };
        sources.Run[EPlayerStatisticType.GoldEarned] = BigInteger.Parse(goldThisRun);
        Assert.Equal(BigInteger.Parse(expected), QuestsGenerator.GetRewardAmount(ECurrencyType.Gold, sources));
    }

    /// <summary>
    /// Resets and gold are set high so that any influence on the fixed 3 would show.
    /// </summary>
    [Theory]
    [InlineData(ECurrencyType.Rozevuda)]
    [InlineData(ECurrencyType.Battery)]
    public void Other_currencies_reward_three(ECurrencyType currency)
    {
        var sources = new FakeQuestSources { ResetsCount = 7 };
        sources.Run[EPlayerStatisticType.GoldEarned] = 123456789;
        Assert.Equal(3, QuestsGenerator.GetRewardAmount(currency, sources));
    }

    [Fact]
    public void A_quest_left_without_an_amount_gets_it_when_it_is_made()
    {
        var context = new FakeTaskContext();
        context.FakeSources.Run[EPlayerStatisticType.GoldEarned] = 800;
        var definition = QuestData.Quest(1, QuestData.Statistic(EPlayerStatisticType.TapsCount, 5));
        definition.RewardAmount = "";
        var quest = QuestUtils.CreateQuest(definition, context);
        Assert.Equal(50, quest.QuestData.RewardDefinition!.Currency!.Amount);
        Assert.Equal(ECurrencyType.Gold, quest.QuestData.RewardDefinition.Currency.CurrencyType);
    }
}
