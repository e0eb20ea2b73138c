using System.Globalization;
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// The energy counter: "{0} / {1}" of the energy and its maximum, the time to the next unit while
/// it refills, and a button that opens the energy info popup (held until that closes). Without an
/// energy refill, or with its feature off, the counter hides itself.
/// </summary>
public sealed class EnergyCounter : SceneComponent
{
    public UIText? m_CounterLabel;
    public UIText? m_RefillTimeLabel;
    public UIButton? m_Button;

    private readonly Action<UIButton> m_PressHandler;
    private readonly Action<PanelID> m_InfoClosedHandler;
    private IEnergyReadout? m_Energy;
    private UIPanel? m_OpenInfo;
    private BigInteger m_ShownAmount = BigInteger.MinusOne, m_ShownMax = BigInteger.MinusOne;
    private int m_ShownSeconds = int.MinValue;
    private bool m_Bound;

    public EnergyCounter()
    {
        m_PressHandler = _ => PressInfo();
        m_InfoClosedHandler = HandleInfoClosed;
    }

    /// <summary>Shows the given refill; null (or its feature off) hides the counter.</summary>
    public void Initialize(IEnergyReadout? energy)
    {
        m_Energy = energy;
        m_ShownAmount = m_ShownMax = BigInteger.MinusOne;
        m_ShownSeconds = int.MinValue;
        if (!m_Bound && m_Button != null) { m_Button.OnPressed.AddListener(m_PressHandler); m_Bound = true; }
        bool on = energy is { IsFeatureEnabled: true };
        Owner.SetActive(on);
        if (on) Refresh();
    }

    protected override void Update()
    {
        if (m_Energy is not { IsFeatureEnabled: true })
        {
            Owner.SetActive(false);
            return;
        }
        Refresh();
    }

    // Texts change only when the amount, the maximum or the shown second moved.
    private void Refresh()
    {
        var energy = m_Energy!;
        var amount = energy.CurrentEnergy;
        var max = energy.MaxEnergy;
        if (amount != m_ShownAmount || max != m_ShownMax)
        {
            m_ShownAmount = amount;
            m_ShownMax = max;
            if (m_CounterLabel != null) m_CounterLabel.Text = CounterText(amount, max);
        }
        int seconds = RefillSeconds(energy);
        if (seconds == m_ShownSeconds) return;
        m_ShownSeconds = seconds;
        if (m_RefillTimeLabel == null) return;
        m_RefillTimeLabel.Owner.SetActive(seconds >= 0);
        if (seconds >= 0) m_RefillTimeLabel.Text = RefillText(TimeSpan.FromSeconds(seconds));
    }

    public static string CounterText(BigInteger amount, BigInteger max)
        => string.Format(CultureInfo.InvariantCulture, "{0} / {1}", AmountText.Format(BigInteger.Max(amount, BigInteger.Zero)), AmountText.Format(BigInteger.Max(max, BigInteger.Zero)));

    /// <summary>Whole seconds to the next unit, rounded up; -1 while nothing refills (full, past full or no counter).</summary>
    public static int RefillSeconds(IEnergyReadout energy)
    {
        if (!energy.HasCounterActive || energy.CurrentEnergy >= energy.MaxEnergy) return -1;
        var left = energy.TimeUntilNextEnergy;
        if (left <= TimeSpan.Zero) return 0;
        return (int)Math.Min(int.MaxValue, Math.Ceiling(left.TotalSeconds));
    }

    /// <summary>"MM:SS", with hours in front from an hour up.</summary>
    public static string RefillText(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        return left.TotalHours >= 1
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", left.Minutes, left.Seconds);
    }

    private void PressInfo()
    {
        if (m_OpenInfo != null) return;
        var panel = MineScreenServices.OpenPanel(PanelID.EnergyInfo);
        if (panel == null) return;
        m_OpenInfo = panel;
        if (m_Button != null) m_Button.Interactable = false;
        panel.OnPanelClose.AddListener(m_InfoClosedHandler);
    }

    private void HandleInfoClosed(PanelID id)
    {
        m_OpenInfo?.OnPanelClose.RemoveListener(m_InfoClosedHandler);
        m_OpenInfo = null;
        if (IsAlive && m_Button != null) m_Button.Interactable = true;
    }

    protected override void OnDestroy()
    {
        if (m_Bound) m_Button?.OnPressed.RemoveListener(m_PressHandler);
        m_OpenInfo?.OnPanelClose.RemoveListener(m_InfoClosedHandler);
        m_OpenInfo = null;
    }
}
