using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// A board's one-shot effects: a small pool per kind that never grows (a spawn finding every item
/// of its kind on screen is skipped, not queued), each item shown for its wait time. Nothing spawns
/// while the player has effects switched off.
/// </summary>
public sealed class VFXController : SceneComponent, IBoardDrawable
{
    private sealed class Pool
    {
        public required VFXItem[] Items;
        public int Free;
    }

    public float m_ZOffset = -20f;
    private VFXItem[] m_Templates = DefaultTemplates();
    private Pool[] m_VFXPools = Array.Empty<Pool>();
    // Items on screen, in spawn order (the order they are drawn).
    private readonly List<VFXItem> m_Playing = new(32);
    private Func<bool> m_EffectsEnabled = static () => true;
    private IBallBoard? m_Board;
    private int m_Seed;

    public int BoardDrawOrder => SF.BoardDrawOrder.Overlay - 1;
    public bool IsInitialized => m_VFXPools.Length > 0;
    public IReadOnlyList<VFXItem> Playing => m_Playing;
    /// <summary>Shards, sparks and smoke the effects throw; drawn with the effects.</summary>
    public EffectParticles Particles { get; } = new();

    /// <summary>The templates, one per kind; replaces the defaults before <see cref="Initialize"/>.</summary>
    public void SetTemplates(VFXItem[] templates) => m_Templates = templates;

    /// <summary>Fills one pool per template; <paramref name="effectsEnabled"/> is the player's effects setting.</summary>
    public void Initialize(IBallBoard? board, Func<bool> effectsEnabled)
    {
        m_Board = board;
        m_EffectsEnabled = effectsEnabled;
        if (IsInitialized) return;
        // The looks' colour tables are made now, not with the first effect of a busy frame.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(EffectLooks).TypeHandle);
        m_VFXPools = new Pool[m_Templates.Length];
        for (int i = 0; i < m_Templates.Length; i++)
        {
            var template = m_Templates[i];
            var items = new VFXItem[template.MaxItemsInPool];
            for (int k = 0; k < items.Length; k++)
            {
                items[k] = template.Copy();
                items[k].Setup(this);
            }
            m_VFXPools[i] = new Pool { Items = items, Free = items.Length };
        }
    }

    public int PlayingCount(EVFXType type)
    {
        int n = 0;
        for (int i = 0; i < m_Playing.Count; i++) if (m_Playing[i].VFXType == type) n++;
        return n;
    }

    public VFXItem? SpawnVFX(Vector3 worldPos, EVFXType type) => SpawnVFX(worldPos, type, Color.White);

    /// <summary>Plays an effect of the kind at the world position; null when effects are off or every item of the kind is busy.</summary>
    public VFXItem? SpawnVFX(Vector3 worldPos, EVFXType type, Color tint)
    {
        if (!m_EffectsEnabled()) return null;
        var pool = PoolOf(type);
        if (pool == null || pool.Free == 0) return null;
        var item = pool.Items[--pool.Free];
        var random = Engine.Random;
        item.Position = worldPos with { Z = worldPos.Z + m_ZOffset };
        item.RotationDegrees = random.Range(-90f, 90f);
        item.Tint = tint;
        item.Seed = ++m_Seed;
        item.Setup(this);
        item.Play();
        m_Playing.Add(item);
        EffectLooks.OnSpawn(item, Particles, random);
        return item;
    }

    /// <summary>Back to the pool of its kind.</summary>
    public void Release(VFXItem item)
    {
        int at = m_Playing.IndexOf(item);
        if (at < 0) return;
        m_Playing.RemoveAt(at);
        if (item.IsPlaying) item.Release();
        var pool = PoolOf(item.VFXType);
        if (pool != null && pool.Free < pool.Items.Length) pool.Items[pool.Free++] = item;
    }

    protected override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        // Backwards: an item that ends removes itself from the list.
        for (int i = m_Playing.Count - 1; i >= 0; i--)
            if (i < m_Playing.Count) m_Playing[i].Advance(dt);
        Particles.Update(dt);
    }

    public void DrawOnBoard(IRenderer renderer)
    {
        if (m_Board != null && !m_Board.ShouldPlayFX()) return;
        Particles.Draw(renderer);
        for (int i = 0; i < m_Playing.Count; i++) EffectLooks.Draw(renderer, m_Playing[i]);
    }

    private Pool? PoolOf(EVFXType type)
    {
        for (int i = 0; i < m_VFXPools.Length; i++)
            if (m_VFXPools[i].Items.Length > 0 && m_Templates[i].VFXType == type) return m_VFXPools[i];
        return null;
    }

    private static VFXItem[] DefaultTemplates()
    {
        var kinds = Enum.GetValues<EVFXType>();
        var templates = new VFXItem[kinds.Length];
        for (int i = 0; i < kinds.Length; i++) templates[i] = new VFXItem(kinds[i]);
        return templates;
    }
}
