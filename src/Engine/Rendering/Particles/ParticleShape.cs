namespace Deepvein.Engine.Rendering.Particles;

/// <summary>How every particle of one system is drawn.</summary>
public enum ParticleShape
{
    /// <summary>A filled disc of the particle's size.</summary>
    Dot,
    /// <summary>A small square turned by the particle's rotation (chips, shards).</summary>
    Chip,
    /// <summary>A streak along the particle's velocity (sparks).</summary>
    Streak,
    /// <summary>A four-pointed star (ice glints).</summary>
    Glint,
}
