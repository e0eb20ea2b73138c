/*
 * Pools the health bars shown over ore blocks and finds the bar that tracks a given block.
 * Initialize stores the board and fills the pool, GetNewHP takes a bar out, and ReleaseOreHP gives
 * it back. Advance steps the bars in use. UnInitialize returns them to the pool but leaves the
 * board reference set.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>The pool of ore health bars (14 up front, more when needed) and the bars in use.</summary>
public sealed class OreHealthBarsController : SceneComponent
{
    public const int InitialPoolSize = 14;
    public static readonly Vector2 BarSize = new(84f, 12f);
    /// <summary>How far below the block's middle the bar sits (canvas points).</summary>
    public const float BarDrop = 46f;

    private static readonly Color s_Back = new(24, 16, 12, 210);
    private static readonly Color s_Fill = new(110, 220, 90);

    private readonly OverlayPool<UIOreHealthBarItem> m_OreHPPool;

    public OreHealthBarsController() => m_OreHPPool = new OverlayPool<UIOreHealthBarItem>(MakeBar, static bar => bar.UnInitialize());

    public SceneObject? m_PoolRoot { get => m_OreHPPool.PoolRoot; set => m_OreHPPool.PoolRoot = value; }
    public UIRect? m_UsedRootRect { get => m_OreHPPool.UsedRoot; set => m_OreHPPool.UsedRoot = value; }
    public ArkanoidGameController? m_GameController { get; private set; }

    public IReadOnlyList<UIOreHealthBarItem> OreHPsInUse => m_OreHPPool.InUse;
    public int OreHPsInUseCount => m_OreHPPool.InUse.Count;
    public int BarsMade => m_OreHPPool.Made;

    public void Initialize(ArkanoidGameController? board)
    {
        m_GameController = board;
        // The pool compares against bars ever made, not idle ones, so once 14 exist a later
        // Initialize adds none.
        m_OreHPPool.Fill(InitialPoolSize, Owner);
    }

    public UIOreHealthBarItem GetNewHP()
    {
        var bar = m_OreHPPool.Take(Owner);
        // Bars are reused, so each one is set to full here and no level carries over from an
        // earlier block.
        bar.SetFill(1f);
        return bar;
    }

    /// <summary>
    /// A bar that is not in use is ignored by the pool, so a repeated release changes nothing.
    /// </summary>
    public void ReleaseOreHP(UIOreHealthBarItem oreHP) => m_OreHPPool.Release(oreHP);

    public UIOreHealthBarItem? GetOreHPWithPresent(DestroyableBlock oreBlock)
    {
        var inUse = m_OreHPPool.InUse;
        // A linear search over the shown bars; null means no bar tracks this block yet.
        for (int i = 0; i < inUse.Count; i++)
            if (inUse[i].TrackedOreBlock == oreBlock) return inUse[i];
        return null;
    }

    public void Advance(float deltaTime)
    {
        var inUse = m_OreHPPool.InUse;
        for (int i = 0; i < inUse.Count; i++) inUse[i].Advance(deltaTime);
    }

    public void UnInitialize() => m_OreHPPool.ReleaseAll();

    private UIOreHealthBarItem MakeBar(SceneObject parent)
    {
        var obj = Engine.CreateObject("OreHealthBar", parent);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = UIBuilder.TopLeft;
        rect.SizeDelta = BarSize;
        var back = UIBuilder.Image(obj, "Background", "", s_Back);
        back.RaycastTarget = false;
        // The drop is applied to the two images and not to the bar's own rect, so the rect itself
        // can be placed at the block's middle.
        back.Rect.Place(UIBuilder.Center, BarSize, new Vector2(0f, BarDrop));
        var fill = UIBuilder.Image(obj, "Fill", "", s_Fill);
        fill.RaycastTarget = false;
        // Four points smaller each way, 80 by 8 inside 84 by 12; with the same centre, that leaves
        // a 2-point rim of background around the fill.
        fill.Rect.Place(UIBuilder.Center, BarSize - new Vector2(4f, 4f), new Vector2(0f, BarDrop));
        fill.FillMethod = ImageFillMethod.Horizontal;
        var bar = obj.AddComponent(new UIOreHealthBarItem { m_Background = back, m_ProgressFill = fill });
        // Idle bars stay inactive; the pool activates one when it is taken.
        obj.SetActive(false);
        return bar;
    }
}
