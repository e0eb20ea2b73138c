/*
 * Fills a day badge in a single Initialize call, which sets the number, lock and animation first
 * and then lays the current day's look over them; parts that are not set are skipped.
 */
using System.Globalization;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>A small day badge: the day number, a lock while locked, and the current day's look.</summary>
public sealed class SmallDayCounter : SceneComponent
{
    public SceneObject? m_LockedMarker;
    public Image? m_Background;
    public string m_CurrentDaySprite = UI.SpriteNames.RibbonGold;
    public Color m_CurrentDayColor = UI.UIStyle.Gold;
    public UIText? m_DayText;
    public Animator? m_Animator;

    public void Initialize(int day, bool locked, bool currentDay)
    {
        if (m_DayText != null) m_DayText.Text = day.ToString(CultureInfo.InvariantCulture);
        m_LockedMarker?.SetActive(locked);
        if (m_Animator != null) m_Animator.Enabled = !locked;
        if (!currentDay) return;
        if (m_Background != null) m_Background.SpriteName = m_CurrentDaySprite;
        // Undoes the marker set above: the current day shows no lock even when locked is true.
        m_LockedMarker?.SetActive(false);
        if (m_DayText != null) m_DayText.Color = m_CurrentDayColor;
    }
}
