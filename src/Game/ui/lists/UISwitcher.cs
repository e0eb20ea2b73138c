/*
 * Steps an index through a list of keys and shows the current key on a label. Arrow presses reach
 * Next and Previous through listeners added in Awake; these work out the wrapped index, and
 * SetItem applies it and raises OnValueChanged. Initialze takes the same path, so it raises the
 * event too unless the list is empty.
 */
using Deepvein.Engine.Scenes;
using ZDTools;

namespace SF.UI;

/// <summary>Previous/next arrows over a list of localization keys; both directions wrap.</summary>
public sealed class UISwitcher : SceneComponent
{
    public readonly Event<int> OnValueChanged = new();
    private List<string> m_Contents = new();
    public UIButton? m_PrevButton;
    public UIButton? m_NextButton;
    public UILabel? m_Label;
    private int m_CurrentItem;
    /// <summary>
    /// Stored because RemoveListener needs the very delegates that were added; a lambda written
    /// again would be a different one.
    /// </summary>
    private readonly Action<UIButton> m_next, m_prev;

    public UISwitcher()
    {
        m_next = _ => Next();
        m_prev = _ => Previous();
    }

    public int CurrentItem => m_CurrentItem;

    protected override void Awake()
    {
        m_NextButton?.OnPressed.AddListener(m_next);
        m_PrevButton?.OnPressed.AddListener(m_prev);
    }

    protected override void OnDestroy()
    {
        m_NextButton?.OnPressed.RemoveListener(m_next);
        m_PrevButton?.OnPressed.RemoveListener(m_prev);
    }

    public void Initialze(List<string> contents, int index)
    {
        m_Contents = contents ?? new List<string>();
        SetItem(index);
    }

    public List<string> GetContents() => m_Contents;

    public void SetItem(int index)
    {
        if (m_Contents.Count == 0) return;
        // Direct calls are clamped, not wrapped: with 4 keys, 9 selects 3.
        index = Math.Clamp(index, 0, m_Contents.Count - 1);
        m_Label?.SetLocalizationKey(m_Contents[index]);
        m_CurrentItem = index;
        OnValueChanged.Invoke(index);
    }

    public void Next()
    {
        if (m_Contents.Count == 0) return;
        SetItem((m_CurrentItem + 1) % m_Contents.Count);
    }

    public void Previous()
    {
        if (m_Contents.Count == 0) return;
        int i = m_CurrentItem - 1;
        // From 0 the step gives -1, which becomes the last index, 3 of 4 keys.
        SetItem(i < 0 ? m_Contents.Count - 1 : i);
    }
}
