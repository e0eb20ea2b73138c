/*
 * Switches a button's Interactable flag and its background sprite together. The flag itself serves
 * as the remembered state, so there is no second copy to keep in step.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>The buy button's active/inactive look; it changes only when the asked state differs.</summary>
public sealed class BuyUpgradeView : SceneComponent
{
    public Image? m_ButtonBg;
    public string m_InactiveButton = UI.SpriteNames.ButtonGrey;
    public string m_ActiveButton = UI.SpriteNames.ButtonGreen;
    private UIButton? m_Button;

    private UIButton? Button => m_Button ??= GetComponent<UIButton>() ?? Owner.GetComponentInChildren<UIButton>(true);

    public void SetButtonActive(bool active)
    {
        var button = Button;
        // An equal state leaves the sprite untouched too, so the initial background has to match
        // the button's initial flag.
        if (button == null || button.Interactable == active) return;
        if (m_ButtonBg != null) m_ButtonBg.SpriteName = active ? m_ActiveButton : m_InactiveButton;
        button.Interactable = active;
    }
}
