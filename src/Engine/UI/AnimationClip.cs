/*
 * Groups tracks on one time line, so that a single Sample call writes all their values for that
 * moment. Animator does the timing: it samples at 0, then at the running time, and at Duration on
 * finish.
 */
namespace Deepvein.Engine.UI;

/// <summary>A named, timed set of tracks an <see cref="Animator"/> plays.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> m_tracks = new();
    private readonly List<IAnimationStateBehaviour> m_behaviours = new();

    public AnimationClip(string name, float duration)
    {
        Name = name;
        Duration = duration;
    }

    public string Name { get; }
    public float Duration { get; }
    public IReadOnlyList<AnimationTrack> Tracks => m_tracks;
    public IReadOnlyList<IAnimationStateBehaviour> Behaviours => m_behaviours;

    public AnimationClip AddBehaviour(IAnimationStateBehaviour behaviour)
    {
        m_behaviours.Add(behaviour);
        return this;
    }

    public AnimationClip Track(float from, float to, Action<float> apply, EaseKind ease = EaseKind.OutQuad, float start = 0f, float duration = -1f)
    {
        // A negative duration runs the track to the clip's end: with Duration 2 and start 0.5 it
        // lasts 1.5 seconds.
        m_tracks.Add(new AnimationTrack(start, duration < 0 ? Duration - start : duration, from, to, ease, apply));
        return this;
    }

    public void Sample(float time)
    {
        // Tracks whose start lies ahead still write their From value, and a later track overwrites
        // an earlier one on the same property.
        for (int i = 0; i < m_tracks.Count; i++) m_tracks[i].Sample(time);
    }
}
