/*
 * Collects a star rating and lets the player send it or put it off. Start wires the buttons,
 * SelectStar records the rating and fades the Rate group in, and one of two handlers then ends the
 * popup: it reports the answer, fades out, raises its event and closes. These steps share
 * m_answered, so the first answer wins and later star, Rate or Remind presses do nothing. Services
 * may be null; the popup then still runs, without reports or a store page.
 */
using Deepvein.Engine.Platform;
using Deepvein.Engine.Tweens;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>
/// The older rating popup: five stars, then Rate (shown once a star is chosen) or "Remind me later".
/// Four stars or more open the store page, and only when that setting is an http or https address.
/// </summary>
public sealed class UIRateUsPanel : UIPanel
{
    public const int MinSatisfyingRating = 4;
    public const float RateGroupFadeSeconds = 0.5f;

    public readonly ZDTools.Event OnRemindMeLaterPressed = new();
    public readonly ZDTools.Event OnRatePressed = new();
    public readonly ZDTools.Event OnClosePressed = new();
    public CanvasGroup? m_RateButtonGroup;
    public UILabel? m_HavingFunLabel;
    public UIButton? m_CloseButton, m_RateButton, m_RemindMeLaterButton;
    public UIButton[] m_StarButtons = Array.Empty<UIButton>();
    public Image[] m_StarImages = Array.Empty<Image>();
    public string m_ActiveStarSprite = SpriteNames.IconStar;
    public string m_InactiveStarSprite = SpriteNames.IconStarEmpty;
    public LegacyPanelServices? Services;
    private int m_CurrentRating;
    private bool m_answered, m_bound;
    private readonly Action<UIButton> m_rate, m_remindLater, m_close;
    private Action<UIButton>[] m_starHandlers = Array.Empty<Action<UIButton>>();

    public UIRateUsPanel()
    {
        m_rate = _ => HandleRatePressed();
        m_remindLater = _ => HandleRemindMeLaterPressed();
        // Only raises the event: closing is left to the listener, and it does not count as an
        // answer.
        m_close = _ => OnClosePressed.Invoke();
    }

    public int CurrentRating => m_CurrentRating;

    protected override void Start()
    {
        if (m_RateButton != null) m_RateButton.Interactable = true;
        if (m_RemindMeLaterButton != null) m_RemindMeLaterButton.Interactable = true;
        m_RemindMeLaterButton?.Label?.SetLocalizationKey("remind_me_later_rateus");
        m_RateButton?.Label?.SetLocalizationKey("rateus_button_label");
        m_HavingFunLabel?.SetLocalizationKey("having_fun_rateus");
        m_RemindMeLaterButton?.OnPressed.AddListener(m_remindLater);
        m_starHandlers = new Action<UIButton>[m_StarButtons.Length];
        for (int i = 0; i < m_StarButtons.Length; i++)
        {
            // Each handler needs its own copy: a lambda capturing i would see the loop's final
            // value, so with five stars each press would pass 5 and be refused.
            int star = i;
            m_starHandlers[i] = _ => SelectStar(star);
            m_StarButtons[i].OnPressed.AddListener(m_starHandlers[i]);
        }
        m_RateButton?.OnPressed.AddListener(m_rate);
        m_CloseButton?.OnPressed.AddListener(m_close);
        m_bound = true;
    }

    public override void Show(bool activate)
    {
        base.Show(activate);
        Services?.Analytics?.LogRateAppShown();
    }

    /// <summary>Star <paramref name="index"/> (from 0) was pressed: it and the ones before it light up.</summary>
    public void SelectStar(int index)
    {
        if (m_answered || index < 0 || index >= Math.Max(m_StarButtons.Length, m_StarImages.Length)) return;
        for (int i = 0; i < m_StarImages.Length; i++)
            m_StarImages[i].SpriteName = i <= index ? m_ActiveStarSprite : m_InactiveStarSprite;
        // Index 2 is the third star: images 0 to 2 light up and the rating becomes 3, which leaves
        // 0 to mean that none is chosen.
        m_CurrentRating = index + 1;
        Services?.Analytics?.LogRateApp_PlayerSelectedStars(m_CurrentRating);
        var group = m_RateButtonGroup;
        // Once the group has begun to show, choosing another star only changes the rating.
        // Interactable is turned on at the end of the fade, not at its start.
        if (group == null || group.Alpha > 0f) return;
        Engine.Tweens.Fade(group, 1f, RateGroupFadeSeconds).OnComplete(() => group.Interactable = true);
    }

    private void HandleRatePressed()
    {
        // Nothing to send before a star is chosen.
        if (m_answered || m_CurrentRating == 0) return;
        // Set before the fade starts, so a second press during it cannot report or close again.
        m_answered = true;
        if (m_RateButton != null) m_RateButton.Interactable = false;
        var rating = Services?.RateApp;
        rating?.SetUserSkippedRation(false);
        FadeOut(() =>
        {
            OnRatePressed.Invoke();
            rating?.SaveLocal();
            Close();
        }, false);
        Services?.Analytics?.LogRateApp_PlayerRated(m_CurrentRating);
        rating?.SetPlayerRated();
        // Three stars are logged as a dislike and go no further; four or five lead to the store
        // page.
        if (m_CurrentRating < MinSatisfyingRating) Services?.Analytics?.LogRateApp_PlayerHates();
        else OpenStorePage();
    }

    private void OpenStorePage()
    {
        if (Services == null) return;
        // A null setting becomes empty text, so both end in the refusal below, where the log tells
        // an unset address from an unsuitable one.
        string address = Services.StorePageUrl() ?? "";
        if (!UrlOpener.TryParseSafe(address, out _))
        {
            Log.Info(address.Length == 0
                ? "Rate us: no store page is set, so none is opened"
                : "Rate us: the store page setting is not an http or https address, so it is not opened");
            return;
        }
        Services.OpenUrl(address);
    }

    private void HandleRemindMeLaterPressed()
    {
        if (m_answered) return;
        m_answered = true;
        Services?.Analytics?.LogRateAppLater();
        if (m_RemindMeLaterButton != null) m_RemindMeLaterButton.Interactable = false;
        Services?.RateApp?.SetUserSkippedRation(true);
        FadeOut(() =>
        {
            OnRemindMeLaterPressed.Invoke();
            Close();
        }, false);
    }

    protected override void OnDestroy()
    {
        // The star handlers are made in Start; without this check a popup destroyed earlier would
        // index an empty array. The loop also needs m_StarButtons to be no longer than it was in
        // Start.
        if (m_bound)
        {
            m_RemindMeLaterButton?.OnPressed.RemoveListener(m_remindLater);
            for (int i = 0; i < m_StarButtons.Length; i++) m_StarButtons[i].OnPressed.RemoveListener(m_starHandlers[i]);
            m_RateButton?.OnPressed.RemoveListener(m_rate);
            m_CloseButton?.OnPressed.RemoveListener(m_close);
        }
        // These also drop the listeners that others added, whether or not Start ran.
        OnRemindMeLaterPressed.RemoveAllListeners();
        OnRatePressed.RemoveAllListeners();
        OnClosePressed.RemoveAllListeners();
    }
}
