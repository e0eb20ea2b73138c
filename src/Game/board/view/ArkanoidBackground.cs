/*
 * Draws the cave behind one board and tracks whether that board's mine is the one on show. Start
 * finds the board among the owner and its parents, sets the first visibility and subscribes to
 * mine changes; OnDestroy unsubscribes. From then on the event handler alters only the flag, which
 * DrawOnBoard checks before drawing anything. Positions are offsets from the owner, so the picture
 * moves with it.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// A board's cave backdrop in its mine's colours. Hidden while another mine is shown, so a hidden
/// board costs no fill.
/// </summary>
public sealed class ArkanoidBackground : SceneComponent, IBoardDrawable
{
    private static readonly Vector2 s_Size = new(520f, 900f);
    // Boulders and lamps of the backdrop: (x, y, radius) in board units.
    private static readonly Vector3[] s_Boulders =
    {
        new(-250, -380, 120), new(-120, -430, 90), new(60, -440, 110), new(230, -390, 130),
        new(-260, 380, 90), new(250, 400, 100), new(-280, 60, 70), new(285, -90, 80),
    };
    private static readonly Vector3[] s_Lamps = { new(-200, 330, 26), new(200, 330, 26), new(0, -330, 22) };

    private readonly GameInstancesManager m_Mines;
    private GameController? m_Board;
    /// <summary>
    /// Set once Start has subscribed, so destroying a component that never started removes nothing.
    /// </summary>
    private bool m_Listening;

    public ArkanoidBackground(GameInstancesManager mines) => m_Mines = mines;

    public bool IsVisible { get; private set; } = true;
    /// <summary>
    /// The SF prefix is needed because the bare name would mean this property.
    /// </summary>
    public int BoardDrawOrder => SF.BoardDrawOrder.Background;

    protected override void Start()
    {
        m_Board = FindBoard(Owner);
        // Sets the state now, since the event reports only later changes; without a board the
        // backdrop starts visible.
        SetVisible(m_Board == null || m_Board.ShouldPlayFX());
        m_Mines.OnActiveGameInstanceChanged.AddListener(HandleActiveGameInstanceChanged);
        m_Listening = true;
    }

    protected override void OnDestroy()
    {
        if (m_Listening) m_Mines.OnActiveGameInstanceChanged.RemoveListener(HandleActiveGameInstanceChanged);
        m_Listening = false;
    }

    public void SetVisible(bool visible) => IsVisible = visible;

    public void DrawOnBoard(IRenderer renderer)
    {
        if (!IsVisible) return;
        // Without a board the colours of mine 1 are used.
        var theme = MineTheme.For(m_Board?.GetGameId() ?? 1);
        var p = Owner.Position;
        var c = new Vector2(p.X, p.Y);
        renderer.DrawGradientRect(new RectF(c.X - s_Size.X / 2, c.Y - s_Size.Y / 2, s_Size.X, s_Size.Y), theme.BackgroundTop, theme.BackgroundBottom);
        var boulder = Color.Lerp(theme.BackgroundBottom, theme.Rock, 0.18f);
        var boulderRim = Color.Lerp(theme.BackgroundBottom, theme.Rock, 0.3f);
        for (int i = 0; i < s_Boulders.Length; i++)
        {
            var b = s_Boulders[i];
            renderer.DrawCircle(c + new Vector2(b.X, b.Y), b.Z, boulderRim);
            // The face has 90% of the rim's radius and is shifted right and down, leaving a
            // crescent of rim at the upper left. A boulder of radius 120 gets a face of 108, moved
            // by 9.6 each way.
            renderer.DrawCircle(c + new Vector2(b.X + b.Z * 0.08f, b.Y - b.Z * 0.08f), b.Z * 0.9f, boulder);
        }
        DrawVeins(renderer, c, theme);
        for (int i = 0; i < s_Lamps.Length; i++)
        {
            var l = s_Lamps[i];
            var at = c + new Vector2(l.X, l.Y);
            // Two faint discs under a small bright core imitate a soft glow; a lamp of 26 gives
            // radii of 62.4, 36.4 and 11.7.
            renderer.DrawCircle(at, l.Z * 2.4f, theme.Accent.WithAlpha(0.08f));
            renderer.DrawCircle(at, l.Z * 1.4f, theme.Accent.WithAlpha(0.16f));
            renderer.DrawCircle(at, l.Z * 0.45f, Color.Lerp(theme.Accent, Color.White, 0.5f));
        }
    }

    private static void DrawVeins(IRenderer renderer, Vector2 c, MineTheme theme)
    {
        var vein = theme.Accent.WithAlpha(0.22f);
        renderer.DrawLine(c + new Vector2(-240, -250), c + new Vector2(-150, -300), 3f, vein);
        renderer.DrawLine(c + new Vector2(-150, -300), c + new Vector2(-60, -280), 2f, vein);
        renderer.DrawLine(c + new Vector2(240, 250), c + new Vector2(160, 300), 3f, vein);
        renderer.DrawLine(c + new Vector2(160, 300), c + new Vector2(90, 290), 2f, vein);
    }

    /// <summary>
    /// A null mine shows the backdrop; otherwise it shows only if its own board belongs to that
    /// mine.
    /// </summary>
    private void HandleActiveGameInstanceChanged(ArkanoidGame? mine)
        => SetVisible(mine == null || (m_Board != null && mine == m_Board.GameOwner));

    /// <summary>
    /// Starts at the object itself and climbs, so the nearest board wins; null if there is none up
    /// to the root.
    /// </summary>
    private static GameController? FindBoard(SceneObject? obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var board = o.GetComponent<GameController>();
            if (board != null) return board;
        }
        return null;
    }
}
