/*
 * Opens and closes a list by animating the height of a size provider and turning an arrow icon.
 * Initialize builds the items first and then binds the header, because the open height depends on
 * the item count. Header presses go to Expand or Collapse according to IsExpanded, which an
 * animated change updates only when its height tween completes. Item selections are passed on
 * through OnItemSelected.
 */
using System.Numerics;
using Deepvein.Engine.Tweens;
using Deepvein.Engine.UI;
using ZDTools;

namespace SF;

/// <summary>A header button that opens and closes a list of items, animating its height and arrow.</summary>
public sealed class DropdownList : DropdownItemsList
{
    public readonly Event<DropdownList, DropdownItem> OnItemSelected = new();
    public Image? m_ExpandedIcon;
    public UIButton? m_Button;
    public UIRect? m_SizeProvider;
    public float m_DropdownItemHeight = 80f;
    public float m_ExpandAnimationDuration = 0.33f;
    private Tween? m_ExpandTween, m_CollapseTween, m_IconTween;
    private readonly Action<UIButton> m_headerHandler;

    public DropdownList() => m_headerHandler = HandleHeaderPressed;

    public bool IsExpanded { get; private set; }
    /// <summary>
    /// The height tweens are set to null on completion, so a non-null one means movement; the
    /// arrow's tween is not counted.
    /// </summary>
    public bool IsAnimating => m_ExpandTween != null || m_CollapseTween != null;

    public void Initialize(DropdownListData data, bool expanded)
    {
        Data = data;
        BuildItems(data);
        Bind(data.TitleLocalizationKey, expanded);
    }

    public void Initialize(string rootKey, IEnumerable<string> keys, bool expanded)
    {
        BuildItems(keys);
        Bind(rootKey, expanded);
    }

    private void Bind(string titleKey, bool expanded)
    {
        m_Button?.Label?.SetLocalizationKey(titleKey);
        m_Button?.OnPressed.AddListener(m_headerHandler);
        if (expanded) Expand(true);
    }

    protected override void HandleItemSelected(DropdownItem item) => OnItemSelected.Invoke(this, item);

    /// <summary>
    /// A press during an animation has no effect: while opening, IsExpanded is still false and
    /// Expand finds its tween running; while closing, it is still true and Collapse does the same.
    /// </summary>
    private void HandleHeaderPressed(UIButton _)
    {
        if (IsExpanded) Collapse();
        else Expand(false);
    }

    public void Expand(bool immediate)
    {
        // Without a size provider there is nothing to resize, so the list keeps its state.
        if (IsExpanded || m_SizeProvider == null) return;
        // Five items at the default height of 80 give a target of 400; an empty list gives 0.
        float target = m_DropdownItemHeight * m_Items.Count;
        if (immediate)
        {
            if (m_ExpandedIcon != null) m_ExpandedIcon.Owner.LocalRotation = -90f;
            SetHeight(target);
            IsExpanded = true;
            return;
        }
        m_CollapseTween?.Complete();
        if (m_ExpandTween != null) return;
        // The previous turn is finished first, so two tweens don't drive the arrow's rotation at
        // once.
        m_IconTween?.Complete();
        m_IconTween = m_ExpandedIcon?.Owner.TweenRotation(-90f, m_ExpandAnimationDuration).SetEase(Ease.InOutExpo);
        var tween = HeightTween(target);
        // Clearing the field here lets a later call start a new animation.
        tween.OnComplete(() => { m_ExpandTween = null; IsExpanded = true; });
        m_ExpandTween = tween;
    }

    public void Collapse()
    {
        if (!IsExpanded || m_SizeProvider == null) return;
        m_ExpandTween?.Complete();
        if (m_CollapseTween != null) return;
        m_IconTween?.Complete();
        m_IconTween = m_ExpandedIcon?.Owner.TweenRotation(0f, m_ExpandAnimationDuration).SetEase(Ease.InOutExpo);
        var tween = HeightTween(0f);
        tween.OnComplete(() => { m_CollapseTween = null; IsExpanded = false; });
        m_CollapseTween = tween;
    }

    private Tween HeightTween(float target)
        => Engine.Tweens.To(() => m_SizeProvider!.SizeDelta.Y, SetHeight, target, m_ExpandAnimationDuration)
            .SetEase(Ease.InOutExpo).SetLink(Owner);

    /// <summary>
    /// Changes only the height; the width is read back and kept.
    /// </summary>
    private void SetHeight(float h) => m_SizeProvider!.SizeDelta = new Vector2(m_SizeProvider.SizeDelta.X, h);

    public override void UnInitialize()
    {
        base.UnInitialize();
        m_Button?.OnPressed.RemoveListener(m_headerHandler);
        m_ExpandTween?.Kill();
        m_CollapseTween?.Kill();
        m_IconTween?.Kill();
        // Clearing the fields makes IsAnimating false and leaves nothing to kill when OnDestroy
        // calls this again.
        m_ExpandTween = m_CollapseTween = m_IconTween = null;
    }
}
