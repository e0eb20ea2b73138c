/*
 * Checks a fixed-size particle buffer through Emit, Update, Draw and the Live list: what it does
 * when full, how particles move and expire, and that a running effect allocates no memory.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Rendering.Particles;

namespace Engine.Tests.Rendering;

public sealed class ParticleSystem2DTests
{
    private static Particle Spark(float lifetime) => new()
    {
        Velocity = new Vector2(10f, 0f), Lifetime = lifetime, StartSize = 4f, EndSize = 0f,
        StartColor = Color.White, EndColor = Color.White.WithAlpha(0f),
    };

    [Fact]
    public void A_full_buffer_drops_new_particles_instead_of_growing()
    {
        var system = new ParticleSystem2D(2, ParticleShape.Dot);
        Assert.True(system.Emit(Spark(1f)));
        Assert.True(system.Emit(Spark(1f)));
        Assert.False(system.Emit(Spark(1f)));
        Assert.Equal(2, system.Count);
        Assert.Equal(1, system.Dropped);
    }

    [Fact]
    public void Particles_move_age_and_leave_when_their_time_is_up()
    {
        var system = new ParticleSystem2D(4, ParticleShape.Chip);
        system.Emit(Spark(0.5f));
        system.Emit(Spark(1f));
        system.Update(0.25f);
        // A quarter second at speed 10 gives 2.5, and half of the 0.5 s lifetime brings the size
        // from 4 to 2.
        Assert.Equal(2.5f, system.Live[0].Position.X, 3);
        Assert.Equal(2f, system.Live[0].Size, 3);
        // Total age is now 0.55 s, past the first lifetime of 0.5, so only the 1 s particle is
        // left and it is found at index 0.
        system.Update(0.3f);
        Assert.Equal(1, system.Count);
        Assert.Equal(1f, system.Live[0].Lifetime);
    }

    [Theory]
    [InlineData(ParticleShape.Dot)]
    [InlineData(ParticleShape.Chip)]
    [InlineData(ParticleShape.Streak)]
    [InlineData(ParticleShape.Glint)]
    public void Emitting_moving_and_drawing_allocate_nothing(ParticleShape shape)
    {
        var system = new ParticleSystem2D(256, shape) { Gravity = new Vector2(0f, -100f), VelocityKeptPerSecond = 0.5f };
        var renderer = new NullRenderer(new Vector2(1080, 1920));
        var spark = Spark(0.4f);
        // Warms up first, so one-time allocations fall outside the measurement. At 60 steps a
        // second a 0.4 s spark lives about 24 frames, so the loops cover expiry too and stay far
        // below 256.
        for (int i = 0; i < 100; i++) { system.Emit(spark); system.Update(1f / 60f); system.Draw(renderer); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) { system.Emit(spark); system.Update(1f / 60f); system.Draw(renderer); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
