/*
 * Shows each damage wave as a glowing fill, a rolling ring and a short central flash. Start
 * subscribes to the board's blocks controller, each wave start fills the next of eight slots, and
 * Update ages the slots and frees them after LookSeconds. Paint works out sizes and alphas from a
 * slot's age and reach, so no other animation state is kept.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// The look of the board's damage-all waves: a blast at the middle of the blocks and a shock ring
/// rolling out over them, a little slower than the hits so the eye can follow it, then fading.
/// </summary>
public sealed class DamageWavesView : SceneComponent, IBoardDrawable
{
    /// <summary>
    /// Must stay below LookSeconds: Paint divides by the difference to fade the ring.
    /// </summary>
    public const float RingSeconds = 0.45f;
    public const float LookSeconds = 0.8f;
    public const float FlashSeconds = 0.5f;
    private const int MaxLooks = 8;

    private struct WaveLook
    {
        public Vector2 Origin;
        public float Reach;
        public float Age;
        public bool Active;
    }

    private static readonly Color s_Flash = new(255, 250, 220);
    private static readonly Color s_Ring = new(255, 196, 72);
    private static readonly Color s_Fill = new(255, 120, 40);

    private readonly WaveLook[] m_Looks = new WaveLook[MaxLooks];
    private readonly Action<DamageWave> m_OnWaveStarted;
    private ArkanoidGameController? m_Board;
    private int m_Next;

    public DamageWavesView() => m_OnWaveStarted = HandleWaveStarted;

    public int BoardDrawOrder => SF.BoardDrawOrder.Overlay;

    /// <summary>Wave looks on screen now.</summary>
    public int ActiveLooks
    {
        get
        {
            int n = 0;
            for (int i = 0; i < MaxLooks; i++) if (m_Looks[i].Active) n++;
            return n;
        }
    }

    protected override void Start()
    {
        m_Board = GetComponent<ArkanoidGameController>();
        m_Board?.BlocksController.OnWaveStarted.AddListener(m_OnWaveStarted);
    }

    protected override void OnDestroy() => m_Board?.BlocksController.OnWaveStarted.RemoveListener(m_OnWaveStarted);

    private void HandleWaveStarted(DamageWave wave)
    {
        // The floor of 60 keeps a wave with little or no reach visible. A ninth wave while eight
        // are showing overwrites the oldest.
        m_Looks[m_Next] = new WaveLook { Origin = wave.Origin, Reach = MathF.Max(wave.Reach, 60f), Age = 0f, Active = true };
        m_Next = (m_Next + 1) % MaxLooks;
    }

    protected override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        for (int i = 0; i < MaxLooks; i++)
        {
            if (!m_Looks[i].Active) continue;
            m_Looks[i].Age += dt;
            if (m_Looks[i].Age >= LookSeconds) m_Looks[i].Active = false;
        }
    }

    public void DrawOnBoard(IRenderer renderer)
    {
        // Hiding the board only skips the painting; Update still ages the looks, so they may be
        // over when it shows again.
        if (m_Board != null && !m_Board.CurrentVisualsVisibility) return;
        for (int i = 0; i < MaxLooks; i++)
            if (m_Looks[i].Active) Paint(renderer, m_Looks[i]);
    }

    private static void Paint(IRenderer r, in WaveLook look)
    {
        float a = look.Age;
        float grow = Eases(MathF.Min(1f, a / RingSeconds));
        // Full strength while the ring grows, then linear to zero: at 0.625 s it is 1 - 0.175 /
        // 0.35 = 0.5.
        float fade = a < RingSeconds ? 1f : MathF.Max(0f, 1f - (a - RingSeconds) / (LookSeconds - RingSeconds));
        // Runs from 8% to 115% of the reach, so the ring ends beyond it: a reach of 200 goes from
        // 16 to 230.
        float radius = look.Reach * (0.08f + 1.07f * grow);
        r.DrawCircle(look.Origin, radius, s_Fill.MultiplyAlpha(0.16f * fade));
        // The band thins from 18 to 10 units as it grows. At the smallest reach the first radius
        // is 4.8, so the inner edge clamps to 0 and the ring starts as a disk.
        float width = 10f + 8f * (1f - grow);
        r.DrawRing(look.Origin, MathF.Max(0f, radius - width), radius, 0, 360, s_Ring.MultiplyAlpha(0.85f * fade));
        // Painted after the wider ring, to brighten only its outer 35%.
        r.DrawRing(look.Origin, MathF.Max(0f, radius - width * 0.35f), radius, 0, 360, s_Flash.MultiplyAlpha(0.9f * fade));
        // Fades on its own clock from the start, reaching zero 0.05 s after the ring stops
        // growing; meanwhile the central circle shrinks from 22 towards 6.
        float flash = MathF.Max(0f, 1f - a / FlashSeconds);
        if (flash > 0f)
        {
            CapsulePainter.PaintBurst(r, look.Origin, 50f + 36f * (1f - flash), 22f, s_Ring.MultiplyAlpha(flash));
            CapsulePainter.PaintBurst(r, look.Origin, 30f + 20f * (1f - flash), 12f, s_Flash.MultiplyAlpha(flash));
            r.DrawCircle(look.Origin, 16f * flash + 6f, s_Flash.MultiplyAlpha(flash));
        }
    }

    // Out-quad: the ring bursts out and slows as it reaches the far rocks.
    private static float Eases(float t) => 1f - (1f - t) * (1f - t);
}
