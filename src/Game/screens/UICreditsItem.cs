/*
 * Fills one credits entry from a CreditsPerson, using role slots that already exist and hiding
 * those without complete data.
 */
using Deepvein.Engine.UI;

namespace SF;

/// <summary>One credited person: the name, then each role that has an icon.</summary>
public sealed class UICreditsItem : UIBehaviour
{
    public UILabel? m_ItemName;
    public List<UILabel> m_SectionName = new();
    public List<Image> m_SectionIconSprites = new();
    public Image? m_SectionSprite, m_BackgroundSprite, m_BackgroundIcon;

    public void Setup(CreditsPerson person)
    {
        m_ItemName?.SetRawText(person.DeveloperName);
        for (int i = 0; i < m_SectionName.Count; i++)
        {
            // A role needs a name, an icon and an image to show it, and neither string may be
            // empty. With three slots, two sections and one icon, only slot 0 is shown.
            bool shown = i < person.Sections.Count && i < person.SectionIconSprites.Count && i < m_SectionIconSprites.Count
                         && !string.IsNullOrEmpty(person.Sections[i]) && !string.IsNullOrEmpty(person.SectionIconSprites[i]);
            m_SectionName[i].Owner.SetActive(shown);
            if (i < m_SectionIconSprites.Count) m_SectionIconSprites[i].Owner.SetActive(shown);
            // Must come before the lines below, because i may lie past the end of the person's
            // lists when the slot is hidden.
            if (!shown) continue;
            m_SectionName[i].SetRawText(person.Sections[i]);
            m_SectionIconSprites[i].SpriteName = person.SectionIconSprites[i];
        }
        if (m_SectionSprite != null) m_SectionSprite.SpriteName = person.SectionSprite;
        if (m_BackgroundSprite != null) m_BackgroundSprite.SpriteName = person.SectionBackgroundSprite;
        if (m_BackgroundIcon != null) m_BackgroundIcon.SpriteName = person.SpriteBackgroundIcon;
    }
}
