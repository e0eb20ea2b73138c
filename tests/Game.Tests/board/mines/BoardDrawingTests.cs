/*
 * Checks what boards draw, and when, by rendering a BoardWorld into a renderer that only counts
 * calls. In a mine the shown board draws straight to the screen; on the hub each board draws into
 * its own preview texture. Preview pictures are limited twice, by a rate for each preview and by a
 * budget that previews share within a frame. The remaining tests cover crack stages and mine
 * palettes.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using SF;
using Xunit;

namespace Game.Tests.board.mines;

public class BoardDrawingTests
{
    /// <summary>Counts where a board draws: cameras, preview targets and shapes.</summary>
    private sealed class CountingRenderer : IRenderer
    {
        /// <summary>
        /// Handles are numbered from 1 upward, so the targets of two boards can be told apart.
        /// </summary>
        private int m_next = 1;
        public int Cameras, Targets, Shapes;
        public readonly List<Camera2D> CameraList = new();
        public Vector2 CanvasSize => new(1080, 1920);
        public void DrawRect(RectF rect, Color color, float rotationDegrees = 0f) => Shapes++;
        public void DrawRoundedRect(RectF rect, float radius, Color color) => Shapes++;
        public void DrawRectOutline(RectF rect, float thickness, Color color, float radius = 0f) => Shapes++;
        public void DrawGradientRect(RectF rect, Color top, Color bottom) => Shapes++;
        public void DrawCircle(Vector2 center, float radius, Color color) => Shapes++;
        public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) => Shapes++;
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Shapes++;
        public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Shapes++;
        public void DrawPolygon(ReadOnlySpan<Vector2> points, Color color) => Shapes++;
        public void DrawSprite(string sprite, RectF rect, Color tint, float rotationDegrees = 0f) => Shapes++;
        /// <summary>
        /// Text is left out of the count, so Shapes stands for drawn forms and sprites only.
        /// </summary>
        public void DrawText(string text, Vector2 position, float fontSize, Color color) { }
        public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
        public void PushClip(RectF rect) { }
        public void PopClip() { }
        public void BeginCamera(Camera2D camera, RectF viewport) { Cameras++; CameraList.Add(camera); }
        public void EndCamera() { }
        public RenderTargetHandle CreateRenderTarget(int width, int height) => new(m_next++, width, height);
        public void ReleaseRenderTarget(RenderTargetHandle target) { }
        /// <summary>
        /// Targets counts pictures started, not textures created, so a preview that is redrawn
        /// counts again.
        /// </summary>
        public void BeginRenderTarget(RenderTargetHandle target, Color clear) => Targets++;
        public void EndRenderTarget() { }
        public void DrawRenderTarget(RenderTargetHandle target, RectF rect, Color tint) { }
    }

    /// <summary>
    /// Mine 1 comes from the stored progress and mine 2 is added before the boards load, so both
    /// have a board. The caller disposes the world.
    /// </summary>
    private static BoardWorld TwoMines()
    {
        var w = new BoardWorld();
        w.Mines.SpawnInstancesFromProgress();
        w.Mines.CreateNewGameInstance(2, false);
        w.LoadBoards();
        return w;
    }

    [Fact]
    public void In_a_mine_only_the_shown_board_draws_and_it_draws_to_the_screen()
    {
        using var w = TwoMines();
        var r = new CountingRenderer();
        w.Engine.Render(r);
        Assert.Equal(0, r.Targets);
        Assert.True(r.Shapes > 0);
        // The board camera is recognised by its scale, the canvas width of 1080 over the view
        // width, and Single also fails if a second camera uses that scale. The boards stand apart
        // along X, so the centre tells whose camera it is.
        Assert.Equal(w.Board(1).Owner.Position.X, r.CameraList.Single(c => c.PixelsPerUnit == 1080f / BoardCamera.ViewWidth).Center.X);
        Assert.DoesNotContain(r.CameraList, c => c.Center.X == w.Board(2).Owner.Position.X);
    }

    [Fact]
    public void On_the_hub_every_board_draws_its_rocks_into_its_own_preview()
    {
        using var w = TwoMines();
        // Leaving the mine is what puts the boards into preview mode; without this call nothing
        // would draw to a target.
        w.Mines.SetInActiveGameInstance(1);
        var r = new CountingRenderer();
        w.Engine.Render(r);
        Assert.Equal(2, r.Targets);
        Assert.True(w.Board(1).RenderTarget!.Handle.IsValid);
        Assert.NotEqual(w.Board(1).RenderTarget!.Handle, w.Board(2).RenderTarget!.Handle);
        int rocks = w.Board(1).BlocksController.AllDestroyableBlocks.Count + w.Board(2).BlocksController.AllDestroyableBlocks.Count;
        // More than four shapes a rock shows that the rocks themselves were drawn and not just the
        // frames around them.
        Assert.True(r.Shapes > rocks * 4);
    }

    [Fact]
    public void A_preview_no_card_shows_keeps_its_picture_and_a_shown_one_is_redrawn_fifteen_times_a_second()
    {
        using var w = TwoMines();
        w.Mines.SetInActiveGameInstance(1);
        var r = new CountingRenderer();
        // The first render gives both previews a picture although no card has shown them yet.
        // Without it the count below would not start from an idle state.
        w.Engine.Render(r);
        Assert.Equal(2, r.Targets);

        r.Targets = 0;
        for (int i = 0; i < 60; i++) { w.RunFrames(1); w.Engine.Render(r); }
        Assert.Equal(0, r.Targets);

        var shown = w.Board(1).RenderTarget!;
        for (int i = 0; i < 60; i++)
        {
            w.RunFrames(1);
            w.Engine.Render(r);
            // The mark is set after the render, as a card would do while drawing, and it lets the
            // preview refresh on a later frame. Only board 1 is marked, so the other preview adds
            // nothing to the count.
            shown.MarkShown(w.Engine.Time.FrameCount);
        }
        // Fifteen pictures in 60 frames is one every fourth frame. The lower bound of 14 leaves
        // room for the start, when the preview has not been marked yet.
        Assert.InRange(r.Targets, 14, 15);
    }

    [Fact]
    public void Previews_that_fall_due_together_take_turns_one_picture_a_frame()
    {
        // The one budget object passed to all three previews is what makes them take turns; with a
        // budget each they could all draw in the same frame.
        var budget = new PreviewPictureBudget();
        var previews = new[] { new RenderTexture(256, 256, 8, budget), new RenderTexture(256, 256, 8, budget), new RenderTexture(256, 256, 8, budget) };
        var perPreview = new int[previews.Length];
        int mostInAFrame = 0;
        for (long frame = 1; frame <= 120; frame++)
        {
            double now = frame / 60.0;
            int thisFrame = 0;
            for (int i = 0; i < previews.Length; i++)
            {
                // A preview has to be marked as shown in order to stay due, so the mark comes
                // before the request in each frame.
                previews[i].MarkShown(frame);
                if (!previews[i].TryStartPicture(frame, now)) continue;
                perPreview[i]++;
                thisFrame++;
            }
            // The first pictures are owed at once; after them, one a frame.
            if (frame > 1) mostInAFrame = Math.Max(mostInAFrame, thisFrame);
        }
        Assert.Equal(PreviewPictureBudget.PicturesPerFrame, mostInAFrame);
        // 120 frames are two seconds, so each preview is due about 30 pictures. Together that is
        // 45 a second, which fits into 60 frames at one picture a frame, so none may fall behind.
        Assert.All(perPreview, count => Assert.InRange(count, 29, 31));
    }

    [Fact]
    public void Rocks_crack_as_they_lose_hit_points()
    {
        using var w = new BoardWorld();
        w.LoadBoards();
        var block = w.Board(1).BlocksController.AllDestroyableBlocks[0];
        block.MaxHp = 100;
        block.Hp = 100;
        var stages = new List<int>();
        // The hits add up: 100 hit points fall to 90, 70, 45 and 15, and the crack stage rises by
        // one with each hit after the first.
        foreach (int hit in new[] { 10, 20, 25, 30 })
        {
            block.DealDamage(hit, false, EDamageType.Ball);
            stages.Add(block.CrackStage);
        }
        Assert.Equal(new[] { 0, 1, 2, 3 }, stages);
    }

    [Fact]
    public void Each_of_the_nine_mines_has_its_own_palette()
    {
        var rocks = new HashSet<Color>();
        var backgrounds = new HashSet<Color>();
        for (int id = 1; id <= 9; id++)
        {
            rocks.Add(MineTheme.For(id).Rock);
            backgrounds.Add(MineTheme.For(id).BackgroundTop);
        }
        Assert.Equal(9, rocks.Count);
        Assert.Equal(9, backgrounds.Count);
        // Ids beyond nine wrap around, so mine 10 gets the very same theme object as mine 1.
        Assert.Same(MineTheme.For(1), MineTheme.For(10));
    }
}
