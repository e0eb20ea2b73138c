/*
 * Plays the real game through ShopSession and checks what the shop and hub leave behind. Each test
 * builds its own harness, wraps it in a session, and must get past EnterMine before it touches the
 * board or the in-mine screen. The first test hands the whole run to Play; the others drive single
 * steps and wait on conditions with a time limit.
 */
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.screens;

/// <summary>Half an hour of play through the in-mine screen and the upgrade shop.</summary>
public sealed class ShopSessionTests
{
    [Fact]
    public void Thirty_minutes_of_taps_and_cheapest_upgrades_pass_level_ten_and_buy_mine_two()
    {
        using var game = GameHarness.NewPlayer(seed: 7);
        var session = new ShopSession(game);
        Assert.True(session.EnterMine());
        // 1800 seconds of game time. From level 10 on, Play stops shopping once a quarter of mine
        // 2's price is saved, so both later asserts rest on that switch.
        session.Play(30 * 60f);
        // Fetched by id, because the active mine may be another one once mine 2 is bought.
        var mineOne = SFApp.Instance.GameInstancesManager.GetGameInstance(1)!;
        Assert.True(mineOne.Level >= 10, $"mine 1 reached level {mineOne.Level} after {session.Purchases} purchases");
        Assert.True(session.BoughtMineTwo, $"gold {SFApp.Instance.Inventory.GetCurrencyAmount(ECurrencyType.Gold)}, mine 1 level {mineOne.Level}");
        Console.WriteLine($"session: mine 1 level {mineOne.Level}, {session.Purchases} purchases in {session.ShopOpenings} openings");
        // Purchases counts clicks while the statistic counts levels, so one click may add more
        // than one; hence at least, not equal.
        Assert.True(SFApp.Instance.PlayerProfile.PlayerStatistics.GetStatistic(EPlayerStatisticType.UpgradesBought).Value >= session.Purchases);
    }

    [Fact]
    public void Buying_the_next_ball_kind_puts_the_ball_on_the_board_within_its_respawn_delay()
    {
        using var game = GameHarness.NewPlayer(seed: 3);
        var session = new ShopSession(game);
        Assert.True(session.EnterMine());
        game.RunSeconds(4f);
        var board = session.Mine!.GameController!;
        SFApp.Instance.Inventory.AddCurrency(ECurrencyType.Gold, System.Numerics.BigInteger.Pow(10, 9), false);
        var shop = session.OpenShop()!;
        var ball = (UIShopBallSectionView)shop.CurrentSection!;
        var locked = Assert.Single(ball.GeneratedLockedItems);
        var kind = UpgradeUtils.GetBallTypeFromUpgradeTarget(locked.UpgradeData.UpgradeTarget);
        // Starting from zero ties the later count of one to this purchase.
        Assert.Equal(0, board.ballsController!.GetBallsAmount(kind));
        Assert.True(locked.m_BuyButton!.Click());
        // The board counts the new ball at once and sends it in with its respawn countdown, shop still open.
        Assert.Equal(1, board.BallsToSpawn);
        Assert.True(game.RunUntil(() => board.ballsController.GetBallsAmount(kind) == 1, board.BallRespawnTime + 0.2f));
        Assert.NotNull(game.Panel<UIUpgradesShopPanel>(PanelID.UpgradesShop));
    }

    [Fact]
    public void The_back_key_closes_the_open_shop_and_stays_in_the_mine()
    {
        using var game = GameHarness.NewPlayer(seed: 5);
        var session = new ShopSession(game);
        Assert.True(session.EnterMine());
        var state = game.Flow.GetState<AppGameState>(ApplicationStateId.Game)!;
        // Without this wait Escape might be unable to leave the mine anyway, and staying there
        // would prove nothing.
        Assert.True(game.RunUntil(() => state.CanReturnToMainHub, 5f));
        Assert.NotNull(session.OpenShop());
        game.PressKey(Deepvein.Engine.Platform.Key.Escape);
        Assert.True(game.RunUntil(() => game.Panel<UIUpgradesShopPanel>(PanelID.UpgradesShop) == null, 2f));
        Assert.Equal(ApplicationStateId.Game, game.State);
        Assert.True(session.Hud!.m_UpgradesInGameButton!.Interactable);
    }

    [Fact]
    public void The_hub_button_of_the_in_mine_screen_returns_to_the_hub()
    {
        using var game = GameHarness.NewPlayer(seed: 9);
        var session = new ShopSession(game);
        Assert.True(session.EnterMine());
        var state = game.Flow.GetState<AppGameState>(ApplicationStateId.Game)!;
        // The hub button is pressed only after the state allows a return, so the press tests the
        // button and not the timing.
        Assert.True(game.RunUntil(() => state.CanReturnToMainHub, 5f));
        Assert.True(game.Press(session.Hud!.m_MainHubButton));
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.MainHub, 3f));
        Assert.NotNull(game.Panel<UIPlayerInfoPanel>(PanelID.PlayerInfo));
    }
}
