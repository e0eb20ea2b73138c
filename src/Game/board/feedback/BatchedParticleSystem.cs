using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Rendering.Particles;

namespace SF;

/// <summary>
/// One particle buffer fed by every active emitter of its kind. Emitters join and leave only
/// when pending changes are applied (once a frame); for an emitter changed twice before that,
/// the last call wins.
/// </summary>
public sealed class BatchedParticleSystem
{
    private readonly List<BatchedParticleEmitter> m_Emitters = new(64);
    private readonly List<BatchedParticleEmitter> m_Pending = new(64);
    private readonly ParticleLook m_Look;

    public BatchedParticleSystem(BatchedSystemType type, int capacity = 512)
    {
        Type = type;
        m_Look = ParticleLook.For(type);
        Particles = new ParticleSystem2D(capacity, m_Look.Shape) { Gravity = m_Look.Gravity };
    }

    public BatchedSystemType Type { get; }
    public ParticleSystem2D Particles { get; }
    public IReadOnlyList<BatchedParticleEmitter> Emitters => m_Emitters;
    public int PendingCount => m_Pending.Count;

    public void RegisterEmitter(BatchedParticleEmitter emitter) => Queue(emitter, true);

    public void DeregisterEmitter(BatchedParticleEmitter emitter) => Queue(emitter, false);

    /// <summary>Applies the queued joins and leaves.</summary>
    public void ApplyPendingChanges()
    {
        for (int i = 0; i < m_Pending.Count; i++)
        {
            var e = m_Pending[i];
            e.HasPendingChange = false;
            if (e.WantsActive && e.ActiveIndex < 0)
            {
                e.ActiveIndex = m_Emitters.Count;
                m_Emitters.Add(e);
            }
            else if (!e.WantsActive && e.ActiveIndex >= 0) RemoveActive(e);
        }
        m_Pending.Clear();
    }

    /// <summary>Each active emitter emits the whole part of its timer, else its timer fills at its rate.</summary>
    public void Emit(float deltaTime, IRandom random)
    {
        for (int i = 0; i < m_Emitters.Count; i++)
        {
            var e = m_Emitters[i];
            // A hair of tolerance so six sixtieths at ten a second count as one whole particle.
            int n = (int)(e.EmissionTimer + 1e-4f);
            if (n <= 0)
            {
                e.EmissionTimer += e._emissionRate * deltaTime;
                continue;
            }
            for (int k = 0; k < n; k++)
            {
                var p = e.GetEmitParams(in m_Look, random);
                Particles.Emit(in p);
            }
            e.EmissionTimer = MathF.Max(0f, e.EmissionTimer - n);
        }
    }

    public void Update(float deltaTime) => Particles.Update(deltaTime);

    public void Draw(IRenderer renderer) => Particles.Draw(renderer);

    /// <summary>Drops every emitter and particle (the board goes away).</summary>
    public void Clear()
    {
        foreach (var e in m_Emitters) e.ActiveIndex = -1;
        foreach (var e in m_Pending) e.HasPendingChange = false;
        m_Emitters.Clear();
        m_Pending.Clear();
        Particles.Clear();
    }

    private void Queue(BatchedParticleEmitter emitter, bool active)
    {
        emitter.WantsActive = active;
        if (emitter.HasPendingChange) return;
        emitter.HasPendingChange = true;
        m_Pending.Add(emitter);
    }

    private void RemoveActive(BatchedParticleEmitter e)
    {
        int at = e.ActiveIndex, last = m_Emitters.Count - 1;
        var moved = m_Emitters[last];
        m_Emitters[at] = moved;
        moved.ActiveIndex = at;
        m_Emitters.RemoveAt(last);
        e.ActiveIndex = -1;
    }
}
