/*
 * Tests the popup that asks the player for a rating: choosing stars, pressing Rate, putting it off
 * or closing it. Rate stays closed until a star is chosen and its group has faded in, so most
 * tests go through ChooseStars, which waits out that fade. The outcome is read from three places:
 * the panel's events, the addresses recorded by LegacyPanelWorld and the two answers kept by
 * SaveManager. Nothing is really opened, as the world's OpenUrl only notes the address.
 */
using Deepvein.Engine.Platform;
using SF;
using SF.UI;

namespace Game.Tests.screens.legacy;

public sealed class RateUsPanelTests : IDisposable
{
    private const string StorePage = "https://store.example/deepvein";
    private readonly LegacyPanelWorld m_World = new(StorePage);

    public void Dispose() => m_World.Dispose();

    private UIRateUsPanel Open() => m_World.Open<UIRateUsPanel>(PanelID.RateUsPanel);

    private static string Saved(string key) => SaveManager.Get().LoadString(key);

    /// <summary>
    /// Stars count from 1 and the buttons from 0, so 4 stars press index 3. The wait is the fade
    /// plus a tenth of a second, since Rate refuses presses until the fade is over.
    /// </summary>
    private void ChooseStars(UIRateUsPanel panel, int stars)
    {
        Assert.True(panel.m_StarButtons[stars - 1].Click());
        m_World.World.RunSeconds(UIRateUsPanel.RateGroupFadeSeconds + 0.1f);
    }

    [Fact]
    public void Rate_takes_no_press_until_a_star_is_chosen_then_fades_in()
    {
        var panel = Open();
        Assert.False(panel.m_RateButton!.Click());
        Assert.Equal(0f, panel.m_RateButtonGroup!.Alpha);
        Assert.True(panel.IsVisible());

        // Index 1 is the second star. At 0.2 seconds the group is partly faded in and still
        // refuses presses; at 0.6 it is done.
        panel.m_StarButtons[1].Click();
        m_World.World.RunSeconds(0.2f);
        Assert.InRange(panel.m_RateButtonGroup.Alpha, 0.01f, 0.99f);
        Assert.False(panel.m_RateButton.IsInteractable);
        m_World.World.RunSeconds(0.4f);
        Assert.Equal(1f, panel.m_RateButtonGroup.Alpha);
        Assert.True(panel.m_RateButton.IsInteractable);
    }

    [Fact]
    public void A_star_lights_itself_and_the_ones_before_it()
    {
        var panel = Open();
        ChooseStars(panel, 4);
        // Going down from 4 to 2 shows that stars 3 and 4 go dark again; choosing upwards alone
        // would not test that.
        ChooseStars(panel, 2);
        Assert.Equal(2, panel.CurrentRating);
        Assert.Equal(new[] { SpriteNames.IconStar, SpriteNames.IconStar, SpriteNames.IconStarEmpty, SpriteNames.IconStarEmpty, SpriteNames.IconStarEmpty },
            panel.m_StarImages.Select(i => i.SpriteName));
    }

    /// <summary>
    /// Two conditions must both hold: at least 4 stars, and an absolute address with the http or
    /// https scheme. The last five rows give 5 stars, so only the address can be what stops them.
    /// </summary>
    [Theory]
    [InlineData(5, StorePage, true)]
    [InlineData(4, "http://store.example/deepvein", true)]
    [InlineData(3, StorePage, false)]
    [InlineData(1, StorePage, false)]
    [InlineData(5, "", false)]
    [InlineData(5, "   ", false)]
    [InlineData(5, "javascript:alert(1)", false)]
    [InlineData(5, "file:///etc/passwd", false)]
    [InlineData(5, "store.example/deepvein", false)]
    public void Four_stars_or_more_open_only_an_http_or_https_store_page(int stars, string storePage, bool opened)
    {
        // Set before the panel opens and read through the world's lambda, so it takes the place of
        // the page given to the constructor.
        m_World.StorePage = storePage;
        var panel = Open();
        int rated = 0;
        panel.OnRatePressed.AddListener(() => rated++);
        ChooseStars(panel, stars);

        Assert.True(panel.m_RateButton!.Click());
        // The second press comes while the popup is closing and must be refused, which keeps the
        // rated event at one.
        Assert.False(panel.m_RateButton.Click());
        m_World.World.RunSeconds(1f);

        // The address must arrive unchanged, and no more than once.
        Assert.Equal(opened ? new[] { storePage } : Array.Empty<string>(), m_World.OpenedUrls);
        Assert.Equal(1, rated);
        Assert.False(panel.IsAlive);
        // The player counts as having rated in every row, including low ratings and pages that
        // were not opened.
        Assert.Equal("1", Saved(RateAppController.USER_RATED));
        Assert.Equal("0", Saved(RateAppController.USER_SKIPPED_RATING));
        // A page that cannot be opened is no cause for a warning; the empty one is noted at Info
        // level, as the next test shows.
        Assert.False(m_World.HasWarningOrError);
    }

    [Fact]
    public void An_empty_store_page_is_noted_in_the_log_as_information()
    {
        m_World.StorePage = "";
        var panel = Open();
        ChooseStars(panel, 5);
        panel.m_RateButton!.Click();
        Assert.True(m_World.World.LogLines.Contains("Rate us: no store page is set, so none is opened", LogLevel.Info));
    }

    [Fact]
    public void Remind_me_later_marks_the_question_skipped_and_closes_without_rating()
    {
        var panel = Open();
        int later = 0, rated = 0;
        panel.OnRemindMeLaterPressed.AddListener(() => later++);
        panel.OnRatePressed.AddListener(() => rated++);
        // Stars are chosen first so that Rate is open for presses; otherwise its later silence
        // would prove nothing about the closing popup.
        ChooseStars(panel, 5);

        Assert.True(panel.m_RemindMeLaterButton!.Click());
        // The popup is already on its way out: a late Rate counts for nothing.
        panel.m_RateButton!.Click();
        m_World.World.RunSeconds(1f);

        Assert.Equal(1, later);
        Assert.Equal(0, rated);
        Assert.False(panel.IsAlive);
        Assert.Equal("1", Saved(RateAppController.USER_SKIPPED_RATING));
        // Says only that the player is not marked as rated, without fixing what is stored instead.
        Assert.NotEqual("1", Saved(RateAppController.USER_RATED));
        Assert.Empty(m_World.OpenedUrls);
    }

    [Fact]
    public void Close_tells_its_opener_and_leaves_the_answers_unset()
    {
        var panel = Open();
        int closes = 0;
        panel.OnClosePressed.AddListener(() => closes++);
        panel.m_CloseButton!.Click();
        // No time has been run since the click, so the opener is told during the press itself, not
        // after a closing animation.
        Assert.Equal(1, closes);
        Assert.Equal("", Saved(RateAppController.USER_RATED));
        Assert.Equal("", Saved(RateAppController.USER_SKIPPED_RATING));
    }
}
