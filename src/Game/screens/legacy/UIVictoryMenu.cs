using System.Numerics;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>
/// The older victory popup. Its close plays the popup's close clip and, <see cref="m_CloseDelay"/>
/// seconds later, tells <see cref="OnClosePressed"/>; whoever opened it closes it.
/// </summary>
public sealed class UIVictoryMenu : UIPanel
{
    public const string CASH_FORMAT = "+{0}";

    public readonly ZDTools.Event OnClosePressed = new();
    public UINumberLabel? m_ScoreText, m_CashGainedText;
    public UIButton? m_CloseButton;
    public Animator? m_PopupAnimator;
    public UILabel? m_TitleLabel, m_ScoreLabel, m_CashGainedLabel;
    public float m_CloseDelay = 0.17f;
    private bool m_IsClosing;
    private float m_closeWaitLeft = -1f;
    private readonly Action<UIButton> m_close;

    public UIVictoryMenu() => m_close = _ => HandleClosePressed();

    public bool IsClosing => m_IsClosing;

    protected override void Awake()
    {
        base.Awake();
        m_CashGainedText?.SetTextFormatting(CASH_FORMAT);
        m_ScoreText?.SetValue(0);
        m_CashGainedText?.SetValue(0);
        m_CloseButton?.OnPressed.AddListener(m_close);
    }

    /// <summary>Shows what the level earned; the score counts up.</summary>
    public void SetResult(int score, BigInteger cashGained)
    {
        m_ScoreText?.ChangeValue(0, Math.Max(0, score));
        m_CashGainedText?.SetValue(BigInteger.Max(BigInteger.Zero, cashGained));
    }

    /// <summary>Kept for the level flow that calls it; the score comes through <see cref="SetResult"/>.</summary>
    public void LoadPlayerScore() { }

    private void HandleClosePressed()
    {
        if (m_IsClosing) return;
        m_IsClosing = true;
        m_PopupAnimator?.SetTrigger(UIAnimUtils.POPUP_CLOSE_TRIGGER);
        m_closeWaitLeft = Math.Max(0f, m_CloseDelay);
    }

    protected override void Update()
    {
        if (m_closeWaitLeft < 0f) return;
        m_closeWaitLeft -= Engine.Time.DeltaTime;
        if (m_closeWaitLeft > 0f) return;
        m_closeWaitLeft = -1f;
        OnClosePressed.Invoke();
    }

    protected override void OnDestroy()
    {
        m_CloseButton?.OnPressed.RemoveListener(m_close);
        m_closeWaitLeft = -1f;
    }
}
