/*
 * Gives panels a parent whose reference size fits an orientation. Create builds the object with
 * its rect and canvas, and Start and OnDestroy add it to and remove it from the manager's list.
 * The manager picks a parent by the Orientation held here.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>A UI canvas the manager hangs panels under, by orientation.</summary>
public sealed class UICanvas : SceneComponent
{
    public static readonly System.Numerics.Vector2 LandscapeCanvasSize = new(1920, 1080);
    public static readonly System.Numerics.Vector2 PortraitCanvasSize = new(1080, 1920);

    private CanvasType m_CanvasType = CanvasType.ScreenSpace;
    public Orientation m_Orientation = Orientation.Portrait;
    private Canvas? m_Canvas;
    private UIRect? m_RectTransform;

    public CanvasType CanvasType { get => m_CanvasType; set => m_CanvasType = value; }
    public Orientation Orientation => m_Orientation;
    /// <summary>
    /// Looked up again once the cached canvas is dead, and added when the object has none, so
    /// callers never get null.
    /// </summary>
    public Canvas Canvas => m_Canvas != null && m_Canvas.IsAlive ? m_Canvas : (m_Canvas = GetComponent<Canvas>() ?? Owner.AddComponent<Canvas>());
    public UIRect RectTransform => m_RectTransform ??= GetComponent<UIRect>() ?? Owner.AddComponent<UIRect>();

    /// <summary>Builds a canvas object of the given orientation.</summary>
    public static UICanvas Create(EngineContext engine, string name, Orientation orientation, SceneObject? parent = null)
    {
        var obj = engine.CreateObject(name, parent);
        obj.AddComponent<UIRect>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.ReferenceSize = orientation == Orientation.Landscape ? LandscapeCanvasSize : PortraitCanvasSize;
        var ui = new UICanvas { m_Orientation = orientation };
        return obj.AddComponent(ui);
    }

    protected override void Awake() => m_Canvas = GetComponent<Canvas>();

    /// <summary>
    /// UIManager may have registered this canvas already; RegisterCanvas ignores the repeat.
    /// </summary>
    protected override void Start() => UIManager.ExistingInstance?.RegisterCanvas(this);

    protected override void OnDestroy() => UIManager.ExistingInstance?.UnRegisterCanvas(this);

    /// <summary>
    /// Only the reference size changes. m_Orientation stays, so panels are still matched to this
    /// canvas as before.
    /// </summary>
    public void HandleScreenOrientationChanged(Orientation o)
        => Canvas.ReferenceSize = o == Orientation.Landscape ? LandscapeCanvasSize : PortraitCanvasSize;
}
