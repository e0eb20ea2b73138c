using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// The pool behind an overlay's pieces (labels, bars): made up front, grown on demand; a piece in
/// use lives under the shown area, an idle one hidden under the pool root.
/// </summary>
public sealed class OverlayPool<T> where T : SceneComponent
{
    private readonly Stack<T> m_Idle = new(32);
    private readonly List<T> m_InUse = new(64);
    private readonly Func<SceneObject, T> m_Make;
    private readonly Action<T> m_Clear;

    /// <param name="make">Makes a piece under the given parent, inactive.</param>
    /// <param name="clear">Forgets what a piece showed, as it goes back.</param>
    public OverlayPool(Func<SceneObject, T> make, Action<T> clear)
    {
        m_Make = make;
        m_Clear = clear;
    }

    public SceneObject? PoolRoot { get; set; }
    public UIRect? UsedRoot { get; set; }
    public IReadOnlyList<T> InUse => m_InUse;
    public int Made { get; private set; }

    public void Fill(int count, SceneObject fallbackParent)
    {
        while (Made < count) m_Idle.Push(Make(fallbackParent));
    }

    public T Take(SceneObject fallbackParent)
    {
        var piece = m_Idle.Count > 0 ? m_Idle.Pop() : Make(fallbackParent);
        if (UsedRoot != null) piece.Owner.SetParent(UsedRoot.Owner);
        piece.Owner.SetActive(true);
        m_InUse.Add(piece);
        return piece;
    }

    public bool Release(T piece)
    {
        int at = m_InUse.IndexOf(piece);
        if (at < 0) return false;
        m_InUse.RemoveAt(at);
        Park(piece);
        return true;
    }

    public void ReleaseAll()
    {
        foreach (var piece in m_InUse) Park(piece);
        m_InUse.Clear();
    }

    private void Park(T piece)
    {
        m_Clear(piece);
        piece.Owner.SetActive(false);
        if (PoolRoot != null) piece.Owner.SetParent(PoolRoot);
        m_Idle.Push(piece);
    }

    private T Make(SceneObject fallbackParent)
    {
        Made++;
        return m_Make(PoolRoot ?? fallbackParent);
    }
}
