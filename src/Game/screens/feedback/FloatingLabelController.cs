/*
 * Hands out floating labels from a pool and counts the shown ones by type. Initialize comes first,
 * because making a label needs the texts it stores. AdvanceLabels moves the shown labels, and one
 * that finishes its drift calls back into ReleaseFloatingLabel, which lowers the count and returns
 * it to the pool. UnInitialize takes back whatever is still shown and zeroes the counts.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>The pool of floating labels (14 up front, more when needed) and the count on screen of each kind.</summary>
public sealed class FloatingLabelController : SceneComponent
{
    public const int InitialPoolSize = 14;

    private readonly OverlayPool<UIFloatingLabelItem> m_FloatingLabelPool;
    /// <summary>
    /// Indexed by the numeric value of EFloatingLabelType, 0 to 2, so a new type needs a longer
    /// array.
    /// </summary>
    private readonly int[] m_UsageCounts = new int[3];
    private FloatingLabelTexts? m_Texts;

    public FloatingLabelController() => m_FloatingLabelPool = new OverlayPool<UIFloatingLabelItem>(MakeLabel, Clear);

    /// <summary>Where pooled labels wait (hidden) and where shown ones live (the panel's area).</summary>
    public SceneObject? m_PoolRoot { get => m_FloatingLabelPool.PoolRoot; set => m_FloatingLabelPool.PoolRoot = value; }
    public UIRect? m_UsedRootRect { get => m_FloatingLabelPool.UsedRoot; set => m_FloatingLabelPool.UsedRoot = value; }

    public IReadOnlyList<UIFloatingLabelItem> FloaingLabelsInUse => m_FloatingLabelPool.InUse;
    public int FloatingLabelsInUseCount => m_FloatingLabelPool.InUse.Count;
    /// <summary>Labels made so far, pooled or shown.</summary>
    public int LabelsMade => m_FloatingLabelPool.Made;

    public void Initialize(FloatingLabelTexts texts)
    {
        m_Texts = texts;
        Array.Clear(m_UsageCounts);
        // Tops up the total ever made to 14, so a later Initialize makes no more labels.
        m_FloatingLabelPool.Fill(InitialPoolSize, Owner);
    }

    /// <summary>
    /// The unsigned cast lets one comparison reject both ends: -1 becomes 4294967295, which is not
    /// below 3, so the result is 0.
    /// </summary>
    public int GetLabelsInUse(EFloatingLabelType type) => (uint)type < (uint)m_UsageCounts.Length ? m_UsageCounts[(int)type] : 0;

    public UIFloatingLabelItem GetNewFloatingLabel(EFloatingLabelType type)
    {
        var label = m_FloatingLabelPool.Take(Owner);
        // Counts up the type asked for, while the release counts down label.Type, so the caller
        // has to initialise the label with this same type.
        m_UsageCounts[(int)type]++;
        return label;
    }

    public void ReleaseFloatingLabel(UIFloatingLabelItem label)
    {
        var type = label.Type;
        // False when the label is not in use, so releasing it twice lowers the count only once.
        if (!m_FloatingLabelPool.Release(label)) return;
        ref int count = ref m_UsageCounts[(int)type];
        count = Math.Max(0, count - 1);
    }

    public UIFloatingLabelItem? GetFloatingLabelWithPresent(IFloatingLabelsSupport target)
    {
        var inUse = m_FloatingLabelPool.InUse;
        for (int i = 0; i < inUse.Count; i++)
            if (ReferenceEquals(inUse[i].AttachedLabelSupporter, target)) return inUse[i];
        return null;
    }

    /// <summary>Moves every label one frame on (a finished one leaves the list).</summary>
    public void AdvanceLabels(float deltaTime)
    {
        var inUse = m_FloatingLabelPool.InUse;
        // Runs backwards because a finishing label removes itself from this list: with three
        // labels, ending index 2 leaves 0 and 1 in place. The bound test covers a step that
        // removes more than one.
        for (int i = inUse.Count - 1; i >= 0; i--)
            if (i < inUse.Count) inUse[i].Advance(deltaTime);
    }

    public void UnInitialize()
    {
        m_FloatingLabelPool.ReleaseAll();
        Array.Clear(m_UsageCounts);
    }

    private static void Clear(UIFloatingLabelItem label)
    {
        label.UnInitialize();
        // Set after UnInitialize, which can put the label back at its last starting position.
        label.Rect.AnchoredPosition = new System.Numerics.Vector2(0f, -10000f);
    }

    private UIFloatingLabelItem MakeLabel(SceneObject parent)
    {
        var obj = Engine.CreateObject("FloatingLabel", parent);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = UIBuilder.TopLeft;
        rect.SizeDelta = new System.Numerics.Vector2(240f, 60f);
        var label = obj.AddComponent<UIFloatingLabelItem>();
        label.Setup(this, m_Texts ?? throw new InvalidOperationException("the label controller is initialised first"));
        obj.SetActive(false);
        return label;
    }
}
