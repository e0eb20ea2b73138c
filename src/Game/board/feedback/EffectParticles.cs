/*
 * Holds the three particle systems behind a board's one-shot effects and moves and draws them
 * together. VFXController passes its instance to EffectLooks on a spawn, calls Update each frame,
 * and calls Draw before its effect items, so the debris lies beneath them. Burst keeps no state
 * and fills whichever system the caller passes.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Rendering.Particles;

namespace SF;

/// <summary>The debris one-shot effects throw: rock shards, sparks and puffs of smoke, each one fixed buffer.</summary>
public sealed class EffectParticles
{
    public ParticleSystem2D Shards { get; } = new(160, ParticleShape.Chip) { Gravity = new Vector2(0f, -520f), VelocityKeptPerSecond = 0.5f };
    public ParticleSystem2D Sparks { get; } = new(160, ParticleShape.Streak) { Gravity = new Vector2(0f, -160f), VelocityKeptPerSecond = 0.08f };
    /// <summary>
    /// Positive Y points up, so smoke drifts upwards while shards and sparks fall.
    /// </summary>
    public ParticleSystem2D Smoke { get; } = new(64, ParticleShape.Dot) { Gravity = new Vector2(0f, 30f), VelocityKeptPerSecond = 0.2f };

    public int Count => Shards.Count + Sparks.Count + Smoke.Count;

    public void Update(float deltaTime)
    {
        Shards.Update(deltaTime);
        Sparks.Update(deltaTime);
        Smoke.Update(deltaTime);
    }

    public void Draw(IRenderer renderer)
    {
        // Smoke goes first so that shards and sparks show over it.
        Smoke.Draw(renderer);
        Shards.Draw(renderer);
        Sparks.Draw(renderer);
    }

    /// <summary>Throws <paramref name="count"/> particles out of a point in every direction.</summary>
    public static void Burst(ParticleSystem2D system, IRandom random, Vector2 at, int count, float minSpeed, float maxSpeed,
        float size, float lifetime, Color start, Color end)
    {
        for (int i = 0; i < count; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            float speed = random.Range(minSpeed, maxSpeed);
            // A size of 10 starts between 6 and 12 but ends at 2 regardless; a lifetime of 1
            // becomes 0.7 to 1.1, so some particles outlast the value passed in.
            var p = new Particle
            {
                Position = at,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = lifetime * random.Range(0.7f, 1.1f),
                StartSize = size * random.Range(0.6f, 1.2f),
                EndSize = size * 0.2f,
                Rotation = random.Range(0f, 360f),
                AngularVelocity = random.Range(-540f, 540f),
                StartColor = start,
                EndColor = end,
            };
            system.Emit(in p);
        }
    }
}
