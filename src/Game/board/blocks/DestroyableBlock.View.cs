using System.Numerics;
using Deepvein.Engine.Rendering;

namespace SF;

public sealed partial class DestroyableBlock : IBoardDrawable
{
    public const float BounceDuration = 0.8f;
    private const float BounceStrength = 0.1f;
    private const int BounceVibrations = 2;
    /// <summary>Rock size as a share of the cell pitch, leaving a thin seam between rocks.</summary>
    private const float RockFill = 0.94f;
    /// <summary>How long a tapped rock stays lit.</summary>
    public const float TapFlashDuration = 0.15f;

    private readonly float[] m_Shape = new float[OreRockPainter.Corners];
    private MineTheme m_Theme = MineTheme.For(1);
    private float m_BounceElapsed = -1f;
    private bool m_RendererVisible = true;
    private int m_CrackStage;
    private float m_TapFlash;

    public int BoardDrawOrder => SF.BoardDrawOrder.Blocks;
    internal bool InBounceList;

    /// <summary>Whether the rock is drawn (hidden while another mine is shown).</summary>
    public bool RendererVisible => m_RendererVisible;
    public bool IsBouncing => m_BounceElapsed >= 0f;
    /// <summary>Whether the block's clock still has work: a bounce or a tap flash.</summary>
    internal bool IsAnimating => IsBouncing || m_TapFlash > 0f;
    /// <summary>Seconds left of a tap's flash.</summary>
    public float TapFlash => m_TapFlash;
    /// <summary>How tough the layout made this rock (1 = plain); tougher rocks are drawn darker, with a banded rim.</summary>
    public int Toughness { get; internal set; } = 1;
    /// <summary>0 for a whole rock, up to 3 as it cracks.</summary>
    public int CrackStage => m_CrackStage;

    public void SetAppearanceVisibility(bool visible) => m_RendererVisible = visible;

    /// <summary>Gives the rock its chipped outline, from its cell and mine.</summary>
    internal void ShapeRock() => OreRockPainter.ShapeFor(MyPos.X, MyPos.Y, m_GameCtrl?.GetGameId() ?? 0, m_Shape);

    /// <summary>Advances the hit bounce; the board's block clock calls it.</summary>
    internal void AdvanceBounce(float deltaTime)
    {
        if (m_TapFlash > 0f) m_TapFlash = MathF.Max(0f, m_TapFlash - deltaTime);
        if (m_BounceElapsed < 0f) return;
        m_BounceElapsed += deltaTime;
        if (m_BounceElapsed >= BounceDuration) m_BounceElapsed = -1f;
    }

    /// <summary>Size of the rock now: the bounce punch, or the shrink after death.</summary>
    public float CurrentVisualScale()
    {
        if (m_IsDying) return m_DeathStartScale * MathF.Max(0f, 1f - m_DeathElapsed / DeathScaleDuration);
        if (m_BounceElapsed < 0f) return 1f;
        float t = m_BounceElapsed / BounceDuration;
        return 1f + BounceStrength * MathF.Sin(t * MathF.PI * 2f * BounceVibrations) * (1f - t);
    }

    public void DrawOnBoard(IRenderer renderer)
    {
        if (!m_RendererVisible || !Owner.ActiveInHierarchy) return;
        var p = Owner.Position;
        float half = ArkanoidDataParser.CellPitch * 0.5f * RockFill * Owner.LossyScale.X * CurrentVisualScale();
        OreRockPainter.Draw(renderer, new Vector2(p.X, p.Y), half, m_Shape, m_Theme, ContainedOreType, DestroyableType, m_CrackStage, Toughness);
        if (m_TapFlash > 0f) renderer.DrawCircle(new Vector2(p.X, p.Y), half * 0.9f, Color.White.WithAlpha(0.55f * m_TapFlash / TapFlashDuration));
    }

    // A tap lights the rock for a moment; the board's block clock puts it out.
    private void StartTapFlash()
    {
        m_TapFlash = TapFlashDuration;
        m_GameCtrl?.BlocksController.AddAnimating(this);
    }

    // Hits restart nothing while a bounce runs; the board's clock ends it.
    private void InitBlockBounce()
    {
        if (m_BounceElapsed >= 0f) return;
        m_BounceElapsed = 0f;
        m_GameCtrl?.BlocksController.AddAnimating(this);
    }

    // Cracks follow the share of hit points lost; worked out only when the hit points change.
    private void UpdateCracks()
    {
        if (Hp.Sign <= 0 || MaxHp.Sign <= 0) { m_CrackStage = 3; return; }
        double left = Math.Exp(BigInteger.Log(Hp) - BigInteger.Log(MaxHp));
        m_CrackStage = left > 0.75 ? 0 : left > 0.5 ? 1 : left > 0.25 ? 2 : 3;
    }
}
