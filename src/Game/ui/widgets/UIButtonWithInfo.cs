using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>A button with a small info text and an info marker it can show or hide.</summary>
public sealed class UIButtonWithInfo : UIButton
{
    public UIText? m_textLabel;
    public SceneObject? m_infoRoot;

    public UIText? TextLabel => m_textLabel;
    public SceneObject? InfoRoot => m_infoRoot;

    public void SetInfoText(string text) { if (m_textLabel != null) m_textLabel.Text = text; }

    public void SetInfoActive(bool active) => m_infoRoot?.SetActive(active);
}
