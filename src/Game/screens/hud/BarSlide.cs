/*
 * Moves a bar's anchored x with an elastic ease, leaving its y alone. SlideIn and SlideOut record
 * a start and an end through Begin, and Update carries the bar between them, with a negative
 * m_Time meaning idle.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.Tweens;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>Slides a bar along x between its shown and hidden places.</summary>
public sealed class BarSlide : SceneComponent
{
    public float m_ShownX;
    public float m_HiddenX = 1400f;
    public float m_Duration = 1f;
    private float m_From, m_To, m_Time = -1f;

    private UIRect Rect => Owner.GetComponent<UIRect>()!;
    public bool IsShown => m_To == m_ShownX;

    public void SlideIn()
    {
        var p = Rect.AnchoredPosition;
        Rect.AnchoredPosition = new Vector2(m_HiddenX, p.Y);
        Begin(m_HiddenX, m_ShownX);
    }

    /// <summary>
    /// Starts from wherever the bar stands, so a slide-in under way turns back without a jump;
    /// SlideIn first puts the bar at m_HiddenX.
    /// </summary>
    public void SlideOut() => Begin(Rect.AnchoredPosition.X, m_HiddenX);

    private void Begin(float from, float to)
    {
        m_From = from;
        m_To = to;
        m_Time = 0f;
    }

    protected override void Update()
    {
        if (m_Time < 0f) return;
        m_Time += Engine.Time.DeltaTime;
        float t = m_Duration > 0 ? Math.Min(1f, m_Time / m_Duration) : 1f;
        var p = Rect.AnchoredPosition;
        Rect.AnchoredPosition = new Vector2(m_From + (m_To - m_From) * Eases.Evaluate(Ease.InOutElastic, t), p.Y);
        if (t >= 1f) m_Time = -1f;
    }
}
