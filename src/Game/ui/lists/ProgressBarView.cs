/*
 * Turns a value into a share of m_MaxProgress and writes it to the image, and in SetProgress to
 * the label as well. SetMaxProgress only stores the maximum, so the display follows at the next
 * SetProgress or SetFill.
 */
using System.Globalization;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace UI;

/// <summary>A fill image with a percentage label ("38 %").</summary>
public sealed class ProgressBarView : SceneComponent
{
    public const string PROGRESS_TEXT_FORMAT = "{0:0} %";
    public Image? m_ProgressBarImage;
    public SF.UILabel? m_ProgressBarText;
    private float m_MaxProgress = 100f;

    public void SetProgress(float p)
    {
        // With a maximum of 200, 76 gives 0.38 and "38 %"; a maximum of 0 gives 0 instead of
        // dividing.
        float ratio = m_MaxProgress != 0 ? p / m_MaxProgress : 0f;
        if (m_ProgressBarImage != null) m_ProgressBarImage.FillAmount = ratio;
        m_ProgressBarText?.SetRawText(string.Format(CultureInfo.InvariantCulture, PROGRESS_TEXT_FORMAT, ratio * 100f));
    }

    public void SetFill(float p)
    {
        if (m_ProgressBarImage != null) m_ProgressBarImage.FillAmount = m_MaxProgress != 0 ? p / m_MaxProgress : 0f;
    }

    public void SetRawText(string text) => m_ProgressBarText?.SetRawText(text);

    public void SetMaxProgress(float m) => m_MaxProgress = m;
}
