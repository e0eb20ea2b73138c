/*
 * A stage button that starts transparent and reports its StageNumber through OnClick when pressed.
 * The owner sets StageNumber, calls Initialize for the title and the press binding, and calls the
 * inherited Show to make it visible.
 */
using System.Globalization;

namespace SF;

/// <summary>A stage of levels in the older menu: "Stage n" over a progress bar.</summary>
public sealed class ArkanoidStageButton : DelayedShowBehaviour
{
    public const string LABEL_FORMATTING = "Stage {0}";

    public readonly ZDTools.Event<int> OnClick = new();
    public UIButton? m_Button;
    public UILabel? m_Label;
    public UIProgressBar? m_ProgressBar;
    private readonly Action<UIButton> m_pressed;
    private bool m_bound;

    /// <summary>
    /// StageNumber is read at the moment of the press, so it may be set or changed after
    /// construction.
    /// </summary>
    public ArkanoidStageButton() => m_pressed = _ => OnClick.Invoke(StageNumber);

    public int StageNumber { get; set; }

    protected override void Awake() => SetHidden();

    /// <summary>
    /// Initialize(3, 20) titles the button "Stage 3" but leaves StageNumber untouched.
    /// </summary>
    public void Initialize(int progress, int allLevels)
    {
        SetTitleText(string.Format(CultureInfo.InvariantCulture, LABEL_FORMATTING, progress, allLevels));
        // A second initialize must not make one press count twice.
        if (!m_bound && m_Button != null)
        {
            m_Button.OnPressed.AddListener(m_pressed);
            m_bound = true;
        }
        // Each initialize resets this text, so real progress has to be set afterwards.
        SetProgressBarText("0%");
    }

    public void SetTitleText(string text) => m_Label?.SetRawText(text);

    public void SetProgressBarText(string text) => m_ProgressBar?.SetText(text);

    public void SetProgressBarVisible(bool visible) => m_ProgressBar?.Owner.SetActive(visible);

    public void SetEnabled(bool enabled)
    {
        if (m_Button != null) m_Button.Interactable = enabled;
    }

    public string TitleText => m_Label?.Text ?? "";

    protected override void OnDestroy()
    {
        m_Button?.OnPressed.RemoveListener(m_pressed);
        OnClick.RemoveAllListeners();
    }
}
