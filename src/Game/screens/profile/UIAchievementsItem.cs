/*
 * Keeps one achievement row in step with the claim service by polling it. Initialize stores the
 * data and services, paints the row and hooks the button; after that Update calls
 * CheckClaimCondition on every fifth run, and a successful claim calls it at once. m_ShownTier and
 * m_ShownLifetime remember what is painted, so the texts are rebuilt only on a change, while the
 * button state is written at each check. UnInitialize unhooks the button and also runs on
 * destruction.
 */
using System.Globalization;
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// One tiered achievement on the profile: its icon and title, what the next tier asks, an
/// "L / N" bar and the claim button with the Rozevuda the claim pays. Texts change only when the
/// tier or the lifetime value moved; the claim itself is decided at the press.
/// </summary>
public sealed class UIAchievementsItem : SceneComponent
{
    public const string ADD_ROZEVUDA_FORMAT = "<color=#8200B4>+{0} </color><sprite=3>";
    public const string PROGRESS_LABEL_FORMAT = "{0} / {1}";
    public const int UPDATE_FRAME_RATE = 5;

    public Image? m_Image;
    public UILabel? m_TitleLabel, m_DescriptionLabel, m_BonusLabel;
    public global::UI.ProgressBarView? m_ProgressBar;
    public UIButton? m_ClaimButton;

    private readonly Action<UIButton> m_ClaimHandler;
    private ProfileScreenServices? m_Services;
    private AchievementsItemData? m_Data;
    private int m_UpdateFrame;
    /// <summary>
    /// Starts at -1 so that a first progress with any other tier counts as a change and paints the
    /// texts.
    /// </summary>
    private int m_ShownTier = -1;
    private BigInteger m_ShownLifetime = BigInteger.MinusOne;
    private bool m_Claimable;

    public UIAchievementsItem() => m_ClaimHandler = _ => Claim();

    public AchievementsItemData? Data => m_Data;
    public bool IsClaimable => m_Claimable;

    public void Initialize(AchievementsItemData data, ProfileScreenServices services)
    {
        m_Data = data;
        m_Services = services;
        if (m_Image != null) m_Image.SpriteName = ProfileIcons.OfStatistic(data.Statistic);
        m_TitleLabel?.SetLocalizationKey(LocalizationHelper.GetStatisticTitleKey(data.Statistic));
        CheckClaimCondition();
        // Removing first keeps a single registration when Initialize runs again on the same row;
        // otherwise one press would call Claim twice.
        m_ClaimButton?.OnPressed.RemoveListener(m_ClaimHandler);
        m_ClaimButton?.OnPressed.AddListener(m_ClaimHandler);
    }

    public void UnInitialize() => m_ClaimButton?.OnPressed.RemoveListener(m_ClaimHandler);

    protected override void OnDestroy() => UnInitialize();

    protected override void Update()
    {
        // Counts first, then compares: runs one to four return here, the fifth resets the counter
        // and checks.
        if (++m_UpdateFrame < UPDATE_FRAME_RATE) return;
        m_UpdateFrame = 0;
        CheckClaimCondition();
    }

    public void CheckClaimCondition()
    {
        if (m_Services == null || m_Data == null) return;
        var progress = m_Services.Claim.ProgressOf(m_Data.Achievement);
        bool tierChanged = progress.Tier != m_ShownTier;
        if (tierChanged) ShowTier(progress);
        // A claim can move the tier, and with it progress.Next, while the lifetime stays equal, so
        // a tier change alone must also repaint the bar and its "L / N" text.
        if (tierChanged || progress.Lifetime != m_ShownLifetime)
        {
            m_ShownLifetime = progress.Lifetime;
            // The bar takes a percentage: a Fill of 0.5 is passed as 50.
            m_ProgressBar?.SetFill(progress.Fill * 100f);
            m_ProgressBar?.SetRawText(string.Format(CultureInfo.InvariantCulture, PROGRESS_LABEL_FORMAT,
                m_Services.Format(progress.Lifetime), m_Services.Format(progress.Next)));
        }
        m_Claimable = progress.IsClaimable;
        if (m_ClaimButton == null) return;
        m_ClaimButton.Interactable = m_Claimable;
        m_ClaimButton.SetVisualState(m_Claimable ? EUIButtonState.Idle : EUIButtonState.Disabled);
    }

    /// <summary>
    /// Relies on CheckClaimCondition, its caller, having ruled out null m_Data and m_Services.
    /// </summary>
    private void ShowTier(AchievementProgress progress)
    {
        m_ShownTier = progress.Tier;
        m_BonusLabel?.SetRawText(string.Format(CultureInfo.InvariantCulture, ADD_ROZEVUDA_FORMAT, progress.Reward));
        var format = UILocalization.GetLocalizedText(ProfileTexts.AchievementDescriptionKey(m_Data!.Achievement));
        m_DescriptionLabel?.SetRawText(string.Format(CultureInfo.InvariantCulture, format, m_Services!.Format(progress.Next)));
    }

    private void Claim()
    {
        if (m_Services == null || m_Data == null) return;
        // Repaints at once after a paid claim instead of waiting for the next polled check; a
        // result of zero leaves the row as it is.
        if (m_Services.Claim.TryClaim(m_Data.Achievement) > 0) CheckClaimCondition();
    }
}
