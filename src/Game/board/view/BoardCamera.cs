using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// A board's camera: draws the board's pieces either full-screen (the shown mine) or into the
/// board's 256 x 256 preview texture (the hub's mine cards), there only while a card shows it and
/// at most 15 times a second; nothing while switched off.
/// </summary>
public sealed class BoardCamera : SceneComponent, IDrawable
{
    /// <summary>World units across the screen; the board is laid out for a 9:16 view of 480 x 853.</summary>
    public const float ViewWidth = 480f;
    /// <summary>World units across a preview: the block field and a margin around it.</summary>
    public const float PreviewWidth = 440f;
    public static readonly Vector2 PreviewCentreOffset = new(0f, 70f);

    private readonly List<IBoardDrawable> m_Pieces = new(320);
    private GameController? m_Board;

    /// <summary>Previews are filled first, so cards drawn later this frame show this frame's picture.</summary>
    public int DrawOrder => m_Board?.CameraTarget != null ? -1000 : -100;

    protected override void Awake() => m_Board = GetComponent<GameController>();

    public Vector2 Centre => new(Owner.Position.X, Owner.Position.Y);

    /// <summary>World units from the bottom to the top of the full-screen view (the 1080 x 1920 canvas).</summary>
    public const float ViewHeight = ViewWidth * 1920f / 1080f;

    public static float ScreenPixelsPerUnit(Vector2 canvas) => canvas.X / ViewWidth;

    /// <summary>
    /// A world point as fractions of the full-screen view around <paramref name="centre"/>: x from the
    /// left, y from the bottom (y up, like the world).
    /// </summary>
    public static Vector2 WorldToViewport(Vector2 world, Vector2 centre)
        => new(0.5f + (world.X - centre.X) / ViewWidth, 0.5f + (world.Y - centre.Y) / ViewHeight);

    /// <summary>An object of a board as a screen point for a floating label: fractions of the screen, y from the bottom, z = 1.</summary>
    public static Vector3 ScreenPointOf(SceneObject piece, SceneObject board)
    {
        var p = piece.Position;
        var c = board.Position;
        var v = WorldToViewport(new Vector2(p.X, p.Y), new Vector2(c.X, c.Y));
        return new Vector3(v.X, v.Y, 1f);
    }

    /// <summary>A screen point (y from the bottom) as a point of an overlay area laid out y down.</summary>
    public static Vector2 ViewportToArea(Vector3 viewport, Vector2 area) => new(area.X * viewport.X, area.Y * (1f - viewport.Y));

    /// <summary>A point of the 1080 x 1920 canvas as a world point seen through the full-screen camera.</summary>
    public Vector2 CanvasToWorld(Vector2 canvasPoint, Vector2 canvasSize)
    {
        float ppu = ScreenPixelsPerUnit(canvasSize);
        var c = Centre;
        return new Vector2(c.X + (canvasPoint.X - canvasSize.X * 0.5f) / ppu, c.Y - (canvasPoint.Y - canvasSize.Y * 0.5f) / ppu);
    }

    public void Draw(IRenderer renderer)
    {
        var board = m_Board;
        if (board == null || !board.CameraActive) return;
        var target = board.CameraTarget;
        if (target != null)
        {
            var handle = target.Ensure(renderer);
            var time = Engine.Time;
            if (!target.TryStartPicture(time.FrameCount, time.UnscaledTime)) return;
            var theme = MineTheme.For(board.GetGameId());
            renderer.BeginRenderTarget(handle, theme.BackgroundBottom);
            var camera = new Camera2D(Centre + PreviewCentreOffset, target.Width / PreviewWidth);
            renderer.BeginCamera(camera, new RectF(0, 0, target.Width, target.Height));
            DrawPieces(renderer);
            renderer.EndCamera();
            renderer.EndRenderTarget();
            return;
        }
        var canvas = renderer.CanvasSize;
        renderer.BeginCamera(new Camera2D(Centre, ScreenPixelsPerUnit(canvas)), new RectF(0, 0, canvas.X, canvas.Y));
        DrawPieces(renderer);
        renderer.EndCamera();
    }

    private void DrawPieces(IRenderer renderer)
    {
        m_Pieces.Clear();
        Owner.GetComponentsInChildren(m_Pieces);
        SortByOrder(m_Pieces);
        for (int i = 0; i < m_Pieces.Count; i++) m_Pieces[i].DrawOnBoard(renderer);
        m_Pieces.Clear();
    }

    // Pieces come in tree order, already nearly sorted: insertion sort is cheap and keeps ties in order.
    private static void SortByOrder(List<IBoardDrawable> pieces)
    {
        for (int i = 1; i < pieces.Count; i++)
        {
            var item = pieces[i];
            int order = item.BoardDrawOrder, j = i - 1;
            while (j >= 0 && pieces[j].BoardDrawOrder > order) { pieces[j + 1] = pieces[j]; j--; }
            pieces[j + 1] = item;
        }
    }
}
