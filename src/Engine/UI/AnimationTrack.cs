namespace Deepvein.Engine.UI;

/// <summary>One animated value of a clip: from, to, when and how, written through a setter.</summary>
public sealed record AnimationTrack(float Start, float Duration, float From, float To, EaseKind Ease, Action<float> Apply)
{
    public void Sample(float time)
    {
        float t = Duration <= 0 ? (time >= Start ? 1f : 0f) : (time - Start) / Duration;
        Apply(From + (To - From) * AnimationEase.Evaluate(Ease, t));
    }
}
