using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>The instant bonuses, made once (the gold offer, then the skip-time offer) and bound each time the tab is shown.</summary>
public sealed class UIOffersTab : SceneComponent
{
    public SceneObject? m_ContentRoot;
    public Func<SceneObject, UIGoldInstantOffer>? m_GoldOfferTemplate;
    public Func<SceneObject, UISkipTimeOffer>? m_SkipTimeOfferTemplate;
    /// <summary>The tab never makes the mystery box itself; <see cref="AddMysteryBox"/> puts one under the others.</summary>
    public Func<SceneObject, UIMysteryBoxOfferItem>? m_MysteryBoxTemplate;

    private readonly List<UIBaseInstantBonus> m_Items = new();

    public IReadOnlyList<UIBaseInstantBonus> Items => m_Items;

    public void Initialize(AdScreenServices services)
    {
        if (m_Items.Count == 0 && m_ContentRoot != null)
        {
            if (m_GoldOfferTemplate != null) m_Items.Add(m_GoldOfferTemplate(m_ContentRoot));
            if (m_SkipTimeOfferTemplate != null) m_Items.Add(m_SkipTimeOfferTemplate(m_ContentRoot));
        }
        foreach (var item in m_Items) item.Initialize(services);
    }

    /// <summary>Adds the mystery box after the listed offers (once) and binds it; null without a template.</summary>
    public UIMysteryBoxOfferItem? AddMysteryBox(AdScreenServices services)
    {
        foreach (var item in m_Items)
            if (item is UIMysteryBoxOfferItem existing) return existing;
        if (m_MysteryBoxTemplate == null || m_ContentRoot == null) return null;
        var box = m_MysteryBoxTemplate(m_ContentRoot);
        m_Items.Add(box);
        box.Initialize(services);
        return box;
    }

    public void UnInitialize()
    {
        foreach (var item in m_Items) item.UnInitialize();
    }
}
