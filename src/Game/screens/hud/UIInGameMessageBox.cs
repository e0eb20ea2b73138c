using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>The bot's speech box over the mine: shown with a fade, hidden at once or after a short delay with a fade.</summary>
public sealed class UIInGameMessageBox : SceneComponent
{
    public const float HideDelay = 0.33f;
    public static readonly string[] m_MissedBalls = { "bot_dialog_missed_ball_1", "bot_dialog_missed_ball_2", "bot_dialog_missed_ball_3" };

    public Image? m_ImageIcon;
    public UILabel? m_Label;
    public Fade? m_Fade;

    // Each show or hide gets a new number, so a fade-out that a later show cut short never hides the box.
    private int m_Request;

    public bool IsShown => Owner.ActiveSelf;

    public void Show()
    {
        // The fade-in completes a fade-out still running; its callback then sees a newer request.
        ++m_Request;
        Owner.SetActive(true);
        m_Fade?.FadeIn(null, false, 0f);
    }

    public void Hide(bool instantly)
    {
        int request = ++m_Request;
        if (instantly || m_Fade == null || !Owner.ActiveInHierarchy)
        {
            m_Fade?.FadeOut(null, true, 0f);
            Owner.SetActive(false);
            return;
        }
        m_Fade.FadeOut(() => { if (request == m_Request && IsAlive) Owner.SetActive(false); }, false, HideDelay);
    }

    /// <summary>One of the missed-ball lines, each as likely.</summary>
    public void SetRandomMissedBallDialog()
        => m_Label?.SetLocalizationKey(m_MissedBalls[Engine.Random.Range(0, m_MissedBalls.Length)]);
}
