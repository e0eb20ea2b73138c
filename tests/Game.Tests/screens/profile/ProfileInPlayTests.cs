/*
 * Runs the whole game through GameHarness to show that play, statistics, achievements and the
 * profile panel are connected. The first test clears fifty levels, then follows the achievement
 * from the in-mine badge to the panel and its payout; the second starts from a saved player and
 * opens the panel from the hub. State is read through SFApp.Instance, so it has to be read while
 * the harness of that test is alive.
 */
using System.Numerics;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.screens.profile;

/// <summary>The profile in the real game: a level achievement earned by play, its badge, its claim, and the hub's button.</summary>
public sealed class ProfileInPlayTests
{
    [Fact]
    public void Clearing_fifty_levels_of_mine_one_earns_the_first_level_tier_shows_the_badge_and_its_claim_pays_one_rozevuda()
    {
        using var game = GameHarness.NewPlayer();
        var session = new ShopSession(game);
        Assert.True(session.EnterMine());
        var hud = session.Hud!;
        var statistics = SFApp.Instance.PlayerProfile.PlayerStatistics;
        // A local function, so the polling below sees the current lifetime count on every call.
        BigInteger Levels() => statistics.GetStatistic(EPlayerStatisticType.LevelCompleted).LifetimeValue;

        bool LevelTierEarned() => SFApp.Instance.AchievementClaim.ProgressOf(EAchivement.LevelCompleted).IsClaimable;

        // The player's hits, only harder: every rock of each level breaks at once.
        Assert.True(game.RunUntil(() =>
        {
            // Null while no mine or board exists; that call then only checks the count.
            var board = session.Mine?.GameController;
            if (board != null)
                foreach (var block in board.BlocksController.AllDestroyableBlocks.ToArray())
                    if (block.Hp > 0) block.DealDamage(block.Hp, false, EDamageType.Ball);
            // Checks the near side of the limit during play: 49 levels must not yet earn the tier.
            if (Levels() == 49) Assert.False(LevelTierEarned());
            return Levels() >= 50;
        }, 600f));
        Assert.True(LevelTierEarned());
        // Fifty levels cleared: mine 1 has reached level 50.
        Assert.Equal(50, SFApp.Instance.GameProgressManager.GetGameProgressData(1)!.LevelProgress);
        Assert.True(hud.m_AchievementInfoView!.Owner.ActiveSelf);

        Assert.True(game.Press(hud.m_AchievementsButton));
        game.RunFrames(2);
        var panel = game.Panel<UIPlayerProfilePanel>(PanelID.PlayerProfile)!;
        var row = panel.m_AchievementsTab!.Items[0];
        Assert.Equal(EAchivement.LevelCompleted, row.Data!.Achievement);
        Assert.True(row.IsClaimable);
        // Read just before the press, so the difference is the claim's payout of 1 and nothing
        // earned earlier.
        var before = SFApp.Instance.Inventory.GetCurrencyAmount(ECurrencyType.Rozevuda);
        Assert.True(game.Press(row.m_ClaimButton));
        Assert.Equal(before + 1, SFApp.Instance.Inventory.GetCurrencyAmount(ECurrencyType.Rozevuda));
        Assert.Equal(1, SFApp.Instance.AchievementManager.GetAchievement(EAchivement.LevelCompleted)!.Tier);
        // One claim moves the row on to tier 2, which pays 2 and is not reached at fifty levels,
        // so the button goes off.
        Assert.False(row.m_ClaimButton!.Interactable);
        Assert.Equal("<color=#8200B4>+2 </color><sprite=3>", row.m_BonusLabel!.Text);
        Assert.DoesNotContain(game.LogLines.Lines, l => l.Level >= Deepvein.Engine.Platform.LogLevel.Warning);
    }

    [Fact]
    public void The_hub_profile_button_opens_the_profile_on_its_achievements_once()
    {
        using var game = GameHarness.WithStore(SavedPlayer.Returning(), SavedPlayer.Clock());
        var hub = MainHubTests.EnterHub(game);
        Assert.True(hub.m_ProfileButton!.Owner.ActiveSelf);
        Assert.True(game.Press(hub.m_ProfileButton));
        game.RunFrames(2);
        var panel = game.Panel<UIPlayerProfilePanel>(PanelID.PlayerProfile)!;
        Assert.Equal(UIPlayerProfilePanel.AchievementsTabKey, panel.SelectedTabKey);
        Assert.Equal(4, panel.m_AchievementsTab!.Items.Count);
        // A second press while it is open opens no second profile.
        hub.m_ProfileButton.Click();
        game.RunFrames(2);
        Assert.Same(panel, game.Panel<UIPlayerProfilePanel>(PanelID.PlayerProfile));
    }
}
