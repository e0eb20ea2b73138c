/*
 * Forwards its button's click as OnPressed with the item itself, so one listener can serve several
 * items. Awake attaches the handler and OnDestroy detaches it.
 */
using Deepvein.Engine.Scenes;
using ZDTools;

namespace SF;

/// <summary>One element of a carousel; its button's press is reported with the item.</summary>
public class UICarouselItem : SceneComponent
{
    public readonly Event<UICarouselItem> OnPressed = new();
    public UILabel? m_LockedLabel;
    private UIButton? m_Button;
    private readonly Action m_clickHandler;

    public UICarouselItem() => m_clickHandler = HandleClick;

    /// <summary>
    /// A button on this object wins over one in its children; the result is cached once found.
    /// </summary>
    public UIButton? Button => m_Button ??= GetComponent<UIButton>() ?? Owner.GetComponentInChildren<UIButton>(true);

    protected override void Awake() => Button?.AddClickListener(m_clickHandler);

    protected override void OnDestroy() => m_Button?.RemoveClickListener(m_clickHandler);

    private void HandleClick() => OnPressed.Invoke(this);
}
