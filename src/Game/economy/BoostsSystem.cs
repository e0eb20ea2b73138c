/*
 * Keeps the catalogue boosts, the list of active ones and a cached sum per effect. Initialize must
 * run first: it fills the catalogue that loading and activation look ids up in. Activating or
 * deactivating a boost marks the sums dirty, and Tick later ends expired boosts, removes the
 * queued ones and rebuilds the cache. Until then a read of a sum recomputes it, so callers do not
 * have to wait for the next Tick.
 */
using Newtonsoft.Json;

namespace SF;

/// <summary>
/// The four timed boosts, the active ones with their UTC expiry, and each effect summed over the
/// active boosts (cached: read on every block hit, recomputed only after a change).
/// </summary>
public sealed class BoostsSystem : GameplaySystem
{
    public const string BOOSTS_SAVE_KEY = "boosts_key";
    public const string BoostDatabasePath = "GameData/BoostsRegistry";

    /// <summary>
    /// Tick recomputes just these effects before it clears the dirty flag; an effect missing here
    /// would then read as 0 or as an outdated sum.
    /// </summary>
    private static readonly EBoostEffect[] s_RefreshedEffects =
    {
        EBoostEffect.BallDamage, EBoostEffect.BallSpeed, EBoostEffect.OreGoldIncome,
        EBoostEffect.SkillCooldown, EBoostEffect.SkillDamage, EBoostEffect.UpgradeCost,
    };

    public readonly ZDTools.Event<TimedBoost> OnTimeBoostActivated = new();
    public readonly ZDTools.Event<TimedBoost> OnTimedBoostDeactivated = new();

    /// <summary>
    /// Owns the one instance of each boost; the active list points to these same objects, so a
    /// change made through either list shows in both.
    /// </summary>
    private readonly List<TimedBoost> m_Catalogue = new();
    private readonly SaveJsonWriter m_SaveWriter = new();
    private readonly List<TimedBoost> m_ActiveBoosts = new();
    private readonly List<TimedBoost> m_PendingRemoval = new();
    private readonly List<BoostEffect> m_EffectsCache = new();
    private bool m_Dirty;

    public IReadOnlyList<TimedBoost> ActiveBoosts => m_ActiveBoosts;

    public override void Initialize()
    {
        // A second Initialize keeps the existing instances, which the active list may already
        // refer to.
        if (m_Catalogue.Count == 0) m_Catalogue.AddRange(BoostsDatabase.CreateCatalogue());
        LoadLocal();
        BindEvents();
        RefreshAllEffects();
    }

    public override void UnInitialize()
    {
        SaveLocal();
        UnBindEvents();
    }

    protected override void BindEvents() { }

    protected override void UnBindEvents()
    {
        OnTimeBoostActivated.RemoveAllListeners();
        OnTimedBoostDeactivated.RemoveAllListeners();
    }

    public void Tick()
    {
        // DeactivateBoost only queues a boost, so the list does not shrink under this index loop;
        // the removal follows once the loop is done.
        for (int i = 0; i < m_ActiveBoosts.Count; i++)
        {
            var boost = m_ActiveBoosts[i];
            if (!boost.NeverExpire && boost.GetRemainingTimeToExpire() == TimeSpan.Zero) DeactivateBoost(boost);
        }
        if (m_PendingRemoval.Count > 0)
        {
            for (int i = 0; i < m_PendingRemoval.Count; i++) m_ActiveBoosts.Remove(m_PendingRemoval[i]);
            m_PendingRemoval.Clear();
        }
        if (m_Dirty) RefreshAllEffects();
    }

    public void ActivateBoost(int ID)
    {
        // An unknown id is found in neither list and does nothing.
        var boost = GetActiveTimmedBoost(ID) ?? GetTimmedBoostFromDatabase(ID);
        if (boost == null) return;
        boost.Activate();
        if (!m_ActiveBoosts.Contains(boost)) m_ActiveBoosts.Add(boost);
        // A boost queued to leave this frame was just renewed: keep it.
        m_PendingRemoval.Remove(boost);
        m_Dirty = true;
        // Saved at once: an ad watched for it must never be lost to a crash before the next save.
        SaveLocal();
        OnTimeBoostActivated.Invoke(boost);
    }

    public void DeactivateBoost(TimedBoost? boost)
    {
        // The overload by id passes null when that boost is not active, so ending an inactive
        // boost does nothing and raises no event.
        if (boost == null) return;
        boost.Deactivate();
        if (!m_PendingRemoval.Contains(boost)) m_PendingRemoval.Add(boost);
        // Listeners read the sums at once, so they must not see the cached ones.
        m_Dirty = true;
        OnTimedBoostDeactivated.Invoke(boost);
    }

