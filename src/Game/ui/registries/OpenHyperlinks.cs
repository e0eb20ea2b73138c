using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

/// <summary>Opens the link under the pointer when its rich-text label is clicked; a click beside any link does nothing.</summary>
public sealed class OpenHyperlinks : SceneComponent, IPointerHandler
{
    private UIText? m_Text;

    protected override void Awake()
    {
        m_Text = GetComponent<UIText>();
        // The text must take the pointer for its links to be clicked.
        if (m_Text != null) m_Text.RaycastTarget = true;
    }

    public void OnPointerClick(Vector2 point)
    {
        var link = m_Text?.LinkAt(point);
        if (link != null) UrlOpener.Open(link);
    }
}
