using System.Globalization;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>Total mine levels against the next reset's requirement: a fill, "a/b" and the levels still to go.</summary>
public sealed class UIResetProgressBar : SceneComponent
{
    public const string progressFormat = "{0}/{1}";

    public Image? m_ProgressFillImage;
    public UILabel? m_LevelsToNextReset, m_ResetBarProgressLabel;

    private GameProgressManager? m_Progress;
    private int m_ShownLevels = -1, m_ShownRequirement = -1;

    public void Initialize(GameProgressManager progress)
    {
        m_Progress = progress;
        Refresh();
    }

    // The mines keep playing while the panel is open; texts are rebuilt only when a number moved.
    protected override void Update() => Refresh();

    public void Refresh()
    {
        if (m_Progress == null) return;
        int a = m_Progress.GetTotalGameLevels(), b = m_Progress.GetNextResetRequiredLevels();
        if (a == m_ShownLevels && b == m_ShownRequirement) return;
        m_ShownLevels = a;
        m_ShownRequirement = b;
        if (m_ProgressFillImage != null) m_ProgressFillImage.FillAmount = b == 0 ? 0f : Math.Clamp(a / (float)b, 0f, 1f);
        m_ResetBarProgressLabel?.SetRawText(string.Format(CultureInfo.InvariantCulture, progressFormat, a, b));
        m_LevelsToNextReset?.SetRawText(Math.Max(0, b - a).ToString(CultureInfo.InvariantCulture));
    }
}
