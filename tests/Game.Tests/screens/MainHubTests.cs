using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;
using Mode = SF.UIGameViewItem.GameViewMode;

namespace Game.Tests.screens;

public class MainHubTests
{
    internal static UIMainHubPanel EnterHub(GameHarness game)
    {
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 10f));
        var gameState = game.Flow.GetState<AppGameState>(ApplicationStateId.Game)!;
        Assert.True(game.RunUntil(() => gameState.CanReturnToMainHub, 5f));
        game.PressKey(Key.Escape);
        Assert.Equal(ApplicationStateId.MainHub, game.State);
        return game.Panel<UIMainHubPanel>(PanelID.MainHub)!;
    }

    [Theory]
    [InlineData(1, 0, new[] { Mode.Default, Mode.Buy })]
    [InlineData(2, 0, new[] { Mode.Default, Mode.Default, Mode.Locked })]
    [InlineData(2, 1, new[] { Mode.Default, Mode.Default, Mode.Buy })]
    [InlineData(9, 9, new[] { Mode.Default, Mode.Default, Mode.Default, Mode.Default, Mode.Default, Mode.Default, Mode.Default, Mode.Default, Mode.Default })]
    public void Cards_follow_the_mines_owned_and_resets(int mines, int resets, Mode[] expected)
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(mines, resets), SavedPlayer.Clock());
        var hub = EnterHub(game);
        var modes = hub.GameViews.Select(c => c.Mode).ToArray();
        Assert.Equal(expected, modes);
        Assert.Equal(Enumerable.Range(1, mines), hub.GameViews.Take(mines).Select(c => c.GameId));
        var last = hub.GameViews[^1];
        if (last.Mode == Mode.Locked) Assert.Equal("Resets needed: 1", last.m_LockedLabel!.Text);
    }

    [Fact]
    public void Buying_mine_two_creates_it_starts_it_and_saves_once()
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(), SavedPlayer.Clock());
        var hub = EnterHub(game);
        var inventory = SFApp.Instance.Inventory;
        inventory.AddCurrency(ECurrencyType.Gold, 1_500_000, false);
        // Mines may keep earning meanwhile, so watch what is taken rather than the total.
        var spent = new List<System.Numerics.BigInteger>();
        inventory.OnCurrencyChanged.AddListener((type, before, after) =>
        {
            if (type == ECurrencyType.Gold && after < before) spent.Add(before - after);
        });
        var buy = hub.GameViews[1];
        game.RunFrames(32);
        Assert.True(buy.BuyAvailable);
        Assert.True(game.Press(buy.m_BuyButtonView));
        buy.HandleButtonPress();
        buy.Button!.Click();
        Assert.Equal(new System.Numerics.BigInteger[] { 1_000_000 }, spent);
        Assert.True(SFApp.Instance.GameInstancesManager.HasGameInstance(2));
        Assert.Contains("\"gameid\":2", game.Store.GetString("uprogress", ""));
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 3f));
        Assert.Equal(2, SFApp.Instance.SelectedGame);
        Assert.Null(UIMainHubPanel.CurrentGameViewItem);
    }

    [Fact]
    public void Without_enough_gold_the_buy_card_does_nothing()
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(), SavedPlayer.Clock());
        var hub = EnterHub(game);
        var buy = hub.GameViews[1];
        Assert.False(buy.BuyAvailable);
        buy.HandleButtonPress();
        Assert.False(SFApp.Instance.GameInstancesManager.HasGameInstance(2));
        Assert.Equal(ApplicationStateId.MainHub, game.State);
    }

    [Fact]
    public void First_tap_chooses_a_card_and_a_second_tap_enters_it()
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(mines: 2), SavedPlayer.Clock());
        var hub = EnterHub(game);
        var second = hub.GameViews[1];
        second.HandleButtonPress();
        game.RunFrames(1);
        Assert.Equal(ApplicationStateId.MainHub, game.State);
        Assert.Same(second, UIMainHubPanel.CurrentGameViewItem);
        second.HandleButtonPress();
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 3f));
        Assert.Equal(2, SFApp.Instance.SelectedGame);
    }

    [Fact]
    public void Exit_button_asks_to_quit_and_escape_answers_no()
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(), SavedPlayer.Clock());
        var hub = EnterHub(game);
        Assert.True(game.Press(hub.m_ExitButton));
        var popup = game.Panel<UISimplePopup>(PanelID.SimplePopup)!;
        Assert.True(popup.IsVisible());
        // Escape answers No and leaves the hub as it was.
        game.PressKey(Key.Escape);
        game.RunSeconds(0.5f);
        Assert.Equal(ApplicationStateId.MainHub, game.State);
        Assert.False(game.Host.QuitRequested);
        Assert.True(game.Press(hub.m_ExitButton));
        popup = game.Panel<UISimplePopup>(PanelID.SimplePopup)!;
        game.Press(popup.m_ConfirmButton);
        game.RunSeconds(0.5f);
        Assert.True(game.Host.QuitRequested);
    }

    [Fact]
    public void Credits_open_once_and_list_the_authored_people()
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(), SavedPlayer.Clock());
        var hub = EnterHub(game);
        game.Press(hub.m_CreditsButton);
        game.Press(hub.m_CreditsButton);
        var credits = game.Panel<UICreditsPanel>(PanelID.Credits)!;
        Assert.Equal(CreditsDefinition.Load()!.CreditsItems.Count, credits.Items.Count);
        Assert.True(credits.Items.Count > 0);
    }

    [Fact]
    public void Escape_closes_the_credits_before_it_leaves_the_hub()
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(), SavedPlayer.Clock());
        var hub = EnterHub(game);
        game.Press(hub.m_CreditsButton);
        game.PressKey(Key.Escape);
        game.RunSeconds(0.5f);
        Assert.Equal(ApplicationStateId.MainHub, game.State);
        Assert.False(game.UI.IsPanelVisible(PanelID.Credits));
        game.PressKey(Key.Escape);
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 3f));
    }

    private sealed class FakeSettings : UIPanel, IMenuPanel
    {
        public ZDTools.Event OnClosePressed { get; } = new();
    }

    [Fact]
    public void The_hub_comes_back_to_the_settings_when_it_was_left_from_them()
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(), SavedPlayer.Clock());
        UIPrefabHolder.RegisterTemplate(PanelID.Settings, e => e.CreateObject("Settings").AddComponent<FakeSettings>().Owner, game.Engine);
        var hub = EnterHub(game);
        Assert.True(game.Press(hub.m_SettingsButton));
        var mainHub = game.Flow.GetState<AppMainHubState>(ApplicationStateId.MainHub)!;
        Assert.Equal(MenuStateId.SettingsMenu, mainHub.LastEnteredState);
        Assert.Null(game.Panel<UIMainHubPanel>(PanelID.MainHub));
        game.Flow.StateMachine.TransitionTo((int)ApplicationStateId.Game);
        game.RunSeconds(1f);
        game.Flow.StateMachine.TransitionTo((int)ApplicationStateId.MainHub);
        var settings = game.Panel<FakeSettings>(PanelID.Settings)!;
        Assert.NotNull(settings);
        settings.OnClosePressed.Invoke();
        game.RunFrames(1);
        Assert.NotNull(game.Panel<UIMainHubPanel>(PanelID.MainHub));
        Assert.Equal(MenuStateId.MainMenu, mainHub.LastEnteredState);
    }
}
