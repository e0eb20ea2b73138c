/*
 * Exercises one-shot visual effects on a loaded board: the limit per kind, their lifetime and
 * placement, the settings switch, and the effects that taps, deaths and short circuits set off.
 * SpawnVFX returns null when an effect is skipped, and PlayingCount tells how many of a kind are
 * running. Status particles take a separate path through the board's ParticleEmitters, which is
 * why they are checked apart from the VFXController.
 */
using System.Numerics;
using Game.Tests.board;
using SF;

namespace Game.Tests.board.feedback;

public sealed class VFXControllerTests
{
    private static (BoardWorld world, ArkanoidGameController board, VFXController vfx) Board()
    {
        var w = new BoardWorld { StillBalls = true };
        w.LoadBoards();
        var board = w.Board(1);
        return (w, board, board.vfxController!);
    }

    [Fact]
    public void A_fourth_effect_of_a_kind_while_three_play_is_skipped_and_the_pool_never_grows()
    {
        var (w, _, vfx) = Board();
        using var _w = w;
        for (int i = 0; i < 3; i++) Assert.NotNull(vfx.SpawnVFX(Vector3.Zero, EVFXType.Tap));
        Assert.Null(vfx.SpawnVFX(Vector3.Zero, EVFXType.Tap));
        // The limit counts per kind: three running taps don't hold back a bolt.
        Assert.NotNull(vfx.SpawnVFX(Vector3.Zero, EVFXType.Bolt));
        Assert.Equal(3, vfx.PlayingCount(EVFXType.Tap));

        // Just past the one-second lifetime, so all four effects have ended. Three taps then fit
        // again and the fourth is refused, which shows that finished items are reused and none
        // were added.
        w.RunSeconds(1.05f);
        Assert.Empty(vfx.Playing);
        for (int i = 0; i < 3; i++) Assert.NotNull(vfx.SpawnVFX(Vector3.Zero, EVFXType.Tap));
        Assert.Null(vfx.SpawnVFX(Vector3.Zero, EVFXType.Tap));
    }

    [Fact]
    public void An_effect_plays_one_second_a_little_nearer_the_viewer()
    {
        var (w, _, vfx) = Board();
        using var _w = w;
        var item = vfx.SpawnVFX(new Vector3(10f, 20f, 0f), EVFXType.BombExplosion)!;
        // X and Y are kept and Z moves by -20, toward the viewer. The rotation isn't fixed, so
        // only its range is checked.
        Assert.Equal(new Vector3(10f, 20f, -20f), item.Position);
        Assert.InRange(item.RotationDegrees, -90f, 90f);
        w.RunSeconds(0.9f);
        Assert.True(item.IsPlaying);
        w.RunSeconds(0.2f);
        Assert.False(item.IsPlaying);
    }

    [Fact]
    public void With_effects_off_nothing_spawns_but_status_particles_still_emit()
    {
        var (w, board, vfx) = Board();
        using var _w = w;
        w.App.Settings.SetVFXEnabled(false);
        var block = board.BlocksController.AllDestroyableBlocks[0];
        // Plenty of points, so that the clicks below don't break the block and set off its
        // destruction instead.
        block.Hp = block.MaxHp = 1_000;
        w.RunSeconds(1.1f); // the balls' arrival effects of the first frame are over

        block.PerformOnDestroyableClick();
        Assert.Null(vfx.SpawnVFX(Vector3.Zero, EVFXType.Firework));
        Assert.Empty(vfx.Playing);

        block.SetPoisonState(true);
        // Emitters join at a frame and then need several more before their first particle, so a
        // single frame would not be enough.
        w.RunFrames(10);
        Assert.True(board.ParticleEmitters!.SystemOf(BatchedSystemType.DESTROYABLE_POISON)!.Particles.Count > 0);

        w.App.Settings.SetVFXEnabled(true);
        // The same click now spawns its tap effect, so the setting takes hold at once, without
        // reloading the board.
        block.PerformOnDestroyableClick();
        Assert.Equal(1, vfx.PlayingCount(EVFXType.Tap));
    }

    [Fact]
    public void A_tap_lights_the_rock_and_a_breaking_rock_throws_shards()
    {
        var (w, board, vfx) = Board();
        using var _w = w;
        var block = board.BlocksController.AllDestroyableBlocks[0];
        block.Hp = block.MaxHp = 1_000;
        block.PerformOnDestroyableClick();
        Assert.True(block.TapFlash > 0f);
        // The flash has to end at exactly zero, not merely fade close to it.
        w.RunSeconds(0.3f);
        Assert.Equal(0f, block.TapFlash);

        block.Kill();
        Assert.Equal(1, vfx.PlayingCount(EVFXType.BlockDestruction));
        Assert.True(vfx.Particles.Shards.Count > 0);
    }

    [Fact]
    public void A_short_circuit_strikes_a_bolt_and_takes_over_the_blocks_particles()
    {
        var (w, board, vfx) = Board();
        using var _w = w;
        var block = board.BlocksController.AllDestroyableBlocks[0];
        block.SetFreezeState(true);
        block.SetElectricState(true);
        block.SetShortCircuitState(true);
        // Emitter changes wait for a frame; before it, the freeze and electric systems could not
        // yet be judged.
        w.RunFrames(1);

        var emitters = board.ParticleEmitters!;
        Assert.Equal(1, vfx.PlayingCount(EVFXType.Bolt));
        Assert.Empty(emitters.SystemOf(BatchedSystemType.DESTROYABLE_FREEZE)!.Emitters);
        Assert.Empty(emitters.SystemOf(BatchedSystemType.DESTROYABLE_ELECTRIC)!.Emitters);
        Assert.Single(emitters.SystemOf(BatchedSystemType.DESTROYABLE_SHORT_CIRCUIT)!.Emitters);
        // Only the particles are replaced. The block keeps its frozen and electric states while
        // the short circuit runs.
        Assert.True(block.IsFrozen && block.IsElectric && block.IsShortCircuitPerforming);
    }
}
