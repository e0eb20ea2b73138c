using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// A row of hearts, one per unit of energy up to the row's length: a lost unit fades the next heart
/// ("Fade"), regained units set the first ones back ("Idle"). Without an energy refill, or with its
/// feature off, no heart shows.
/// </summary>
public sealed class HeartsView : SceneComponent
{
    public const string FadeTrigger = "Fade";
    public const string IdleTrigger = "Idle";

    /// <summary>The hearts, left to right; each carries an animator with the two triggers.</summary>
    public readonly List<Animator> m_Hearts = new();

    private IEnergyReadout? m_Energy;
    private int m_Shown = -1;
    private int m_Filled = -1;

    public int ShownHearts => Math.Max(0, m_Shown);
    public int FilledHearts => Math.Max(0, m_Filled);

    /// <summary>Shows the given refill; null (or its feature off) shows no heart.</summary>
    public void Initialize(IEnergyReadout? energy)
    {
        m_Energy = energy;
        m_Shown = m_Filled = -1;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        bool on = m_Energy is { IsFeatureEnabled: true };
        int shown = on ? Clamp(m_Energy!.MaxEnergy, m_Hearts.Count) : 0;
        int filled = on ? Clamp(m_Energy!.CurrentEnergy, shown) : 0;
        if (shown != m_Shown)
        {
            for (int i = 0; i < m_Hearts.Count; i++) m_Hearts[i].Owner.SetActive(i < shown);
            // A new row takes its state at once; only later changes animate.
            Snap(filled);
            m_Shown = shown;
            m_Filled = filled;
            return;
        }
        if (filled == m_Filled) return;
        if (filled < m_Filled)
            for (int i = filled; i < m_Filled; i++) m_Hearts[i].SetTrigger(FadeTrigger);
        else
            for (int i = 0; i < filled; i++) m_Hearts[i].SetTrigger(IdleTrigger);
        m_Filled = filled;
    }

    private void Snap(int filled)
    {
        for (int i = 0; i < m_Hearts.Count; i++)
        {
            m_Hearts[i].SetTrigger(i < filled ? IdleTrigger : FadeTrigger);
            m_Hearts[i].Complete();
        }
    }

    private static int Clamp(BigInteger value, int max)
    {
        if (value <= 0 || max <= 0) return 0;
        return value >= max ? max : (int)value;
    }
}
