/*
 * Plays the main hub through a whole running game: its mine cards, the carousel, buying and
 * entering mines, and the exit, credits and settings buttons. Most cases build a saved player with
 * a chosen number of mines and resets, start a GameHarness on that store and go through EnterHub,
 * which waits for the mine and leaves it with Escape. The tests then press buttons, tap or drag,
 * and read the result from the application state, the inventory or the cards. Input often needs
 * frames or seconds to take effect, so the waits between steps are part of each scenario.
 */
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;
using Mode = SF.UIGameViewItem.GameViewMode;

namespace Game.Tests.screens;

public class MainHubTests
{
    /// <summary>
    /// Brings a fresh game to the hub, also for the shop and calendar tests. The game starts in a
    /// mine, and reaching the Game state is not enough to leave it: CanReturnToMainHub has to turn
    /// true before Escape is pressed.
    /// </summary>
    internal static UIMainHubPanel EnterHub(GameHarness game)
    {
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 10f));
        var gameState = game.Flow.GetState<AppGameState>(ApplicationStateId.Game)!;
        Assert.True(game.RunUntil(() => gameState.CanReturnToMainHub, 5f));
        game.PressKey(Key.Escape);
        Assert.Equal(ApplicationStateId.MainHub, game.State);
        return game.Panel<UIMainHubPanel>(PanelID.MainHub)!;
    }

    /// <summary>
    /// Owned mines come first as Default cards, followed by one card for the next mine. Two mines
    /// without a reset give Default, Default, Locked, and one reset turns the last card into Buy.
    /// With nine mines no further card follows.
    /// </summary>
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
        // Owned cards carry the mine ids in rising order from 1, which is why the tests below take
        // GameViews[1] for mine two.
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
        // The gold came in after the card was built, so frames are run for BuyAvailable to catch
        // up with it.
        game.RunFrames(32);
        Assert.True(buy.BuyAvailable);
        // A press, a direct call of the handler and a raw click make three attempts at the same
        // purchase. The price of 1,000,000 must be taken just once, so the list of spendings holds
        // a single entry.
        Assert.True(game.Press(buy.m_BuyButtonView));
        buy.HandleButtonPress();
        buy.Button!.Click();
        Assert.Equal(new System.Numerics.BigInteger[] { 1_000_000 }, spent);
        Assert.True(SFApp.Instance.GameInstancesManager.HasGameInstance(2));
        // The store is read while the game is still running, so the new mine must have been saved
        // by the purchase and not by a later quit.
        Assert.Contains("\"gameid\":2", game.Store.GetString("uprogress", ""));
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 3f));
        Assert.Equal(2, SFApp.Instance.SelectedGame);
        // The current card is static and would outlive the hub panel if leaving the hub did not
        // clear it.
        Assert.Null(UIMainHubPanel.CurrentGameViewItem);
    }

    /// <summary>
    /// Makes a save whose last mine is not mine 1 by editing the saved text. This relies on the
    /// save holding "last_gameid":1 in exactly this form; without a match Replace changes nothing
    /// and the hub would open on the wrong mine.
    /// </summary>
    private static InMemoryPreferenceStore CameFrom(int mines, int lastMine, int resets = 0)
    {
        var store = SavedPlayer.Returning(mines, resets);
        store.SetString("uprogress", store.GetString("uprogress", "").Replace("\"last_gameid\":1", "\"last_gameid\":" + lastMine));
        return store;
    }

    /// <summary>
    /// The card's place on the canvas. The tests pass the same coordinates to Input.Tap and
    /// Input.Drag.
    /// </summary>
    private static RectF CardRect(UIGameViewItem card) => card.Owner.GetComponent<Deepvein.Engine.UI.UIRect>()!.CanvasRect;

    /// <summary>
    /// The position is not simply the mine id minus one: mines 1 and 2 of three sit at 0 and 1, but
    /// mine 5 of five is reached at position 2. The check on the card's edges proves that it can be
    /// seen there.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1)]
    [InlineData(3, 1, 0)]
    [InlineData(5, 5, 2)]
    public void The_hub_opens_on_the_mine_the_player_came_from_and_shows_its_card(int mines, int lastMine, int position)
    {
        using var game = GameHarness.WithStore(CameFrom(mines, lastMine, resets: 9), SavedPlayer.Clock());
        var hub = EnterHub(game);
        var chosen = UIMainHubPanel.CurrentGameViewItem!;
        Assert.Equal(lastMine, chosen.GameId);
        Assert.Equal(MineThemes.Of(lastMine).MineNameKey, hub.m_TargetMineButton!.Label!.GetLocalizationKey());
        // The strip gets a second to come to rest before its position and the card's edges are
        // read.
        game.RunSeconds(1f);
        Assert.Equal(position, hub.m_Carousel!.CurrentElement);
        var shown = CardRect(chosen);
        Assert.True(shown.X >= 0 && shown.Right <= 1080, $"the chosen card sits at {shown.X}..{shown.Right}");
        // The enter button starts the mine shown as chosen.
        Assert.True(game.Press(hub.m_EnterMineButton));
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 3f));
        Assert.Equal(lastMine, SFApp.Instance.SelectedGame);
    }

    /// <summary>
    /// The card for the next mine counts too, so one owned mine gives two cards and two give three.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_strip_of_up_to_three_cards_stays_centred_with_every_card_whole(int mines)
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(mines), SavedPlayer.Clock());
        var hub = EnterHub(game);
        // Measured three times, 0.3 seconds apart, so that a strip which drifts after opening is
        // caught as well.
        for (int i = 0; i < 3; i++)
        {
            game.RunSeconds(0.3f);
            var first = CardRect(hub.GameViews[0]);
            var last = CardRect(hub.GameViews[^1]);
            // The canvas is 1080 wide, so its middle is 540. The strip's middle is the mean of its
            // outer edges: a left edge at 100 needs a right edge at 980. The comparison is to one
            // decimal place.
            Assert.Equal(540f, (first.X + last.Right) / 2f, 1);
            Assert.True(first.X >= 0 && last.Right <= 1080);
            Assert.All(hub.GameViews, c => Assert.True(c.Owner.ActiveInHierarchy, $"card {c.GameId} ({c.Mode}) is not shown"));
        }
    }

    [Fact]
    public void Taps_on_a_card_choose_it_and_taps_between_cards_choose_none()
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(mines: 2, resets: 1), SavedPlayer.Clock());
        var hub = EnterHub(game);
        game.RunSeconds(0.5f);
        var pressed = new List<UIGameViewItem>();
        foreach (var c in hub.GameViews) c.OnPressed.AddListener(pressed.Add);
        var first = CardRect(hub.GameViews[0]);
        var second = CardRect(hub.GameViews[1]);
        Assert.True(second.X - first.Right >= 10f, "cards need a gap between them");
        // The middle of the gap: halfway between the first card's right edge and the second card's
        // left edge, at half the card's height.
        game.Input.Tap(new System.Numerics.Vector2((first.Right + second.X) / 2f, first.Y + first.Height / 2f));
        game.RunFrames(4);
        Assert.Empty(pressed);
        game.Input.Tap(new System.Numerics.Vector2(second.X + second.Width / 2f, second.Y + 200f));
        game.RunFrames(4);
        Assert.Equal(2, Assert.Single(pressed).GameId);
        // A single tap only chooses the card, so the hub must still be open.
        Assert.Equal(ApplicationStateId.MainHub, game.State);
    }

    [Fact]
    public void A_strip_of_more_than_three_cards_follows_a_drag()
    {
        // Five owned mines and the card for the next one make six cards, too many to show at once,
        // so there is a distance to scroll.
        using var game = GameHarness.WithStore(SavedPlayer.Returning(mines: 5, resets: 9), SavedPlayer.Clock());
        var hub = EnterHub(game);
        game.RunSeconds(1f);
        var scroll = hub.m_Carousel!.m_scrollRect!;
        float before = scroll.HorizontalNormalizedPosition;
        var card = CardRect(hub.GameViews[1]);
        // Dragging from x 900 to x 300 pulls the cards to the left, which raises the normalized
        // position. It has to grow by more than 0.2 of the scroll range.
        game.Input.Drag(new System.Numerics.Vector2(900, card.Y + 200), new System.Numerics.Vector2(300, card.Y + 200), 20);
        game.RunFrames(30);
        Assert.True(scroll.HorizontalNormalizedPosition > before + 0.2f, $"position {before} -> {scroll.HorizontalNormalizedPosition}");
        Assert.Equal(UICarousel.ECarouselMode.Dragging, hub.m_Carousel.currentMode);
        Assert.Equal(ApplicationStateId.MainHub, game.State);
    }

    [Fact]
    public void Escape_in_the_mine_obeys_the_hub_lock_like_the_hub_button()
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(), SavedPlayer.Clock());
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 10f));
        // EnterHub cannot be used here, because the lock has to be set between the moment the hub
        // becomes reachable and the press of Escape.
        var gameState = game.Flow.GetState<AppGameState>(ApplicationStateId.Game)!;
        Assert.True(game.RunUntil(() => gameState.CanReturnToMainHub, 5f));
        var actions = SFApp.Instance.GlobalGameplayCore.PlayerActionsManager;
        var performed = new List<EPlayerActionType>();
        // Listening starts before the lock is set, so an Escape that was refused but still
        // reported as a performed action would show up.
        actions.OnPlayerActionPerformed.AddListener(performed.Add);
        actions.ForceSetActionLock(EPlayerActionType.MinesHub);
        game.PressKey(Key.Escape);
        // Half a second gives a delayed change of state time to appear before the test concludes
        // that there was none.
        game.RunSeconds(0.5f);
        Assert.Equal(ApplicationStateId.Game, game.State);
        Assert.DoesNotContain(EPlayerActionType.MinesHub, performed);
        actions.ForceSetActionUnLock(EPlayerActionType.MinesHub);
        game.PressKey(Key.Escape);
        Assert.Equal(ApplicationStateId.MainHub, game.State);
        Assert.Contains(EPlayerActionType.MinesHub, performed);
    }

    [Fact]
    public void Without_enough_gold_the_buy_card_does_nothing()
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(), SavedPlayer.Clock());
        var hub = EnterHub(game);
        var buy = hub.GameViews[1];
        Assert.False(buy.BuyAvailable);
        // Calling the handler directly goes past the button, so the refusal has to come from the
        // card's own code.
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
        // This player's last mine is mine 1, so its card is the chosen one when the hub opens.
        Assert.True(hub.GameViews[0].IsChosen);
        second.HandleButtonPress();
        game.RunFrames(1);
        Assert.Equal(ApplicationStateId.MainHub, game.State);
        Assert.Same(second, UIMainHubPanel.CurrentGameViewItem);
        // Only the chosen card wears the outline and says that a second tap enters it.
        Assert.Equal(new[] { false, true, false }, hub.GameViews.Select(c => c.m_ChosenOutline!.Owner.ActiveSelf).ToArray());
        Assert.Equal("mainhub_tap_again_to_enter", second.m_HintLabel!.GetLocalizationKey());
        Assert.Equal("mainhub_tap_to_choose", hub.GameViews[0].m_HintLabel!.GetLocalizationKey());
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
        // A quit is recorded as a flag on the harness's host, so the test can look for it and
        // carry on.
        Assert.False(game.Host.QuitRequested);
        Assert.True(game.Press(hub.m_ExitButton));
        // The popup is fetched again because the first one has been answered and is no longer the
        // one on screen.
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
        // The second press must not list the people again: the item count below is compared with
        // one load of the credits.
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
        // Escape goes to the topmost screen. The first press is used up by the credits and leaves
        // the hub standing; only the second one reaches the hub and returns to the mine.
        game.PressKey(Key.Escape);
        game.RunSeconds(0.5f);
        Assert.Equal(ApplicationStateId.MainHub, game.State);
        Assert.False(game.UI.IsPanelVisible(PanelID.Credits));
        game.PressKey(Key.Escape);
        Assert.True(game.RunUntil(() => game.State == ApplicationStateId.Game, 3f));
    }

    /// <summary>
    /// A bare panel with nothing but the close event, used as the settings screen so that the test
    /// can fire that event itself.
    /// </summary>
    private sealed class FakeSettings : UIPanel, IMenuPanel
    {
        public ZDTools.Event OnClosePressed { get; } = new();
    }

    [Fact]
    public void The_hub_comes_back_to_the_settings_when_it_was_left_from_them()
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(), SavedPlayer.Clock());
        // The template has to be registered before the settings button is pressed, since the panel
        // is created from it then.
        UIPrefabHolder.RegisterTemplate(PanelID.Settings, e => e.CreateObject("Settings").AddComponent<FakeSettings>().Owner, game.Engine);
        var hub = EnterHub(game);
        Assert.True(game.Press(hub.m_SettingsButton));
        var mainHub = game.Flow.GetState<AppMainHubState>(ApplicationStateId.MainHub)!;
        Assert.Equal(MenuStateId.SettingsMenu, mainHub.LastEnteredState);
        Assert.Null(game.Panel<UIMainHubPanel>(PanelID.MainHub));
        // Leaves the hub straight from the settings, without going back to the main menu first.
        // The hub must therefore reopen on the settings, and closing them must lead to the main
        // menu.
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
