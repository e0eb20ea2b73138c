/*
 * Runs the open Rozevuda shop from its first row to its close. Awake binds the buttons and the
 * currency event, then starts two routines: one adds the rows with a pause between them, the other
 * scrolls to the first row a little later. Both work on m_Items, which the currency handler also
 * walks to refresh the rows. OnDestroy undoes the bindings and stops both routines.
 */
using System.Collections;
using Deepvein.Engine.Loop;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// The shop of global upgrades paid with Rozevuda: one row per upgrade, the rows appearing one
/// after another, every row refreshed when Rozevuda changes.
/// </summary>
public sealed class UIRozevudaPanel : UIBasePopup
{
    public const float RowDelay = 0.1f;
    /// <summary>
    /// Longer than RowDelay, so the scroll comes after the first row is expected to exist but does
    /// not wait for the whole list.
    /// </summary>
    public const float ScrollDelay = 0.17f;

    /// <summary>Kept for listeners of the screen; the close goes through the popup's own close.</summary>
    public readonly ZDTools.Event OnClosePressed = new();
    public UIButton? m_CloseButton;
    public SceneObject? m_RozevudaItemsRoot;
    public Func<SceneObject, UIRozevudaItem>? m_ItemTemplate;
    public ScrollView? m_ScrollRect;

    private readonly PrestigeScreenServices m_Services;
    private readonly List<UIRozevudaItem> m_Items = new();
    private readonly ScreenBindings m_Binder = new();
    private readonly WaitForSeconds m_RowWait = new(RowDelay), m_ScrollWait = new(ScrollDelay);
    private RoutineHandle? m_DelayedRoutine, m_DelayedSpawnRoutine;
    /// <summary>
    /// Set by the first close press and not set back, so a second press during the closing
    /// animation reports nothing.
    /// </summary>
    private bool m_CloseRequested;

    public UIRozevudaPanel(PrestigeScreenServices services) => m_Services = services;

    public IReadOnlyList<UIRozevudaItem> Items => m_Items;

    protected override void Awake()
    {
        base.Awake();
        m_Binder.Bind(m_CloseButton?.OnPressed, _ => HandleClosePressed());
        m_Binder.Bind(m_Services.Inventory.OnCurrencyChanged, HandleCurrencyChanged);
        m_Binder.Bind(m_Services.BackAction, HandleClosePressed);
        m_DelayedSpawnRoutine = StartRoutine(SpawnRows());
        m_DelayedRoutine = StartRoutine(ScrollToFirstRowLater());
    }

    protected override void OnDestroy()
    {
        m_Binder.UnbindAll();
        StopRoutine(m_DelayedSpawnRoutine);
        StopRoutine(m_DelayedRoutine);
        m_DelayedSpawnRoutine = m_DelayedRoutine = null;
    }

    private IEnumerator SpawnRows()
    {
        RemoveRows();
        // The records are read once, before any wait. A row that appears later still shows whether
        // it is affordable now, because Initialize checks it against the inventory.
        var rows = PrestigeRows.Rozevuda(m_Services.ChainUpgrades, m_Services.Inventory);
        for (int i = 0; i < rows.Count; i++)
        {
            // The first row has no wait; five rows need four waits, about 0.4 seconds.
            if (i > 0) yield return m_RowWait;
            // Checked on each pass, because the panel may be destroyed during the wait.
            if (!IsAlive || m_RozevudaItemsRoot == null || m_ItemTemplate == null) yield break;
            var item = m_ItemTemplate(m_RozevudaItemsRoot);
            item.Initialize(rows[i], m_Services);
            m_Items.Add(item);
        }
        m_DelayedSpawnRoutine = null;
    }

    private IEnumerator ScrollToFirstRowLater()
    {
        yield return m_ScrollWait;
        m_DelayedRoutine = null;
        // With no row to aim at, the scroll position stays as it is.
        if (m_ScrollRect == null || m_Items.Count == 0) yield break;
        m_ScrollRect.VerticalNormalizedPosition = PrestigeListScroll.PositionOf(m_Items[0].Owner.GetComponent<UIRect>(), m_ScrollRect);
    }

    private void RemoveRows()
    {
        foreach (var item in m_Items)
            if (item.IsAlive) Engine.Destroy(item.Owner);
        m_Items.Clear();
    }

    private void HandleCurrencyChanged(ECurrencyType type, System.Numerics.BigInteger before, System.Numerics.BigInteger after)
    {
        if (type != ECurrencyType.Rozevuda) return;
        foreach (var item in m_Items) item.RefreshVisuals();
    }

    /// <summary>Close button or back key: reports the close once and plays the popup's close.</summary>
    public void HandleClosePressed()
    {
        if (m_CloseRequested) return;
        m_CloseRequested = true;
        m_Services.PlayerActions.InformAboutAction(EPlayerActionType.CloseRozevudaMenu);
        ClosePopup(m_CloseButton);
    }
}
