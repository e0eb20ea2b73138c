using SF.UI;
using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Tweens;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// One floating number: it pops (a scale punch), drifts 50 units (damage up, gold down) over 1.5 s
/// and goes back to its controller. A damage label hit again adds to its number; after 0.75 s a
/// new hit also starts its drift over from where it began. Positions are canvas points (y down).
/// </summary>
public sealed class UIFloatingLabelItem : Graphic
{
    public const string DAMAGE_LABEL_FORMAT = "<color=#D20000>{0}";
    public const string CRIT_DAMAGE_LABEL_FORMAT = "<color=#FF0000>{0}";
    public const string GOLD_LABEL_FORMAT = "+<color=#FFE800>{0}</color><sprite=0>";
    public const string GOLD_LABEL_PURE_ESSENCE_FORMAT = "+<color=#FFE800>{0}</color>";
    public const int MAX_GOLD_LABELS_COUNT = 10;
    public const float MoveDuration = 1.5f;
    public const float MoveDistance = 50f;
    public const float MaxSideDrift = 50f;
    public const float RestartAfter = 0.75f;
    public const float PunchDuration = 1f;
    /// <summary>The pop's strength as a share of the label's size: a quick swell that reads, not a jump across the rocks.</summary>
    public const float PunchStrength = 0.35f;
    public const int PunchVibrato = 2;
    public const float PunchElasticity = 1f;
    public const float FontSize = 40f;
    /// <summary>The last part of the drift in which the number fades out.</summary>
    private const float FadeOut = 0.25f;

    private static readonly Color s_DamageColor = ColorOf(DAMAGE_LABEL_FORMAT);
    private static readonly Color s_CritColor = ColorOf(CRIT_DAMAGE_LABEL_FORMAT);
    private static readonly Color s_GoldColor = ColorOf(GOLD_LABEL_FORMAT);
    // Red on dark rock needs a light backing to read; yellow gold a dark one.
    private static readonly Color s_DamageBacking = new(255, 236, 214, 235);
    private static readonly Color s_GoldBacking = new(40, 22, 4, 235);

    private FloatingLabelController? m_Owner;
    private FloatingLabelTexts? m_Texts;
    private BigInteger m_LastNumber;
    private bool m_TextDirty;
    private string m_Text = "";
    private Vector2 m_InitialPosition, m_Destination;
    private float m_Alpha = 1f;

    public UIFloatingLabelItem() { RaycastTarget = false; }

    public IFloatingLabelsSupport? AttachedLabelSupporter { get; private set; }
    public EFloatingLabelType Type { get; private set; }
    public BigInteger LastNumber => m_LastNumber;
    public bool m_HasAnimationPlaying { get; private set; }
    public float m_AnimationTime { get; private set; }
    /// <summary>Whether the coin follows the number (gold labels, while fewer than ten are up).</summary>
    public bool HasCoin { get; private set; }
    /// <summary>The text as shown (the number in the player's notation, "+" before gold).</summary>
    public string Text { get { RefreshText(); return m_Text; } }
    public Vector2 Position => Rect.AnchoredPosition;
    public float Scale { get; private set; } = 1f;
    public float Opacity => m_Alpha;

    internal void Setup(FloatingLabelController owner, FloatingLabelTexts texts)
    {
        m_Owner = owner;
        m_Texts = texts;
    }

    /// <summary>Starts (or adds to) the label for <paramref name="target"/> inside an area of <paramref name="parentSize"/>.</summary>
    public void Initialize(IFloatingLabelsSupport? target, Vector2 parentSize, EFloatingLabelType type, BigInteger number, int goldLabelsInUse, float sideDrift)
    {
        Type = type;
        AttachedLabelSupporter = target;
        if (target == null || !IsAlive) Deepvein.Engine.Platform.Log.Error("Some non-existent object is trying to call this");
        else
        {
            Rect.AnchoredPosition = BoardCamera.ViewportToArea(target.GetScreenPointNormalized(), parentSize);
        }
        m_LastNumber += number;
        m_TextDirty = true;
        HasCoin = type == EFloatingLabelType.Gold && goldLabelsInUse < MAX_GOLD_LABELS_COUNT;
        if (m_AnimationTime > RestartAfter) ResetMotion();
        if (m_HasAnimationPlaying) return;
        m_Alpha = 1f;
        m_InitialPosition = Rect.AnchoredPosition;
        float rise = type == EFloatingLabelType.Gold ? MoveDistance : -MoveDistance;
        m_Destination = m_InitialPosition + new Vector2(sideDrift, rise);
        m_HasAnimationPlaying = true;
        m_AnimationTime = 0f;
    }

