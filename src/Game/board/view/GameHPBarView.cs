using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// The level hit-point bar: the share of the level's hit points left, worked out through logarithms
/// so hit points of any size work. On a board it draws itself into the hub preview, just under the
/// top wall; the shown mine's screen has a bar of its own.
/// </summary>
public sealed class GameHPBarView : SceneComponent, IBoardDrawable
{
    public static readonly Vector2 BarSize = new(380f, 16f);
    public static readonly Vector2 BarOffset = new(0f, 282f);

    private ArkanoidGameController? m_GameController;
    private ArkanoidGame? m_Owner;

    /// <summary>0 (cleared) to 1 (untouched).</summary>
    public float m_LevelProgressHP { get; private set; } = 1f;
    public int BoardDrawOrder => SF.BoardDrawOrder.Overlay;

    protected override void Start()
    {
        if (m_GameController != null) return;
        for (var o = Owner.Parent; o != null; o = o.Parent)
        {
            var board = o.GetComponent<ArkanoidGameController>();
            if (board == null) continue;
            Initialize(board);
            return;
        }
    }

    protected override void OnDestroy() => UnInitialize();

    public void Initialize(ArkanoidGameController gameController)
    {
        UnInitialize();
        m_GameController = gameController;
        m_Owner = gameController.GameOwner;
        gameController.OnLevelHPChanged.AddListener(HandleLevelHPChanged);
        m_Owner?.OnLevelStart.AddListener(HandleLevelStart);
        Show(gameController.LevelCurrentHp);
    }

    public void UnInitialize()
    {
        m_GameController?.OnLevelHPChanged.RemoveListener(HandleLevelHPChanged);
        m_Owner?.OnLevelStart.RemoveListener(HandleLevelStart);
        m_GameController = null;
        m_Owner = null;
    }

    /// <summary>current / total without dividing big integers; 0 when nothing is left.</summary>
    public static float Ratio(BigInteger current, BigInteger total)
    {
        if (current.Sign <= 0 || total.Sign <= 0) return 0f;
        return (float)Math.Clamp(Math.Exp(BigInteger.Log(current) - BigInteger.Log(total)), 0.0, 1.0);
    }

    public void DrawOnBoard(IRenderer renderer)
    {
        if (m_GameController == null || m_GameController.CameraTarget == null || !m_GameController.CurrentVisualsVisibility) return;
        var theme = MineTheme.For(m_GameController.GetGameId());
        var p = m_GameController.Owner.Position;
        var rect = RectF.FromCenter(new Vector2(p.X, p.Y) + BarOffset, BarSize);
        renderer.DrawRoundedRect(new RectF(rect.X - 3, rect.Y - 3, rect.Width + 6, rect.Height + 6), 8f, theme.WallDark);
        renderer.DrawRoundedRect(rect, 6f, Color.Lerp(theme.BackgroundBottom, Color.Black, 0.4f));
        if (m_LevelProgressHP > 0f)
        {
            var fill = new RectF(rect.X, rect.Y, rect.Width * m_LevelProgressHP, rect.Height);
            renderer.DrawGradientRect(fill, theme.Accent, Color.Lerp(theme.Accent, Color.White, 0.35f));
        }
    }

    private void HandleLevelHPChanged(BigInteger previous, BigInteger current) => Show(current);

    private void HandleLevelStart()
    {
        if (m_GameController != null) Show(m_GameController.LevelCurrentHp);
    }

    private void Show(BigInteger current)
    {
        if (m_GameController == null) return;
        m_LevelProgressHP = Ratio(current, m_GameController.LevelTotalHp);
    }
}
