/*
 * Shapes the linear progress that AnimationTrack.Sample computes, which then scales the track's
 * From-To range.
 */
namespace Deepvein.Engine.UI;

public enum EaseKind { Linear, InQuad, OutQuad, InOutQuad, OutCubic, OutBack, InBack }

/// <summary>Easing curves for animation clips (t and result in 0..1, back eases overshoot).</summary>
public static class AnimationEase
{
    public static float Evaluate(EaseKind kind, float t)
    {
        // Tracks pass progress below 0 before their start and above 1 after their end; the clamp
        // holds them at the end values.
        t = Math.Clamp(t, 0f, 1f);
        const float s = 1.70158f;
        switch (kind)
        {
            case EaseKind.InQuad: return t * t;
            case EaseKind.OutQuad: return 1f - (1f - t) * (1f - t);
            case EaseKind.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case EaseKind.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            // At t = 0.5, u is -0.5 and the result about 1.088, past the end; it returns to 1 at t
            // = 1.
            case EaseKind.OutBack: { float u = t - 1f; return 1f + (s + 1f) * u * u * u + s * u * u; }
            case EaseKind.InBack: return (s + 1f) * t * t * t - s * t * t;
            default: return t;
        }
    }
}
