/*
 * Keeps 32 reusable burst slots and paints the live ones over the board. Start hooks the fireball
 * event of the board's balls controller, whose handler calls Show. Show fills a slot, Update ages
 * it and switches it off after Seconds, and DrawOnBoard derives sizes and alpha from that age.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// Short bursts on the board: a fireball going off, a ball throwing off its split balls. Each is a
/// bright disk that fades while a ring runs out to the burst's radius.
/// </summary>
public sealed class BoardBurstsView : SceneComponent, IBoardDrawable
{
    public const float Seconds = 0.5f;
    private const int MaxBursts = 32;

    public static readonly Color FireColor = new(255, 150, 50);
    public static readonly Color EnergyColor = new(110, 220, 255);

    private struct Burst
    {
        public Vector2 At;
        public float Radius;
        public Color Color;
        public float Age;
        public bool Active;
    }

    private readonly Burst[] m_Bursts = new Burst[MaxBursts];
    /// <summary>
    /// Held in a field so OnDestroy removes the very delegate Start added; a second lambda would
    /// not match.
    /// </summary>
    private readonly Action<Vector2, float> m_OnFireball;
    private ArkanoidGameController? m_Board;
    private BallsController? m_Balls;
    private int m_Next;

    public BoardBurstsView() => m_OnFireball = (at, range) => Show(at, range, FireColor);

    public int BoardDrawOrder => SF.BoardDrawOrder.Overlay;

    public int ActiveBursts
    {
        get
        {
            int n = 0;
            for (int i = 0; i < MaxBursts; i++) if (m_Bursts[i].Active) n++;
            return n;
        }
    }

    protected override void Start()
    {
        m_Board = GetComponent<ArkanoidGameController>();
        m_Balls = m_Board?.ballsController as BallsController;
        m_Balls?.OnFireballBurst.AddListener(m_OnFireball);
    }

    protected override void OnDestroy() => m_Balls?.OnFireballBurst.RemoveListener(m_OnFireball);

    /// <summary>A burst at a world point; the oldest gives way when too many run at once.</summary>
    public void Show(Vector2 at, float radius, Color color)
    {
        // Age starts at its default of 0. Slots fill in turn and all bursts live equally long, so
        // a 33rd within half a second replaces the first.
        m_Bursts[m_Next] = new Burst { At = at, Radius = radius, Color = color, Active = true };
        m_Next = (m_Next + 1) % MaxBursts;
    }

    protected override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        for (int i = 0; i < MaxBursts; i++)
        {
            if (!m_Bursts[i].Active) continue;
            m_Bursts[i].Age += dt;
            if (m_Bursts[i].Age >= Seconds) m_Bursts[i].Active = false;
        }
    }

    public void DrawOnBoard(IRenderer renderer)
    {
        if (m_Board != null && !m_Board.CurrentVisualsVisibility) return;
        for (int i = 0; i < MaxBursts; i++)
        {
            ref readonly var b = ref m_Bursts[i];
            if (!b.Active) continue;
            float t = b.Age / Seconds;
            float fade = 1f - t;
            // Eases out from 35% of the radius: halfway through (t = 0.5) the ring is already at
            // 0.35 + 0.65 * 0.75, about 84%.
            float ring = b.Radius * (0.35f + 0.65f * (1f - (1f - t) * (1f - t)));
            renderer.DrawCircle(b.At, b.Radius * 0.45f * fade + 4f, Color.Lerp(b.Color, Color.White, 0.55f).MultiplyAlpha(0.7f * fade));
            // The clamp matters for small bursts: radius 10 starts with a ring of 3.5, whose inner
            // edge would be -1.5.
            renderer.DrawRing(b.At, MathF.Max(0f, ring - 5f), ring, 0, 360, b.Color.MultiplyAlpha(0.9f * fade));
        }
    }
}
