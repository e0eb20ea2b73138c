using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Rendering.Particles;

namespace SF;

/// <summary>The defaults of one shared particle system: what its particles look like and how they move.</summary>
public readonly record struct ParticleLook(ParticleShape Shape, Color Color, float Size, float EndSizeShare, float Lifetime,
    float Rise, float Spread, float ShapeRadius, Vector2 Gravity)
{
    public static ParticleLook For(BatchedSystemType type) => type switch
    {
        // Green bubbles that rise off a poisoned rock.
        BatchedSystemType.DESTROYABLE_POISON => new(ParticleShape.Dot, new Color(120, 230, 80, 220), 9f, 0.4f, 1.1f, 40f, 12f, 18f, new Vector2(0f, 20f)),
        // Short blue sparks jumping off a charged rock.
        BatchedSystemType.DESTROYABLE_ELECTRIC => new(ParticleShape.Streak, new Color(120, 210, 255), 10f, 0.3f, 0.35f, 0f, 140f, 20f, Vector2.Zero),
        // Ice glints that drift down a frozen rock.
        BatchedSystemType.DESTROYABLE_FREEZE => new(ParticleShape.Glint, new Color(225, 245, 255), 12f, 0.2f, 0.9f, -12f, 8f, 20f, Vector2.Zero),
        // White-yellow crackle of a short circuit.
        BatchedSystemType.DESTROYABLE_SHORT_CIRCUIT => new(ParticleShape.Streak, new Color(255, 245, 160), 13f, 0.3f, 0.3f, 0f, 200f, 18f, Vector2.Zero),
        BatchedSystemType.FIRE_BREATH => new(ParticleShape.Dot, new Color(255, 150, 40, 230), 14f, 0.2f, 0.6f, 90f, 30f, 4f, Vector2.Zero),
        BatchedSystemType.SMALL_FLAMES => new(ParticleShape.Dot, new Color(255, 190, 60, 230), 8f, 0.2f, 0.5f, 50f, 10f, 6f, Vector2.Zero),
        BatchedSystemType.SMOKE => new(ParticleShape.Dot, new Color(80, 70, 70, 140), 20f, 1.8f, 1.6f, 30f, 10f, 6f, Vector2.Zero),
        _ => new(ParticleShape.Dot, Color.White, 8f, 0.5f, 0.5f, 0f, 10f, 0f, Vector2.Zero),
    };
}
