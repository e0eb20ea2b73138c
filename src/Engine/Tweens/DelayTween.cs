namespace Deepvein.Engine.Tweens;

/// <summary>A tween that changes nothing: a timed callback, or a gap in a sequence.</summary>
public sealed class DelayTween : Tween
{
    internal DelayTween(float seconds) : base(seconds) => Ease = Ease.Linear;

    protected override void Apply(float eased, int cycle) { }
}
