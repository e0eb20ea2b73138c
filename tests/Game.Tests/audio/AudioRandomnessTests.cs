using Deepvein.Engine.Platform;

namespace Game.Tests.audio;

/// <summary>
/// Sound keeps its own random numbers: when a composed track becomes ready (a worker thread) or
/// whether the player muted must never shift the numbers the boards draw from the world.
/// </summary>
public sealed class AudioRandomnessTests : IDisposable
{
    private readonly AudioTestWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    [Fact]
    public void Track_pauses_and_repeated_effects_draw_nothing_from_the_world()
    {
        var world = new CountingRandom(m_world.Engine.Random);
        m_world.Engine.Random = world;
        m_world.RunFrames(1);
        m_world.Backend!.FinishAll();
        m_world.RunFrames(1);
        // Copies of one clip: the manager picks one of the playing copies at random.
        for (int frame = 0; frame < 2; frame++)
        {
            for (int i = 0; i < 4; i++) m_world.Manager.PlaySound(AudioTestWorld.Effect(0));
            m_world.RunFrames(1);
        }

        Assert.InRange(m_world.Manager.MusicCooldown, 40f + 15f - 1f, 40f + 30f);
        Assert.Equal(8, m_world.Backend.Plays.Count(p => p.Clip == AudioTestWorld.Effect(0)));
        Assert.Equal(0, world.Draws);
    }

    private sealed class CountingRandom : IRandom
    {
        private readonly IRandom m_inner;

        public CountingRandom(IRandom inner) => m_inner = inner;

        public int Draws { get; private set; }

        public float Value { get { Draws++; return m_inner.Value; } }

        public int Range(int minInclusive, int maxExclusive) { Draws++; return m_inner.Range(minInclusive, maxExclusive); }

        public float Range(float minInclusive, float maxInclusive) { Draws++; return m_inner.Range(minInclusive, maxInclusive); }
    }
}
