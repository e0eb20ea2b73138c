/*
 * Covers the batched status particles: when an emitter emits, when it joins or leaves its system,
 * and how the manager and a block drive it. Registering and deregistering only queue a change;
 * ApplyPendingChanges carries it out, and so the tests look at Emitters both before and after that
 * call. The first tests work on a bare BatchedParticleSystem, later ones go through
 * ParticleSystemEmittersManager, and the last one runs a whole board, where a frame applies the
 * changes.
 */
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using SF;

namespace Game.Tests.board.feedback;

public sealed class BatchedParticlesTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The emitter comes back unregistered, so a test decides itself when to register it and when
    /// to apply the change.
    /// </summary>
    private static (BatchedParticleSystem system, BatchedParticleEmitter emitter, SceneObject anchor) Setup(EngineContext engine)
    {
        var system = new BatchedParticleSystem(BatchedSystemType.DESTROYABLE_POISON);
        var anchor = engine.CreateObject("Block");
        return (system, new BatchedParticleEmitter(BatchedSystemType.DESTROYABLE_POISON, anchor), anchor);
    }

    [Fact]
    public void Ten_a_second_at_sixty_frames_emits_one_particle_every_seven_frames()
    {
        var engine = new EngineContext(random: new SeededRandom(1));
        var (system, emitter, _) = Setup(engine);
        system.RegisterEmitter(emitter);
        system.ApplyPendingChanges();

        var emittedAt = new List<int>();
        int before = 0;
        for (int frame = 1; frame <= 21; frame++)
        {
            system.Emit(Frame, engine.Random);
            // A rise in the particle count is read as an emission, which holds as long as no
            // particle is removed in the same frame.
            if (system.Particles.Count > before) emittedAt.Add(frame);
            before = system.Particles.Count;
        }

        // A tenth of a second is nominally 6 frames, but the emission falls on the 7th and the
        // count then starts again from zero. A timer that carried the remainder over would give 7,
        // 13, 19 instead.
        Assert.Equal(new[] { 7, 14, 21 }, emittedAt);
    }

    [Fact]
    public void Changes_apply_at_the_next_frame_and_the_last_call_of_a_frame_wins()
    {
        var engine = new EngineContext(random: new SeededRandom(1));
        var (system, emitter, _) = Setup(engine);

        system.RegisterEmitter(emitter);
        Assert.Empty(system.Emitters);
        system.ApplyPendingChanges();
        Assert.Single(system.Emitters);

        system.DeregisterEmitter(emitter);
        Assert.Single(system.Emitters);
        system.ApplyPendingChanges();
        Assert.Empty(system.Emitters);

        // Both calls land before one apply, so the later one decides: register then deregister
        // leaves nothing, and the reverse order below leaves the emitter registered.
        system.RegisterEmitter(emitter);
        system.DeregisterEmitter(emitter);
        system.ApplyPendingChanges();
        Assert.Empty(system.Emitters);

        system.DeregisterEmitter(emitter);
        system.RegisterEmitter(emitter);
        system.ApplyPendingChanges();
        Assert.Single(system.Emitters);
    }

    [Fact]
    public void Emitters_whose_ids_wrapped_to_the_same_number_stay_independent()
    {
        var engine = new EngineContext(random: new SeededRandom(1));
        var board = engine.CreateObject("Board");
        var manager = board.AddComponent<ParticleSystemEmittersManager>();
        var first = new BatchedParticleEmitter(BatchedSystemType.DESTROYABLE_FREEZE, engine.CreateObject("A"));
        first.StartEmission(manager);
        // The first emitter took one ID and this loop uses up the other MaxEntries - 1, so the
        // next request wraps round to the first emitter's number.
        for (int i = 0; i < ParticleSystemEmittersManager.MaxEntries - 1; i++) manager.GetNewID();
        var second = new BatchedParticleEmitter(BatchedSystemType.DESTROYABLE_FREEZE, engine.CreateObject("B"));
        second.StartEmission(manager);
        Assert.Equal(first.ID, second.ID);
        manager.ApplyPendingChanges();

        // With equal IDs, a removal that went by number could take out the second emitter; the one
        // left must be the second object itself.
        first.StopEmission();
        manager.ApplyPendingChanges();

        var system = manager.SystemOf(BatchedSystemType.DESTROYABLE_FREEZE)!;
        Assert.Same(second, Assert.Single(system.Emitters));
    }

    [Fact]
    public void An_emitter_on_a_destroyed_object_logs_its_setup_and_does_nothing()
    {
        var engine = new EngineContext(random: new SeededRandom(1));
        var board = engine.CreateObject("Board");
        var manager = board.AddComponent<ParticleSystemEmittersManager>();
        var anchor = engine.CreateObject("Block", board);
        var emitter = new BatchedParticleEmitter(BatchedSystemType.DESTROYABLE_POISON, anchor);
        engine.DestroyImmediate(anchor);
        var log = new CapturingLogSink();
        Log.AddSink(log);
        // The sink is added to the shared Log, so it is removed even when StartEmission throws, or
        // it would go on capturing lines from other tests.
        try { emitter.StartEmission(manager); }
        finally { Log.RemoveSink(log); }
        // Applied before the check so that a registration queued by mistake would appear in
        // Emitters.
        manager.ApplyPendingChanges();
        Assert.Contains(log.Lines, l => l.Message.StartsWith("Incorrect setup for "));
        Assert.Empty(manager.SystemOf(BatchedSystemType.DESTROYABLE_POISON)!.Emitters);
    }

    [Fact]
    public void A_stopped_block_effect_stops_its_particles_from_the_next_frame()
    {
        using var w = new Game.Tests.board.BoardWorld { StillBalls = true };
        w.LoadBoards();
        var board = w.Board(1);
        var block = board.BlocksController.AllDestroyableBlocks[0];
        var poison = board.ParticleEmitters!.SystemOf(BatchedSystemType.DESTROYABLE_POISON)!;
        block.SetPoisonState(true);
        w.RunFrames(1);
        Assert.Single(poison.Emitters);
        block.SetPoisonState(false);
        // Still registered, because turning the state off only queues the removal until the next
        // frame.
        Assert.Single(poison.Emitters);
        w.RunFrames(1);
        Assert.Empty(poison.Emitters);
        Assert.False(block.IsPoisoned);
    }
}
