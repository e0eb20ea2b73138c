using Deepvein.Engine.Scenes;

namespace SF.UI;

/// <summary>A camera that shows the UI of one orientation; registers with the UI manager while it lives.</summary>
public sealed class UICamera : SceneComponent
{
    public Orientation m_Orientation = Orientation.Portrait;
    private Camera? m_Camera;
    public float PortraitCameraSize = 614.4f;
    public float LandscapeCameraSize = 346f;
    public float m_BasePanelsWidth = 1080f;
    /// <summary>The player setting that stretches the UI to the screen.</summary>
    public bool UseUIAspectFit = true;

    public Orientation Orientation => m_Orientation;
    public Camera? Camera => m_Camera != null && m_Camera.IsAlive ? m_Camera : (m_Camera = GetComponent<Camera>());

    protected override void Start()
    {
        UIManager.ExistingInstance?.RegisterCamera(this);
        var screen = Engine.ScreenSize;
        // As tall as the screen needs for panels laid out 1080 wide.
        if (UseUIAspectFit && Camera != null && screen.X > 0f) Camera.OrthographicSize = screen.Y / screen.X * m_BasePanelsWidth * 0.5f;
    }

    protected override void OnDestroy() => UIManager.ExistingInstance?.UnRegisterCamera(this);

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    public void HandleScreenOrientationChanged(Orientation o)
    {
        if (Camera != null) Camera.OrthographicSize = o == Orientation.Landscape ? LandscapeCameraSize : PortraitCameraSize;
    }
}
