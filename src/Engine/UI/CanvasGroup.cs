using Deepvein.Engine.Scenes;
using Deepvein.Engine.Tweens;

namespace Deepvein.Engine.UI;

/// <summary>Alpha and input switches for an object and everything below it (multiplied up the tree).</summary>
public sealed class CanvasGroup : SceneComponent, IAlphaTarget
{
    private float m_alpha = 1f;

    public float Alpha { get => m_alpha; set => m_alpha = Math.Clamp(value, 0f, 1f); }
    /// <summary>When false, buttons and other controls below ignore the pointer (but still block it).</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>When false, nothing below is hit by the pointer.</summary>
    public bool BlocksInput { get; set; } = true;

    /// <summary>Combined alpha of every group on the object and above it.</summary>
    public static float EffectiveAlpha(SceneObject obj)
    {
        float a = 1f;
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<CanvasGroup>() is { } g) a *= g.Alpha;
        return a;
    }

    public static bool EffectiveInteractable(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<CanvasGroup>() is { } g && !g.Interactable) return false;
        return true;
    }

    public static bool EffectiveBlocksInput(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<CanvasGroup>() is { } g && !g.BlocksInput) return false;
        return true;
    }
}