    /// <summary>Back to a blank label: no number, no motion.</summary>
    public void UnInitialize()
    {
        m_LastNumber = BigInteger.Zero;
        AttachedLabelSupporter = null;
        ResetMotion();
        m_Text = "";
        m_TextDirty = false;
    }

    /// <summary>Moves the label one frame on; at the end of its drift it goes back to its controller.</summary>
    public void Advance(float deltaTime)
    {
        if (!m_HasAnimationPlaying) return;
        m_AnimationTime += deltaTime;
        float t = MathF.Min(1f, m_AnimationTime / MoveDuration);
        var at = Vector2.Lerp(m_InitialPosition, m_Destination, Eases.Evaluate(Ease.OutCubic, t));
        // Snapped to whole units, so the number does not shimmer as it slides.
        Rect.AnchoredPosition = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        Scale = 1f + PunchStrength * PunchTween.OffsetAt(m_AnimationTime / PunchDuration, PunchVibrato, PunchElasticity);
        m_Alpha = t < 1f - FadeOut / MoveDuration ? 1f : MathF.Max(0f, (1f - t) * MoveDuration / FadeOut);
        if (t < 1f) return;
        m_HasAnimationPlaying = false;
        m_AnimationTime = 0f;
        m_Alpha = 0f;
        m_Owner?.ReleaseFloatingLabel(this);
    }

    public override void DrawGraphic(IRenderer renderer, RectF rect, float alpha)
    {
        RefreshText();
        float a = alpha * m_Alpha;
        if (a <= 0f || m_Text.Length == 0) return;
        float size = FontSize * Scale;
        var measured = renderer.MeasureText(m_Text, size);
        float coin = HasCoin ? size * 1.1f : 0f;
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var topLeft = new Vector2(centre.X - (measured.X + coin) * 0.5f, centre.Y - measured.Y * 0.5f);
        var color = Type switch { EFloatingLabelType.CritDamage => s_CritColor, EFloatingLabelType.Gold => s_GoldColor, _ => s_DamageColor };
        // One backing copy, not a rim all round: dozens of numbers float at once and each copy is a full pass of glyphs.
        float shadow = MathF.Max(2f, size * 0.06f);
        renderer.DrawText(m_Text, topLeft + new Vector2(shadow, shadow), size, BackingFor(Type).MultiplyAlpha(a));
        renderer.DrawText(m_Text, topLeft, size, color.MultiplyAlpha(a));
        if (HasCoin)
            renderer.DrawSprite(SpriteNames.IconGold, new RectF(topLeft.X + measured.X + size * 0.1f, centre.Y - size * 0.5f, size, size), Color.White.WithAlpha(a));
    }

    /// <summary>The colour of the copy drawn behind the number, offset down and right.</summary>
    public static Color BackingFor(EFloatingLabelType type) => type == EFloatingLabelType.Gold ? s_GoldBacking : s_DamageBacking;

    private void ResetMotion()
    {
        m_HasAnimationPlaying = false;
        m_AnimationTime = 0f;
        Scale = 1f;
        m_Alpha = 1f;
        if (m_InitialPosition != default) Rect.AnchoredPosition = m_InitialPosition;
    }

    // Written at most once a frame, from the kind's table of texts.
    private void RefreshText()
    {
        if (!m_TextDirty || m_Texts == null) return;
        m_TextDirty = false;
        m_Text = m_Texts.Get(Type, m_LastNumber);
    }

    private static Color ColorOf(string format)
    {
        int at = format.IndexOf('#');
        return at >= 0 && Color.TryParseHex(format.AsSpan(at, 7), out var c) ? c : Color.White;
    }
}
