namespace Deepvein.Engine.Tweens;

/// <summary>A point of an <see cref="AnimationCurve"/> with the slopes of the curve as it enters and leaves it.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
