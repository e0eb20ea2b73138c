/*
 * Checks where the side and top walls of a board land for a given screen shape. The board comes
 * from BoardTemplate, then the walls are built into a physics world and fitted.
 */
using System.Numerics;
using Deepvein.Engine.Physics;
using SF;
using Xunit;

namespace Game.Tests.board.mines;

public class BoardBoundriesControllerTests
{
    [Theory]
    [InlineData(1080f, 1920f, 230f, 300f)]
    [InlineData(1080f, 2400f, 184f, 330f)]
    public void Walls_follow_the_screen_shape(float width, float height, float side, float top)
    {
        using var w = new BoardWorld();
        float saved = BoardBoundriesController.ScreenAspect;
        try
        {
            // The aspect is static and outlives the test, so it is set before the walls are fitted
            // and put back in the finally block even when an assertion fails. The side distance
            // follows it: 0.45 / 0.5625 x 230 = 184.
            BoardBoundriesController.ScreenAspect = width / height;
            var obj = BoardTemplate.Build(w.Engine, null, SFApp.Instance);
            var walls = obj.GetComponentInChildren<BoardBoundriesController>()!;
            walls.Build(new PhysicsWorld(Vector2.Zero, new Vector2(600, 800)));
            walls.Fit();
            Assert.Equal(side, walls.right!.LocalPosition.X, 2);
            Assert.Equal(-side, walls.left!.LocalPosition.X, 2);
            Assert.Equal(top, walls.top!.LocalPosition.Y, 2);
            Assert.NotNull(walls.Colliders);
        }
        finally { BoardBoundriesController.ScreenAspect = saved; }
    }
}
