using System.Numerics;
using Deepvein.Engine.Physics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// The four walls of a board, fitted once to the screen's shape (a screen narrower than 9:16 pulls
/// the side walls in and lifts the top one), then made solid in the board's physics world.
/// </summary>
public sealed class BoardBoundriesController : SceneComponent, IBoardDrawable
{
    public const float Thickness = 40f;

    /// <summary>Width over height of the screen the game is shown on; portrait 1080 x 1920 unless the host says otherwise.</summary>
    public static float ScreenAspect
    {
        get => ZDTools.PerWorld<Screen>.Current.Aspect;
        set => ZDTools.PerWorld<Screen>.Current.Aspect = value;
    }

    private sealed class Screen
    {
        public float Aspect = 1080f / 1920f;
    }

    private bool m_Fitted;

    public float RatioToMaintain { get; set; } = 0.5625f;
    public SceneObject? top { get; set; }
    public SceneObject? bottom { get; set; }
    public SceneObject? left { get; set; }
    public SceneObject? right { get; set; }
    public Enclosure? Colliders { get; private set; }
    public int BoardDrawOrder => SF.BoardDrawOrder.Walls;

    /// <summary>Fits the walls once, then gives them their boxes in the world.</summary>
    public void Build(PhysicsWorld world)
    {
        Fit();
        if (top == null || bottom == null || left == null || right == null) return;
        var inner = InnerRect();
        Colliders = world.CreateEnclosure(inner.Center, inner.Size, Thickness, BoardPhysics.DefaultLayer);
    }

    public void Fit()
    {
        if (m_Fitted || top == null || left == null || right == null) return;
        m_Fitted = true;
        float r = ScreenAspect / RatioToMaintain;
        if (r < 1f) top.LocalPosition = top.LocalPosition with { Y = top.LocalPosition.Y * (1f + (1f - r) * 0.5f) };
        left.LocalPosition = left.LocalPosition with { X = left.LocalPosition.X * r };
        right.LocalPosition = right.LocalPosition with { X = right.LocalPosition.X * r };
    }

    /// <summary>The play area inside the walls' inner faces, in world units.</summary>
    public RectF InnerRect()
    {
        if (top == null || bottom == null || left == null || right == null) return default;
        float l = left.Position.X, r = right.Position.X, b = bottom.Position.Y, t = top.Position.Y;
        return new RectF(l, b, r - l, t - b);
    }

    public void DrawOnBoard(IRenderer renderer)
    {
        if (top == null || bottom == null || left == null || right == null) return;
        var theme = MineTheme.For(FindBoardId());
        var inner = InnerRect();
        float t = Thickness;
        DrawWall(renderer, new RectF(inner.X - t, inner.Bottom, inner.Width + 2 * t, t), theme, horizontal: true);
        DrawWall(renderer, new RectF(inner.X - t, inner.Y - t, inner.Width + 2 * t, t), theme, horizontal: true);
        DrawWall(renderer, new RectF(inner.X - t, inner.Y, t, inner.Height), theme, horizontal: false);
        DrawWall(renderer, new RectF(inner.Right, inner.Y, t, inner.Height), theme, horizontal: false);
    }

    // Timbered stone: a dark frame, the wall face, a lit inner edge and joints every 48 units.
    private static void DrawWall(IRenderer renderer, RectF rect, MineTheme theme, bool horizontal)
    {
        renderer.DrawRect(rect, theme.WallDark);
        renderer.DrawRect(rect.Inset(3f), theme.Wall);
        const float step = 48f;
        if (horizontal)
        {
            for (float x = rect.X + step; x < rect.Right - 4f; x += step)
                renderer.DrawLine(new Vector2(x, rect.Y + 4f), new Vector2(x, rect.Bottom - 4f), 2f, theme.WallDark);
            renderer.DrawLine(new Vector2(rect.X + 3f, rect.Bottom - 5f), new Vector2(rect.Right - 3f, rect.Bottom - 5f), 2f, theme.WallLight);
        }
        else
        {
            for (float y = rect.Y + step; y < rect.Bottom - 4f; y += step)
                renderer.DrawLine(new Vector2(rect.X + 4f, y), new Vector2(rect.Right - 4f, y), 2f, theme.WallDark);
            renderer.DrawLine(new Vector2(rect.X + 5f, rect.Y + 3f), new Vector2(rect.X + 5f, rect.Bottom - 3f), 2f, theme.WallLight);
        }
    }

    private int FindBoardId()
    {
        for (var o = Owner.Parent; o != null; o = o.Parent)
        {
            var board = o.GetComponent<GameController>();
            if (board != null) return board.GetGameId();
        }
        return 1;
    }
}
