/*
 * Checks the loading bar's percentage and the rules of the lootbox popup: what an opening costs,
 * how many there can be and when the reward lands. The lootbox cases start a new player in a
 * GameHarness, get a visible popup from OpenLootbox and drive it with OpenRequest and stretches of
 * game time. SFApp.Instance belongs to the running game, so the inventory is fetched only once the
 * harness exists.
 */
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.screens;

public class LootboxAndLoadingTests
{
    /// <summary>
    /// Elapsed time as a percentage of the total, held at 100: 2.5 of 5 gives 50, and 9 of 5 gives
    /// 100 instead of 180. A total of zero or less counts as finished.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f)]
    [InlineData(2.5f, 5f, 50f)]
    [InlineData(9f, 5f, 100f)]
    [InlineData(1f, 0f, 100f)]
    [InlineData(1f, -3f, 100f)]
    public void Loading_bar_never_divides_by_zero_or_passes_100(float elapsed, float total, float expected)
        => Assert.Equal(expected, UILoadingScreenPanel.LoadingProgress(elapsed, total));

    private static UILootboxPopup OpenLootbox(GameHarness game)
    {
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 5f));
        var popup = game.UI.CreatePanel<UILootboxPopup>(PanelID.LootboxPopup)!;
        popup.Show(true);
        return popup;
    }

    [Fact]
    public void First_opening_is_free_second_costs_five_and_a_third_never_happens()
    {
        using var game = GameHarness.NewPlayer();
        var popup = OpenLootbox(game);
        var inventory = SFApp.Instance.Inventory;
        // 20 Rozevuda would pay for several openings at 5 each, so the third one is refused for a
        // reason other than its price.
        inventory.AddCurrency(ECurrencyType.Rozevuda, 20, false);
        popup.OpenRequest();
        // This request arrives while the first opening is still running and must be ignored, so
        // the count after the wait is 1.
        popup.OpenRequest();
        game.RunSeconds(1.2f);
        Assert.Equal(1, popup.GiftsOpened);
        var afterFirst = inventory.GetCurrencyAmount(ECurrencyType.Rozevuda);
        popup.OpenRequest();
        game.RunSeconds(1.2f);
        Assert.Equal(2, popup.GiftsOpened);
        var second = popup.LastReward!;
        // The reward may itself be Rozevuda and then offsets the price: 20 held and a reward of 3
        // give 20 - 5 + 3 = 18.
        var expected = afterFirst - 5 + (second.CurrencyType == ECurrencyType.Rozevuda ? second.Amount : 0);
        Assert.Equal(expected, inventory.GetCurrencyAmount(ECurrencyType.Rozevuda));
        popup.OpenRequest();
        game.RunSeconds(1.2f);
        Assert.Equal(2, popup.GiftsOpened);
    }

    [Fact]
    public void Closing_during_an_opening_grants_the_reward_once()
    {
        using var game = GameHarness.NewPlayer();
        var popup = OpenLootbox(game);
        // The balls earn gold too; stop them (and let the last block's gold land) so only the reward counts.
        SFApp.Instance.GlobalGameplayCore.SetPauseGameState(true);
        game.RunFrames(2);
        var inventory = SFApp.Instance.Inventory;
        var gold = inventory.GetCurrencyAmount(ECurrencyType.Gold);
        var rozevuda = inventory.GetCurrencyAmount(ECurrencyType.Rozevuda);
        popup.OpenRequest();
        // Two frames are enough for LastReward to be set, but far short of the 1.2 seconds that
        // the other tests allow for an opening, so Close comes in the middle of it.
        game.RunFrames(2);
        var reward = popup.LastReward!;
        popup.Close();
        game.RunSeconds(1.5f);
        // The gain is measured in whichever currency was drawn. Twice the amount would mean that
        // both the close and the opening had paid.
        var gained = reward.CurrencyType == ECurrencyType.Gold
            ? inventory.GetCurrencyAmount(ECurrencyType.Gold) - gold
            : inventory.GetCurrencyAmount(ECurrencyType.Rozevuda) - rozevuda;
        Assert.Equal(reward.Amount, gained);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void The_second_opening_shows_its_price_and_is_grey_exactly_when_the_player_cannot_pay_it(int rozevudaBefore)
    {
        using var game = GameHarness.NewPlayer();
        var popup = OpenLootbox(game);
        var inventory = SFApp.Instance.Inventory;
        if (rozevudaBefore > 0) inventory.AddCurrency(ECurrencyType.Rozevuda, rozevudaBefore, false);
        popup.OpenRequest();
        game.RunSeconds(1.2f);
        game.RunFrames(1);
        var image = (Deepvein.Engine.UI.Image)popup.m_OpenButton!.TargetGraphic!;
        // The first reward can change what the player is able to pay, so the expected look comes
        // from CanAfford and not from the starting amount.
        bool canPay = inventory.CanAfford(new Currency(ECurrencyType.Rozevuda, 5));
        Assert.Equal(canPay ? SF.UI.SpriteNames.ButtonGreen : SF.UI.SpriteNames.ButtonGrey, image.SpriteName);
        Assert.Equal(canPay, popup.m_OpenButton.IsInteractable);
        Assert.Equal("5", popup.m_PriceLabel!.TextComponent!.Text);
    }
}
