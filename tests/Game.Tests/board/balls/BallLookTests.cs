/*
 * Checks that balls and block effects can be drawn, counting draw commands on a NullRenderer
 * instead of looking at pixels. Live balls and blocks come from a TestBallBoard, which xunit
 * builds afresh for each test along with the class. The sprite test goes the other way round, from
 * a ball kind to a sprite name and then through the registry to something drawn. The last test
 * leaves drawing aside and follows a super ball in and out of play on the controller.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using SF;

namespace Game.Tests.board.balls;

public sealed class BallLookTests
{
    private static readonly EBallType[] s_Shown =
    {
        EBallType.BasicBall, EBallType.Splited, EBallType.Spawner, EBallType.Sniper, EBallType.Poison,
        EBallType.Bomber, EBallType.Blade, EBallType.Pierce, EBallType.Electric, EBallType.Freeze,
    };

    private readonly TestBallBoard m_Board = new();

    [Fact]
    public void Every_kind_in_play_has_its_own_body_colour_and_a_trail()
    {
        var bodies = new HashSet<Color>();
        foreach (var kind in s_Shown)
        {
            var look = BallLook.For(kind);
            // Add returns false for a colour already in the set, so the failure names the second
            // kind that uses it.
            Assert.True(bodies.Add(look.Body), $"{kind} shares its colour");
            Assert.True(look.TrailLength > 0 && look.TrailLength <= BallTrail.Capacity);
        }
        Assert.True(BallLook.Fire.TrailLength > BallLook.For(EBallType.BasicBall).TrailLength);
    }

    [Fact]
    public void A_flying_ball_paints_itself_and_its_trail_and_a_hidden_one_paints_nothing()
    {
        var ball = m_Board.Spawn(EBallType.Poison);
        m_Board.RunFrames(10);
        var view = ball.GetComponent<BallView>()!;
        Assert.Equal(10, view.Trail.Count);
        var renderer = new NullRenderer(SF.UICanvas.PortraitCanvasSize);
        view.DrawOnBoard(renderer);
        Assert.True(renderer.CommandCount > 5);
        // The command count runs on across draws, so it is zeroed here to make the count below
        // belong to the hidden ball alone.
        renderer.ResetCounters();
        ball.SetVisibility(false);
        view.DrawOnBoard(renderer);
        Assert.Equal(0, renderer.CommandCount);
    }

    [Fact]
    public void Blocks_show_their_effects_and_plain_blocks_show_nothing()
    {
        var plain = m_Board.AddBlock(-60f, 100f, 100);
        var renderer = new NullRenderer(SF.UICanvas.PortraitCanvasSize);
        BlockEffectsPainter.Paint(renderer, m_Board.LivingBlocks, 24f, 1f);
        Assert.Equal(0, renderer.CommandCount);
        var poisoned = m_Board.AddBlock(60f, 100f, 100);
        // Only the flag is raised and no effect object is added, so the painter has to react to
        // the block's poison state itself.
        poisoned.SetPoisonState(true);
        BlockEffectsPainter.Paint(renderer, m_Board.LivingBlocks, 24f, 1f);
        Assert.True(renderer.CommandCount > 0);
        Assert.False(plain.IsPoisoned);
    }

    [Fact]
    public void Every_ball_sprite_name_resolves_to_the_balls_own_look()
    {
        var registry = new SpriteRegistry();
        SF.UI.SpriteCatalogue.Register(registry);
        SF.UI.BoardSpriteCatalogue.Register(registry);
        foreach (var kind in s_Shown)
        {
            var sprite = BallSpritesRegistry.Default.GetSprite(kind);
            Assert.NotNull(sprite);
            Assert.True(registry.Contains(sprite!), sprite);
        }
        var renderer = new NullRenderer(SF.UICanvas.PortraitCanvasSize);
        registry.Draw(renderer, BallSpritesRegistry.Default.GetSprite(EBallType.Blade)!, new RectF(0, 0, 64, 64), Color.White);
        Assert.True(renderer.CommandCount > 0);
    }

    [Fact]
    public void Deactivating_a_super_ball_that_is_not_in_play_does_nothing()
    {
        m_Board.Spawn(EBallType.BasicBall);
        // Pierce was not activated yet, so the basic ball must stay in play after this call.
        m_Board.Controller.DeactivateSuperBall(EBallType.Pierce);
        Assert.Single(m_Board.Controller.BallsInUse);
        m_Board.Controller.ActivateSuperBall(EBallType.Pierce);
        Assert.Equal(2, m_Board.Controller.GetAllPersistentBalls());
        m_Board.Controller.DeactivateSuperBall(EBallType.Pierce);
        Assert.Equal(EBallType.BasicBall, Assert.Single(m_Board.Controller.BallsInUse).BallType);
        // Two deactivations but one deregistration: the early call took nothing off the board.
        Assert.Equal(1, m_Board.Deregistered);
    }
}
