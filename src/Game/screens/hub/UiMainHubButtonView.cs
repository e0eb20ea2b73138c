using Deepvein.Engine.Scenes;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>A hub button's look: two icons and a label, orange while it is the chosen one.</summary>
public sealed class UiMainHubButtonView : SceneComponent
{
    public EMainHubButton m_ButtonType;
    public Image? m_Icon;
    public Image? m_SecondIcon;
    public UIText? m_Label;

    public void SetActive() => Paint(GlobalColors.ActiveOrange);
    public void SetDefault() => Paint(GlobalColors.DefaultIdle);

    private void Paint(Color color)
    {
        if (m_Icon != null) m_Icon.Color = color;
        if (m_SecondIcon != null) m_SecondIcon.Color = color;
        if (m_Label != null) m_Label.Color = color;
    }
}
