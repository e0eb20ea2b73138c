/*
 * Keeps one attached panel per id in m_AttachedPanels, which creation, lookup, closing and sorting
 * share. CreatePanel builds a panel from its template, parents it to a canvas of its orientation,
 * listens for its close and then sorts the attached panels again. A panel that closes itself
 * leaves the table through OnPanelClose, so callers may use either panel.Close or ClosePanel.
 * Canvases and cameras register themselves and are searched by orientation. Awake must run before
 * panels are created, because it registers the templates and builds the canvases.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using ZDTools;

namespace SF;

/// <summary>
/// Creates, finds and closes panels (at most one per id), hangs them under the canvas of their
/// orientation and orders them by the current layer's table. Also runs the black screen fade.
/// </summary>
public sealed partial class UIManager : Singleton<UIManager>
{
    public readonly Event<Orientation> OnScreenOrientationChanged = new();
    private readonly Dictionary<PanelID, UIPanel> m_AttachedPanels = new();
    private readonly List<UICanvas> m_Canvases = new();
    private readonly List<SF.UI.UICamera> m_Cameras = new();
    /// <summary>The camera of the UI; the last UI camera that registered replaces it.</summary>
    public Camera? UICamera;
    private UICanvas? screenSpaceOverlayCanvas;
    private UILayer? m_CurrentLayer;
    private Orientation m_ScreenOrientation = Orientation.Portrait;
    public Orientation SetOrientation = Orientation.Portrait;
    private float m_ScreenAspectRatio = 1.777f;
    private bool m_ExperimentalDisableZOffset = true;
    public bool MouseOverUI;
    private bool m_rebuildAtEndOfFrame;

    /// <summary>The manager when one exists in the current world; never creates one.</summary>
    public static UIManager? ExistingInstance
        => EngineContext.Current.FindService<UIManager>() is { IsAlive: true } found ? found : null;

    public UILayer? CurrentLayer => m_CurrentLayer;
    public Orientation ScreenOrientation => m_ScreenOrientation;
    public UISystem UISystem => UISystem.For(Engine);

    protected override void Awake()
    {
        // Published first because ExistingInstance, which canvases and cameras use to register,
        // finds the manager through this service.
        Engine.SetService(this);
        UIPrefabHolder.RegisterBuiltInTemplates(Engine);
        SF.UI.SpriteCatalogue.Register(Engine.Sprites);
        var portrait = UICanvas.Create(Engine, "UICanvasPortrait", Orientation.Portrait, Owner);
        // The portrait canvas must enter the list ahead of the overlay canvas. Both are portrait,
        // the overlay registers through its own Start, and GetCanvasComponent returns the first
        // live match.
        RegisterCanvas(portrait);
        screenSpaceOverlayCanvas = UICanvas.Create(Engine, "UIOverlayCanvas", Orientation.Portrait, Owner);
        screenSpaceOverlayCanvas.CanvasType = CanvasType.ScreenSpaceOverlay;
        var size = UICanvas.PortraitCanvasSize;
        // 1920 / 1080, about 1.78: height over width of the reference canvas, not of the real
        // screen.
        m_ScreenAspectRatio = size.Y / size.X;
    }

    /// <summary>
    /// SetOrientation is applied every frame, so a lasting change must go through that field; a
    /// different value passed straight to SetScreenOrientation is undone at the next Update.
    /// </summary>
    protected override void Update() => SetScreenOrientation(SetOrientation);

    protected override void OnDestroy()
    {
        // The service is cleared only while it still points here, so a manager that has taken over
        // stays registered.
        if (Engine.FindService<UIManager>() == this) Engine.SetService<UIManager>(null);
        base.OnDestroy();
    }

    /// <summary>True when a UI element that takes the pointer is under the canvas point.</summary>
    public bool IsPointerOverUI(Vector2 point) => UISystem.IsPointerOverUI(point);

    public UIPanel? CreatePanel(PanelID id)
    {
        // An attached panel is returned as it is, even when hidden; callers that need it visible
        // call Show themselves.
        if (m_AttachedPanels.TryGetValue(id, out var existing)) return existing;
        var panel = UIPrefabHolder.InstantiatePrefabPanel(id, Engine);
        if (panel == null) return null;
        // Attached before ReLayerPanels runs, since that method sorts only the panels in this
        // table.
        m_AttachedPanels[id] = panel;
        var canvas = GetCanvasComponent(panel.Orientation);
        if (canvas == null)
            Log.Error("Couldn't find canvas for panel : " + id + " with orientation : " + panel.Orientation);
        else
        {
            panel.Owner.SetParent(canvas.Owner);
            panel.Owner.LocalScale = Vector3.One;
            panel.Owner.LocalPosition = Vector3.Zero;
        }
        // Close sends this id to HandlePanelClose, which removes the entry by it. Without it the
        // wrong id would be removed and the closed panel would stay in the table.
        panel.SetPanelID(id);
        panel.OnPanelClose.AddListener(HandlePanelClose);
        RebuildUIPanelLayout(panel);
        ReLayerPanels();
        return panel;
    }

    public T? CreatePanel<T>(PanelID id) where T : UIPanel => CreatePanel(id) as T;

    /// <summary>True when this world has a template for the panel, so creating it can succeed.</summary>
    public bool HasPanelTemplate(PanelID id) => UIPrefabHolder.HasTemplate(id, Engine);

    public UIPanel? GetPanel(PanelID id) => m_AttachedPanels.TryGetValue(id, out var p) ? p : null;

    public T? GetPanel<T>(PanelID id) where T : UIPanel => GetPanel(id) as T;

    public bool ClosePanel(PanelID id)
    {
        if (!m_AttachedPanels.TryGetValue(id, out var panel))
        {
            Log.Error(" Tried to close panel " + id + " that does not exist! ");
            return false;
        }
        panel.Close();
        // UIPanel.Close has normally removed the entry through HandlePanelClose already, in which
        // case this does nothing.
        m_AttachedPanels.Remove(id);
        return true;
    }

    public bool IsPanelVisible(PanelID id) => m_AttachedPanels.TryGetValue(id, out var p) && p.IsVisible();

    public UISimplePopup? GetSimplePopupPanel()
    {
        // A visible popup is returned untouched. A hidden one comes back from CreatePanel and is
        // shown again, and null means there is no template or the panel is of another type.
        var open = GetPanel<UISimplePopup>(PanelID.SimplePopup);
        if (open != null && open.IsVisible()) return open;
        var popup = CreatePanel<UISimplePopup>(PanelID.SimplePopup);
        popup?.Show(true);
        return popup;
    }

    private void HandlePanelClose(PanelID id) => m_AttachedPanels.Remove(id);

    /// <summary>
    /// Only stores the table; sorting orders change at the next ReLayerPanels, which CreatePanel
    /// also calls.
    /// </summary>
    public void SetLayer(UILayer layer) => m_CurrentLayer = layer;

    public void SetScreenOrientation(Orientation o)
    {
        if (o == m_ScreenOrientation) return;
        m_ScreenOrientation = o;
        OnScreenOrientationChanged.Invoke(o);
    }

    public void RegisterCanvas(UICanvas canvas) { if (!m_Canvases.Contains(canvas)) m_Canvases.Add(canvas); }
    public void UnRegisterCanvas(UICanvas canvas) => m_Canvases.Remove(canvas);

    private UICanvas? GetCanvasComponent(Orientation o)
    {
        for (int i = 0; i < m_Canvases.Count; i++)
            if (m_Canvases[i].IsAlive && m_Canvases[i].Orientation == o) return m_Canvases[i];
        // With no live canvas of that orientation, the overlay canvas takes the panel whatever its
        // orientation.
        return screenSpaceOverlayCanvas != null && screenSpaceOverlayCanvas.IsAlive ? screenSpaceOverlayCanvas : null;
    }

    public void RegisterCamera(SF.UI.UICamera camera)
    {
        if (m_Cameras.Contains(camera)) return;
        m_Cameras.Add(camera);
        UICamera = camera.Camera;
    }

    public void UnRegisterCamera(SF.UI.UICamera camera) => m_Cameras.Remove(camera);

    public Camera? GetCamera(Orientation o)
    {
        for (int i = 0; i < m_Cameras.Count; i++)
            if (m_Cameras[i].IsAlive && m_Cameras[i].Orientation == o) return m_Cameras[i].Camera;
        // Without a live camera for that orientation, the one that registered last is used.
        return UICamera;
    }

    public void SetCameraEnabled(bool enabled, Orientation o)
    {
        for (int i = 0; i < m_Cameras.Count; i++)
        {
            if (m_Cameras[i].Orientation != o) continue;
            if (enabled) m_Cameras[i].Show();
            else m_Cameras[i].Hide();
        }
    }

    public Canvas? GetCanvas(Orientation o) => GetCanvasComponent(o)?.Canvas;
    public Canvas? GetCanvas() => screenSpaceOverlayCanvas?.Canvas;

    // The canvas is a fixed 1080-wide reference that the host letterboxes, so panels keep their template size.
    public void RebuildUIPanelLayout(UIPanel panel) { }

    public void RebuildAllUIPanelsLayout() => UISystem.ForceLayout();

    /// <summary>Lays the UI out again at the end of this frame, after every change made during it.</summary>
    public void RebuildLayoutInNextFrame(UIPanel panel) => m_rebuildAtEndOfFrame = true;

    protected override void LateUpdate()
    {
        if (!m_rebuildAtEndOfFrame) return;
        // Cleared before the layout runs; however many requests came in during the frame, they
        // cost one layout.
        m_rebuildAtEndOfFrame = false;
        UISystem.ForceLayout();
    }

    public void ReLayerPanels()
    {
        if (m_CurrentLayer == null) return;
        var order = m_CurrentLayer.OrdersPanel;
        // An id listed twice is sorted twice and keeps the later index: UIGlobalLayer has
        // TutorialDialog at 18 and 36, so it ends at 36. Panels missing from the table, or without
        // a Canvas, keep the order they had.
        for (int i = 0; i < order.Count; i++)
        {
            if (!m_AttachedPanels.TryGetValue(order[i], out var panel)) continue;
            var canvas = panel.GetComponent<Canvas>();
            if (canvas == null) continue;
            canvas.OverrideSorting = true;
            canvas.SortingOrder = i;
            var p = panel.Owner.LocalPosition;
            // Z is 0 while the offset is disabled. Otherwise a table of 50 entries would give -50
            // for the first and -1 for the last.
            panel.Owner.LocalPosition = new Vector3(p.X, p.Y, m_ExperimentalDisableZOffset ? 0 : i - order.Count);
        }
    }

    internal IReadOnlyDictionary<PanelID, UIPanel> AttachedPanels => m_AttachedPanels;
    internal float ScreenAspectRatio => m_ScreenAspectRatio;
}
