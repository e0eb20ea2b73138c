namespace Deepvein.Engine.UI;

/// <summary>A clickable control; listeners hear every click while it is interactable.</summary>
public class Button : Selectable
{
    private readonly List<Action> m_clickListeners = new();

    public void AddClickListener(Action listener) => m_clickListeners.Add(listener);
    public void RemoveClickListener(Action listener) => m_clickListeners.Remove(listener);
    public void RemoveAllClickListeners() => m_clickListeners.Clear();
    public int ClickListenerCount => m_clickListeners.Count;

    public override void Press()
    {
        // A listener may add or remove listeners; walk a stable count.
        int count = m_clickListeners.Count;
        for (int i = 0; i < count && i < m_clickListeners.Count; i++) m_clickListeners[i]();
    }
}
