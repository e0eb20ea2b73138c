/*
 * Plays the reveal of one reward in steps chained by callbacks. Awake hides the icon and burst,
 * Initialize picks the icon, Show fades the item in and brings up the question mark, and
 * ShowReward swaps that for the reward. The caller decides when to go from Show to ShowReward.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.Tweens;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>A reward that first shows a question mark, then bursts open to show what it is.</summary>
public sealed class UIRewardItem : UIBehaviour
{
    public const float RevealDelay = 0.5f;

    public Image? m_RewardIcon;
    public Fade? m_QuestionMark;
    public SceneObject? m_Burst;
    public CurrencyIconsRegistry m_CurrencyIconsRegistry = ShopIcons.Currencies;

    public bool IsRevealed { get; private set; }

    protected override void Awake()
    {
        m_RewardIcon?.Owner.SetActive(false);
        m_Burst?.SetActive(false);
        m_QuestionMark?.SetAlpha(0f);
    }

    public void Initialize(RewardDefinition? reward)
    {
        var currency = reward?.Currency;
        if (currency == null)
        {
            Deepvein.Engine.Platform.Log.Error("TODO !");
            return;
        }
        var icon = RewardIcon.For(m_CurrencyIconsRegistry, currency);
        if (m_RewardIcon != null && icon != null) m_RewardIcon.SpriteName = icon;
    }

    public void Show(bool immediate, Action? onDone)
    {
        FadeIn(() =>
        {
            // Runs before the question mark has faded in, so the reward panel can offer Unveil
            // without waiting for it.
            onDone?.Invoke();
            ShowQuestionMark(false, null);
        }, immediate);
    }

    public void ShowQuestionMark(bool immediate, Action? onDone)
    {
        if (m_QuestionMark == null) { onDone?.Invoke(); return; }
        m_QuestionMark.Owner.SetActive(true);
        m_QuestionMark.FadeIn(onDone, immediate, 0f);
    }

    /// <summary>The question mark fades away, the reward bursts in, then <paramref name="onDone"/> runs.</summary>
    public void ShowReward(bool immediate, Action? onDone)
    {
        if (m_QuestionMark == null) { Reveal(onDone); return; }
        m_QuestionMark.Owner.PunchScale(new Vector3(0.2f), 0.3f, 4);
        // Reveal hangs on the end of the fade, so the icon does not appear under a visible
        // question mark. Unless immediate, the fade first waits RevealDelay.
        m_QuestionMark.FadeOut(() => Reveal(onDone), immediate, immediate ? 0f : RevealDelay);
    }

    private void Reveal(Action? onDone)
    {
        // The fade may end after the item is gone; then onDone is not called either.
        if (!IsAlive) return;
        IsRevealed = true;
        m_QuestionMark?.Owner.SetActive(false);
        if (m_Burst != null)
        {
            m_Burst.SetActive(true);
            // Starts at 0.4 so the tween has room to grow; OutBack shoots a little past full size
            // and settles at 1.
            m_Burst.LocalScale = new Vector3(0.4f, 0.4f, 1f);
            m_Burst.TweenScale(Vector3.One, 0.35f).SetEase(Ease.OutBack);
        }
        if (m_RewardIcon != null)
        {
            m_RewardIcon.Owner.SetActive(true);
            m_RewardIcon.Owner.PunchScale(new Vector3(0.3f), 0.4f, 5);
        }
        // Called as the animations start, not when they end.
        onDone?.Invoke();
    }

    public void Hide(bool immediate) => Deepvein.Engine.Platform.Log.Error("TODO !");
}
