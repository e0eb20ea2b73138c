using SF.UI;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>The pool of floating labels (14 up front, more when needed) and the count on screen of each kind.</summary>
public sealed class FloatingLabelController : SceneComponent
{
    public const int InitialPoolSize = 14;

    private readonly Stack<UIFloatingLabelItem> m_FloatingLabelPool = new(32);
    private readonly List<UIFloatingLabelItem> m_FloaingLabelsInUse = new(32);
    private readonly int[] m_UsageCounts = new int[3];
    private FloatingLabelTexts? m_Texts;
    private int m_Made;

    /// <summary>Where pooled labels wait (hidden) and where shown ones live (the panel's area).</summary>
    public SceneObject? m_PoolRoot { get; set; }
    public UIRect? m_UsedRootRect { get; set; }

    public IReadOnlyList<UIFloatingLabelItem> FloaingLabelsInUse => m_FloaingLabelsInUse;
    public int FloatingLabelsInUseCount => m_FloaingLabelsInUse.Count;
    /// <summary>Labels made so far, pooled or shown.</summary>
    public int LabelsMade => m_Made;

    public void Initialize(FloatingLabelTexts texts)
    {
        m_Texts = texts;
        Array.Clear(m_UsageCounts);
        while (m_Made < InitialPoolSize) m_FloatingLabelPool.Push(MakeLabel());
    }

    public int GetLabelsInUse(EFloatingLabelType type) => (uint)type < (uint)m_UsageCounts.Length ? m_UsageCounts[(int)type] : 0;

    public UIFloatingLabelItem GetNewFloatingLabel(EFloatingLabelType type)
    {
        var label = m_FloatingLabelPool.Count > 0 ? m_FloatingLabelPool.Pop() : MakeLabel();
        if (m_UsedRootRect != null) label.Owner.SetParent(m_UsedRootRect.Owner);
        label.Owner.SetActive(true);
        m_FloaingLabelsInUse.Add(label);
        m_UsageCounts[(int)type]++;
        return label;
    }

    public void ReleaseFloatingLabel(UIFloatingLabelItem label)
    {
        int at = m_FloaingLabelsInUse.IndexOf(label);
        if (at < 0) return;
        ref int count = ref m_UsageCounts[(int)label.Type];
        count = Math.Max(0, count - 1);
        m_FloaingLabelsInUse.RemoveAt(at);
        Park(label);
    }

    public UIFloatingLabelItem? GetFloatingLabelWithPresent(IFloatingLabelsSupport target)
    {
        foreach (var label in m_FloaingLabelsInUse)
            if (ReferenceEquals(label.AttachedLabelSupporter, target)) return label;
        return null;
    }

    /// <summary>Moves every label one frame on (a finished one leaves the list).</summary>
    public void AdvanceLabels(float deltaTime)
    {
        for (int i = m_FloaingLabelsInUse.Count - 1; i >= 0; i--)
            if (i < m_FloaingLabelsInUse.Count) m_FloaingLabelsInUse[i].Advance(deltaTime);
    }

    public void UnInitialize()
    {
        foreach (var label in m_FloaingLabelsInUse) Park(label);
        m_FloaingLabelsInUse.Clear();
        Array.Clear(m_UsageCounts);
    }

    private void Park(UIFloatingLabelItem label)
    {
        label.UnInitialize();
        label.Rect.AnchoredPosition = new System.Numerics.Vector2(0f, -10000f);
        label.Owner.SetActive(false);
        if (m_PoolRoot != null) label.Owner.SetParent(m_PoolRoot);
        m_FloatingLabelPool.Push(label);
    }

    private UIFloatingLabelItem MakeLabel()
    {
        m_Made++;
        var obj = Engine.CreateObject("FloatingLabel", m_PoolRoot ?? Owner);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = UIBuilder.TopLeft;
        rect.SizeDelta = new System.Numerics.Vector2(240f, 60f);
        var label = obj.AddComponent<UIFloatingLabelItem>();
        label.Setup(this, m_Texts ?? throw new InvalidOperationException("the label controller is initialised first"));
        obj.SetActive(false);
        return label;
    }
}
