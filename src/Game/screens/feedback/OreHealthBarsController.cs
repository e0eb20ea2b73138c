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

    private readonly Stack<UIOreHealthBarItem> m_OreHPPool = new(32);
    private readonly List<UIOreHealthBarItem> m_OreHPsInUse = new(64);
    private int m_Made;

    public SceneObject? m_PoolRoot { get; set; }
    public UIRect? m_UsedRootRect { get; set; }
    public ArkanoidGameController? m_GameController { get; private set; }

    public IReadOnlyList<UIOreHealthBarItem> OreHPsInUse => m_OreHPsInUse;
    public int OreHPsInUseCount => m_OreHPsInUse.Count;
    public int BarsMade => m_Made;

    public void Initialize(ArkanoidGameController? board)
    {
        m_GameController = board;
        while (m_Made < InitialPoolSize) m_OreHPPool.Push(MakeBar());
    }

    public UIOreHealthBarItem GetNewHP()
    {
        var bar = m_OreHPPool.Count > 0 ? m_OreHPPool.Pop() : MakeBar();
        if (m_UsedRootRect != null) bar.Owner.SetParent(m_UsedRootRect.Owner);
        bar.Owner.SetActive(true);
        bar.SetFill(1f);
        m_OreHPsInUse.Add(bar);
        return bar;
    }

    public void ReleaseOreHP(UIOreHealthBarItem oreHP)
    {
        if (!m_OreHPsInUse.Remove(oreHP)) return;
        Park(oreHP);
    }

    public UIOreHealthBarItem? GetOreHPWithPresent(DestroyableBlock oreBlock)
    {
        foreach (var bar in m_OreHPsInUse)
            if (bar.TrackedOreBlock == oreBlock) return bar;
        return null;
    }

    public void Advance(float deltaTime)
    {
        foreach (var bar in m_OreHPsInUse) bar.Advance(deltaTime);
    }

    public void UnInitialize()
    {
        foreach (var bar in m_OreHPsInUse) Park(bar);
        m_OreHPsInUse.Clear();
    }

    private void Park(UIOreHealthBarItem bar)
    {
        bar.UnInitialize();
        bar.Owner.SetActive(false);
        if (m_PoolRoot != null) bar.Owner.SetParent(m_PoolRoot);
        m_OreHPPool.Push(bar);
    }

    private UIOreHealthBarItem MakeBar()
    {
        m_Made++;
        var obj = Engine.CreateObject("OreHealthBar", m_PoolRoot ?? Owner);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = UIBuilder.TopLeft;
        rect.SizeDelta = BarSize;
        var back = UIBuilder.Image(obj, "Background", "", s_Back);
        back.RaycastTarget = false;
        back.Rect.Place(UIBuilder.Center, BarSize, new Vector2(0f, BarDrop));
        var fill = UIBuilder.Image(obj, "Fill", "", s_Fill);
        fill.RaycastTarget = false;
        fill.Rect.Place(UIBuilder.Center, BarSize - new Vector2(4f, 4f), new Vector2(0f, BarDrop));
        fill.FillMethod = ImageFillMethod.Horizontal;
        var bar = obj.AddComponent(new UIOreHealthBarItem { m_Background = back, m_ProgressFill = fill });
        obj.SetActive(false);
        return bar;
    }
}
