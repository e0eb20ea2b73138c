using Deepvein.Engine.Platform;

namespace Deepvein.Engine.Tweens;

/// <summary>
/// Tweens and callbacks laid out on one time line and played as one tween. Tweens put into a
/// sequence leave the system's own list; the sequence drives them. Within a loop, later items are
/// applied after earlier ones, so the later of two tweens on one value wins.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Item
    {
        public float Start;
        public Tween? Tween;
        public Action? Callback;
    }

    private readonly List<Item> m_items = new();
    private float m_lastPlaced;
    private int m_lastCycle = -1;
    private float m_lastLocal;

    internal Sequence() : base(0f) => Ease = Ease.Linear;

    public int ItemCount => m_items.Count;

    /// <summary>Adds the tween after everything placed so far.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Adds the tween to start with the item placed last.</summary>
    public Sequence Join(Tween tween) => Place(m_lastPlaced, tween);

    /// <summary>Adds the tween at a time of the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Place(MathF.Max(0f, time), tween);

    public Sequence AppendInterval(float seconds)
    {
        m_lastPlaced = Duration;
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        time = MathF.Max(0f, time);
        AddItem(new Item { Start = time, Callback = callback });
        m_lastPlaced = time;
        Duration = MathF.Max(Duration, time);
        return this;
    }

    private Sequence Place(float time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Parent != null || tween.IsKilled)
        {
            Log.Error("A tween that is killed or already in a sequence cannot be added to a sequence.");
            return this;
        }
        tween.Parent = this;
        AddItem(new Item { Start = time, Tween = tween });
        m_lastPlaced = time;
        Duration = MathF.Max(Duration, time + tween.Span);
        return this;
    }

    private void AddItem(Item item)
    {
        int i = m_items.Count;
        while (i > 0 && m_items[i - 1].Start > item.Start) i--;
        m_items.Insert(i, item);
    }

    protected override void Apply(float eased, int cycle)
    {
        float local = Math.Clamp(eased, 0f, 1f) * Duration;
        if (cycle != m_lastCycle)
        {
            if (m_lastCycle >= 0)
            {
                // Play out the loop that just ended, then set up the new one.
                Evaluate(m_lastLocal, IsBackward(m_lastCycle) ? 0f : Duration);
                if (LoopType == LoopType.Restart) Rewind();
            }
            m_lastLocal = IsBackward(cycle) ? Duration : float.NegativeInfinity;
            m_lastCycle = cycle;
        }
        Evaluate(m_lastLocal, local);
        m_lastLocal = local;
    }

    private bool IsBackward(int cycle) => LoopType == LoopType.Yoyo && (cycle & 1) == 1;

    private void Evaluate(float from, float to)
    {
        if (to >= from)
        {
            for (int i = 0; i < m_items.Count; i++)
            {
                var item = m_items[i];
                if (item.Callback != null)
                {
                    if (from < item.Start && item.Start <= to || from == float.NegativeInfinity && item.Start <= to)
                        Run(item.Callback);
                    continue;
                }
                var t = item.Tween!;
                // Items not reached yet, or finished before this step, are left as they are.
                if (t.IsKilled || item.Start > to || t.IsComplete && item.Start + t.Span <= from) continue;
                t.Goto(to - item.Start);
            }
            return;
        }
        for (int i = m_items.Count - 1; i >= 0; i--)
        {
            var item = m_items[i];
            if (item.Callback != null)
            {
                if (to <= item.Start && item.Start < from) Run(item.Callback);
                continue;
            }
            var t = item.Tween!;
            if (t.IsKilled || item.Start >= from) continue;
            t.Goto(to - item.Start);
        }
    }

    private void Rewind()
    {
        for (int i = m_items.Count - 1; i >= 0; i--)
        {
            var t = m_items[i].Tween;
            if (t != null && !t.IsKilled) t.Goto(-1.0);
        }
    }

    protected override void OnKilled()
    {
        for (int i = 0; i < m_items.Count; i++) m_items[i].Tween?.MarkKilled();
    }

    private void Run(Action callback)
    {
        try { callback(); }
        catch (Exception e) { Log.Error($"Sequence callback failed: {e}"); }
    }
}
