using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// The small hit-point bar of one block: hidden until the block is hit, shown for 7 s after each
/// change of its hit points. The fill is the share left, worked out through logarithms so hit
/// points of any size give a ratio.
/// </summary>
public sealed class UIOreHealthBarItem : SceneComponent
{
    public const float HideDelay = 7f;

    private readonly Action<BigInteger, BigInteger> m_OnHealthChanged;
    private float m_HideLeft = -1f;

    public UIOreHealthBarItem() => m_OnHealthChanged = HandleHealthChanged;

    public Image? m_Background { get; set; }
    public Image? m_ProgressFill { get; set; }
    public DestroyableBlock? TrackedOreBlock { get; private set; }
    public UIRect? parentRect { get; private set; }
    public float Fill => m_ProgressFill?.FillAmount ?? 0f;
    public bool IsBarVisible => m_ProgressFill?.Enabled ?? false;
    /// <summary>Seconds until the bar hides again; below zero while no hide is due.</summary>
    public float HideLeft => m_HideLeft;

    /// <summary>Follows a block: placed over it, its fill set, then hidden until the block's first hit.</summary>
    public void SetupPresent(DestroyableBlock trackedPresent, UIRect parent)
    {
        TrackedOreBlock = trackedPresent;
        parentRect = parent;
        UpdatePresentPosition();
        HandleHealthChanged(trackedPresent.Hp, trackedPresent.Hp);
        trackedPresent.OnHealthChanged.AddListener(m_OnHealthChanged);
        StopHideTimer();
        SetProgressBarVisible(false);
    }

    public void UpdatePresentPosition()
    {
        var block = TrackedOreBlock;
        var parent = parentRect;
        if (block == null || parent == null || !IsAlive || !block.IsAlive)
        {
            Deepvein.Engine.Platform.Log.Error("Some non-existent object is trying to call this");
            return;
        }
        GetComponent<UIRect>()!.AnchoredPosition = BoardCamera.ViewportToArea(block.GetScreenPointNormalized(), parent.Size);
        // Dense layouts shrink their rocks; the bar shrinks with them so it stays over its own rock.
        float scale = Math.Clamp(block.Owner.LossyScale.X, 0.25f, 1f);
        var size = OreHealthBarsController.BarSize * new Vector2(scale, MathF.Max(0.6f, scale));
        var below = new Vector2(0f, OreHealthBarsController.BarDrop * scale);
        m_Background?.Rect.Place(SF.UI.UIBuilder.Center, size, below);
        m_ProgressFill?.Rect.Place(SF.UI.UIBuilder.Center, size - new Vector2(4f, 4f), below);
    }

    public void SetFill(float amount)
    {
        if (m_ProgressFill != null) m_ProgressFill.FillAmount = amount;
    }

    public void SetProgressBarVisible(bool visible)
    {
        if (m_Background != null) m_Background.Enabled = visible;
        if (m_ProgressFill != null) m_ProgressFill.Enabled = visible;
    }

    /// <summary>Runs the hide timer one frame on.</summary>
    public void Advance(float deltaTime)
    {
        if (m_HideLeft < 0f) return;
        m_HideLeft -= deltaTime;
        if (m_HideLeft > 0f) return;
        m_HideLeft = -1f;
        SetProgressBarVisible(false);
    }

    public void UnInitialize()
    {
        StopHideTimer();
        TrackedOreBlock?.OnHealthChanged.RemoveListener(m_OnHealthChanged);
        TrackedOreBlock = null;
    }

    public static float FillFor(BigInteger hp, BigInteger maxHp)
    {
        if (hp.Sign <= 0 || maxHp.Sign <= 0) return 0f;
        return (float)Math.Min(1.0, Math.Exp(BigInteger.Log(hp) - BigInteger.Log(maxHp)));
    }

    private void HandleHealthChanged(BigInteger previous, BigInteger now)
    {
        var block = TrackedOreBlock;
        if (block == null) return;
        SetFill(FillFor(now, block.MaxHp));
        SetProgressBarVisible(true);
        m_HideLeft = HideDelay;
    }

    private void StopHideTimer() => m_HideLeft = -1f;
}
