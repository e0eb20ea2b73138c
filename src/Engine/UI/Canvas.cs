using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.UI;

/// <summary>
/// A UI canvas. A root canvas spans its reference size; a nested canvas with override sorting
/// draws its subtree at its own sorting order. Higher sorting orders draw on top and get the
/// pointer first.
/// </summary>
public sealed class Canvas : SceneComponent, IDrawable
{
    /// <summary>UI draws above the world's own drawings, which use small draw orders.</summary>
    public const int UIDrawOrderBase = 10_000;

    private UISystem? m_system;

    /// <summary>The size a root canvas lays its children out in; the game says what it is.</summary>
    public Vector2 ReferenceSize { get; set; }
    public int SortingOrder { get; set; }
    public bool OverrideSorting { get; set; }

    /// <summary>True when this canvas draws and routes its own subtree.</summary>
    public bool IsSortingRoot => OverrideSorting || ParentCanvas == null;

    public Canvas? ParentCanvas
    {
        get
        {
            for (var o = Owner.Parent; o != null; o = o.Parent)
                if (o.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }

    /// <summary>The sorting order this canvas draws at (a plain nested canvas takes its parent's).</summary>
    public int EffectiveSortingOrder => IsSortingRoot ? SortingOrder : ParentCanvas!.EffectiveSortingOrder;

    public int DrawOrder => UIDrawOrderBase + EffectiveSortingOrder;

    protected internal override void Awake()
    {
        m_system = UISystem.For(Engine);
        m_system.Register(this);
    }

    protected internal override void OnDestroy() => m_system?.Unregister(this);

    protected internal override void LateUpdate()
    {
        if (ParentCanvas == null) LayoutPass.Run(Owner);
    }

    public void Draw(IRenderer renderer)
    {
        if (!IsSortingRoot) return;
        UITreeDrawer.DrawCanvas(this, renderer);
    }
}
