namespace Deepvein.Engine.Tweens;

/// <summary>How a tween with several loops plays them.</summary>
public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,
    /// <summary>Odd loops play backwards, back to the start value.</summary>
    Yoyo,
}
