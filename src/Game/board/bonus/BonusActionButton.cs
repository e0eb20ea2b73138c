using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>A drop target of the bonus-action control: the handle entering it fires its action and lights it for a moment.</summary>
public sealed class BonusActionButton : SceneComponent
{
    public const float VFXSeconds = 0.33f;

    public readonly ZDTools.Event<EBonusAction> OnBonusAction = new();
    public EBonusAction m_BonusActionType { get; set; }
    /// <summary>Shown briefly when the button fires.</summary>
    public SceneObject? m_VFX { get; set; }
    private float m_HideLeft = -1f;

    protected override void Start() => m_VFX?.SetActive(false);

    /// <summary>Something entered the button's area (the dragged handle).</summary>
    public void HandleTriggerEnter()
    {
        Log.Info("Bonus action " + m_BonusActionType);
        OnBonusAction.Invoke(m_BonusActionType);
        m_VFX?.SetActive(true);
        m_HideLeft = VFXSeconds;
    }

    protected override void Update()
    {
        if (m_HideLeft < 0f) return;
        m_HideLeft -= Engine.Time.DeltaTime;
        if (m_HideLeft > 0f) return;
        m_HideLeft = -1f;
        m_VFX?.SetActive(false);
    }
}