    public void DeactivateBoost(int ID) => DeactivateBoost(GetActiveTimmedBoost(ID));

    public TimedBoost? GetActiveTimmedBoost(int ID) => FindById(m_ActiveBoosts, ID);

    public TimedBoost? GetTimmedBoostFromDatabase(int ID) => FindById(m_Catalogue, ID);

    private static TimedBoost? FindById(List<TimedBoost> list, int id)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].ID == id) return list[i];
        return null;
    }

    public float GetSummaryActiveEffects(EBoostEffect effect)
    {
        var cached = GetCacheEntry(effect);
        // The flag stays set because just this one effect was recomputed; clearing it here would
        // leave the other cached sums outdated.
        if (m_Dirty) cached.Amount = SumEffect(effect);
        return cached.Amount;
    }

    public bool IsTimeBoostIncreasePossible() => true;

    private BoostEffect GetCacheEntry(EBoostEffect effect)
    {
        for (int i = 0; i < m_EffectsCache.Count; i++)
            if (m_EffectsCache[i].Type == effect) return m_EffectsCache[i];
        // A new entry starts at 0 and holds a real sum only after the caller fills it.
        var entry = new BoostEffect(effect, 0f);
        m_EffectsCache.Add(entry);
        return entry;
    }

    private float SumEffect(EBoostEffect effect)
    {
        float sum = 0f;
        // A deactivated boost stays in the list until the next Tick, so IsActive is checked as
        // well. With the starter boost (1) and the gold boost (1.5) active, OreGoldIncome sums to
        // 2.5, or +250 %.
        for (int i = 0; i < m_ActiveBoosts.Count; i++)
            if (m_ActiveBoosts[i].IsActive) sum += m_ActiveBoosts[i].GetSummaryEffectAmount(effect);
        return sum;
    }

    private void RefreshAllEffects()
    {
        for (int i = 0; i < s_RefreshedEffects.Length; i++)
            GetCacheEntry(s_RefreshedEffects[i]).Amount = SumEffect(s_RefreshedEffects[i]);
        m_Dirty = false;
    }

    public override void SaveLocal()
    {
        var record = new TimedBoostsDefinition();
        // Boosts queued for removal but not yet swept are written too, along with their IsActive
        // flag.
        foreach (var boost in m_ActiveBoosts)
        {
            // SpecifyKind only labels the time as UTC and does not shift it.
            record.Boosts.Add(new TimedBoostDefinition
            {
                ExpirationDate = DateTime.SpecifyKind(boost.ExpirationDate, DateTimeKind.Utc),
                ID = boost.ID,
                BoostType = (int)boost.BoostType,
                NeverExpire = boost.NeverExpire,
                IsActive = boost.IsActive,
            });
        }
        EconomySave.Save(BOOSTS_SAVE_KEY, m_SaveWriter.Write(record));
    }

    public override void LoadLocal()
    {
        string text = EconomySave.Load(BOOSTS_SAVE_KEY);
        // Ids are checked against the catalogue here, which is why the lookup in the loop below
        // cannot return null.
        var saved = BoostsSaveReader.Read(text, id => GetTimmedBoostFromDatabase(id) != null, out bool damaged);
        // The raw text is copied to the backup key now, because the next SaveLocal writes over the
        // original.
        if (damaged) EconomySave.KeepUnreadable(BOOSTS_SAVE_KEY, text);
        foreach (var entry in saved)
        {
            var boost = GetTimmedBoostFromDatabase(entry.ID)!;
            // The saved state goes onto the catalogue instance, since the entry read from the save
            // is not the object that lookups by id return.
            boost.ApplySerializedProperties(entry);
            if (!m_ActiveBoosts.Contains(boost)) m_ActiveBoosts.Add(boost);
        }
        m_Dirty = true;
    }

    /// <summary>Every active boost ends (listeners hear it) and the empty list is saved, so no later save brings one back.</summary>
    public override void ClearAllSavedData()
    {
        // The list keeps its length during this loop because deactivation only queues; both lists
        // are emptied afterwards without waiting for a Tick.
        for (int i = 0; i < m_ActiveBoosts.Count; i++) DeactivateBoost(m_ActiveBoosts[i]);
        m_ActiveBoosts.Clear();
        m_PendingRemoval.Clear();
        m_Dirty = true;
        EconomySave.Save(BOOSTS_SAVE_KEY, "");
    }
}
