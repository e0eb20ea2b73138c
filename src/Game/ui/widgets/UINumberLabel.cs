using System.Globalization;
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using ZDTools;

namespace SF.UI;

/// <summary>
/// Shows a number: big values (999999 and up) through the game's formatter, smaller ones as
/// plain digits through an optional format, counting up from the previous value over a second.
/// </summary>
public sealed class UINumberLabel : SceneComponent
{
    public const int MAX_VALUE_HANDELED = 999999;

    private sealed class Formatter
    {
        public Func<BigInteger, string> Format = DefaultBigFormat;
    }

    /// <summary>How big values are written in this world: the unit formatter in the player's notation (tests may replace it).</summary>
    public static Func<BigInteger, string> BigValueFormatter
    {
        get => PerWorld<Formatter>.Current.Format;
        set => PerWorld<Formatter>.Current.Format = value;
    }

    public readonly Event OnAnimationComplete = new();
    public float m_ChangeAnimationDuration = 1f;
    public EaseKind m_AnimationCurve = EaseKind.OutQuad;
    private UIText? m_Text;
    private string? m_TextFormatting;
    private float m_AnimatedTime;
    private bool m_NumChangeRoutine;
    private int m_From, m_To;
    private int m_CurrentValue;

    public int CurrentValue => m_CurrentValue;
    public bool IsCounting => m_NumChangeRoutine;
    private UIText? Text => m_Text != null && m_Text.IsAlive ? m_Text : (m_Text = Owner.GetComponentInChildren<UIText>(true));
    public string? ShownText => Text?.Text;

    public void SetValue(BigInteger value)
    {
        // Below the 32-bit range the plain path would overflow, so such values are formatted too.
        if (value >= MAX_VALUE_HANDELED || value < int.MinValue)
        {
            ClearCorutines();
            SetTextDirect(BigValueFormatter(value));
            return;
        }
        SetValue((int)value);
    }

    public void SetValue(int value)
    {
        ClearCorutines();
        m_CurrentValue = value;
        SetText(value.ToString(CultureInfo.InvariantCulture));
    }

    public void ChangeValue(BigInteger prev, BigInteger next)
    {
        if (prev >= MAX_VALUE_HANDELED || next >= MAX_VALUE_HANDELED || prev < int.MinValue || next < int.MinValue) { SetValue(next); return; }
        ChangeValue((int)prev, (int)next);
    }

    public void ChangeValue(int prev, int next)
    {
        ClearCorutines();
        m_From = prev;
        m_To = next;
        m_AnimatedTime = 0f;
        m_NumChangeRoutine = true;
        Step(0f);
    }

    public void ChangeValueTo(int next) => ChangeValue(m_CurrentValue, next);

    public void SetText(string text) => SetTextDirect(m_TextFormatting != null ? string.Format(CultureInfo.InvariantCulture, m_TextFormatting, text) : text);

    public void SetTextDirect(string text)
    {
        if (Text != null) Text.Text = text;
    }

    public void SetTextFormatting(string? fmt) => m_TextFormatting = fmt;

    public void ClearCorutines() => m_NumChangeRoutine = false;

    // The count-up advances once per frame, at the end of the frame.
    protected override void LateUpdate()
    {
        if (m_NumChangeRoutine) Step(Engine.Time.DeltaTime);
    }

    private void Step(float dt)
    {
        if (m_AnimatedTime < m_ChangeAnimationDuration)
        {
            float t = m_ChangeAnimationDuration > 0 ? m_AnimatedTime / m_ChangeAnimationDuration : 1f;
            int value = (int)(m_From + AnimationEase.Evaluate(m_AnimationCurve, t) * (m_To - m_From));
            m_AnimatedTime += dt;
            Show(value);
            return;
        }
        Show(m_To);
        m_NumChangeRoutine = false;
        OnAnimationComplete.Invoke();
    }

    private void Show(int value)
    {
        m_CurrentValue = value;
        SetText(value.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnDestroy() => ClearCorutines();

    // The default notation; the game plugs in the player's chosen one.
    private static string DefaultBigFormat(BigInteger value) => UnitFormatter.GetFormattedAmount(value, default);
}
