/*
 * Tests the simple popup from button press to reported result. Open fetches the popup from the
 * manager, sets its mode and collects its results; the tests then press a button and run 0.4
 * seconds, because the result comes only after the closing fade. One opening gives one result, and
 * Initialize makes the popup ready for the next.
 */
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.ui;

public class UISimplePopupTests
{
    /// <summary>
    /// Returns the live list that the listener fills, so a test can check it both before and after
    /// the fade.
    /// </summary>
    private static (UISimplePopup Popup, List<ESimplePopupResult> Results) Open(UIWorld w, EPopupMode mode)
    {
        var popup = w.Manager.GetSimplePopupPanel()!;
        popup.Initialize(mode, "title", "descr");
        var results = new List<ESimplePopupResult>();
        popup.OnPopupResult.AddListener(results.Add);
        w.RunFrames(1);
        return (popup, results);
    }

    [Fact]
    public void Ok_mode_hides_cancel_and_confirm_reports_yes_after_the_fade()
    {
        using var w = new UIWorld();
        var (popup, results) = Open(w, EPopupMode.Ok);
        Assert.False(popup.m_CancelButton!.Owner.ActiveSelf);
        Assert.Equal("simple_accept", popup.m_ConfirmButton!.Label!.GetLocalizationKey());
        Assert.True(popup.m_ConfirmButton.Click());
        // The press has been accepted and the Close trigger fired, but listeners must hear nothing
        // until the fade is over.
        Assert.Empty(results);
        Assert.Contains("Close", popup.m_Animator!.TriggerHistory);
        w.RunSeconds(0.4f);
        Assert.Equal(new[] { ESimplePopupResult.Yes }, results);
    }

    [Fact]
    public void Close_button_of_a_yes_no_popup_reports_no()
    {
        using var w = new UIWorld();
        var (popup, results) = Open(w, EPopupMode.YesNo);
        Assert.Equal("simple_no", popup.m_CancelButton!.Label!.GetLocalizationKey());
        // Closing counts as a refusal and gives the same No as the cancel button.
        popup.m_CloseButton!.Click();
        w.RunSeconds(0.4f);
        Assert.Equal(new[] { ESimplePopupResult.No }, results);
    }

    [Fact]
    public void Double_press_gives_one_result()
    {
        using var w = new UIWorld();
        var (popup, results) = Open(w, EPopupMode.YesNo);
        Assert.True(popup.m_ConfirmButton!.Click());
        // Click returns whether the press was taken. The first one blocks both buttons, so neither
        // a repeat nor a change of mind during the fade can add a result.
        Assert.False(popup.m_ConfirmButton.Click());
        Assert.False(popup.m_CancelButton!.Click());
        w.RunSeconds(0.4f);
        Assert.Equal(new[] { ESimplePopupResult.Yes }, results);
    }

    [Fact]
    public void Tapping_confirm_on_screen_answers_once()
    {
        using var w = new UIWorld();
        var (popup, results) = Open(w, EPopupMode.YesNo);
        // The taps go to a screen position and so pass through input handling, which the tests
        // calling Click skip.
        var at = popup.m_ConfirmButton!.Owner.GetComponent<Deepvein.Engine.UI.UIRect>()!.CanvasRect.Center;
        w.Tap(at);
        w.Tap(at);
        w.RunSeconds(0.4f);
        Assert.Equal(new[] { ESimplePopupResult.Yes }, results);
    }

    [Fact]
    public void Reused_popup_is_reset_by_initialize()
    {
        using var w = new UIWorld();
        var (popup, results) = Open(w, EPopupMode.Ok);
        popup.m_ConfirmButton!.Click();
        w.RunSeconds(0.4f);
        // Must undo what the Ok round left: the hidden cancel button, the blocked buttons and the
        // faded alpha. The listener from Open is still attached, so the second answer lands in the
        // same list.
        popup.Initialize(EPopupMode.YesNo, "again", "again");
        Assert.True(popup.m_CancelButton!.Owner.ActiveSelf);
        Assert.True(popup.m_ConfirmButton.IsInteractable);
        Assert.True(popup.m_CancelButton.IsInteractable);
        Assert.Equal(1f, popup.CanvasGroup!.Alpha);
        popup.m_CancelButton.Click();
        w.RunSeconds(0.4f);
        Assert.Equal(new[] { ESimplePopupResult.Yes, ESimplePopupResult.No }, results);
    }

    [Fact]
    public void Raw_texts_are_shown_as_given_with_line_breaks()
    {
        using var w = new UIWorld();
        var popup = w.Manager.GetSimplePopupPanel()!;
        // The doubled backslash makes this text hold a backslash and an n, two characters, which
        // the popup has to turn into a real line break.
        popup.Initialize(EPopupMode.Ok, "Hello", "one\\ntwo", isTitleKey: false, isDescrKey: false);
        Assert.Equal("Hello", popup.m_Title!.Text);
        Assert.Equal("one\ntwo", popup.m_Description!.Text);
    }
}
