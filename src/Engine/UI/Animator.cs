using Deepvein.Engine.Scenes;

namespace Deepvein.Engine.UI;

/// <summary>
/// Plays named clips when a trigger is set or a bool parameter takes a value. One clip plays at
/// a time; a new one replaces it. Listeners hear the end of every clip that runs to its end.
/// </summary>
public sealed class Animator : SceneComponent
{
    private readonly Dictionary<string, AnimationClip> m_clips = new();
    private readonly Dictionary<string, string> m_triggers = new();
    private readonly Dictionary<(string, bool), string> m_boolClips = new();
    private readonly Dictionary<string, bool> m_bools = new();
    private AnimationClip? m_playing;
    private Action? m_onEnd;
    private float m_time;

    /// <summary>Raised with the clip name when a clip finishes.</summary>
    public event Action<string>? ClipFinished;

    public bool IsPlaying => m_playing != null;
    public string? PlayingClip => m_playing?.Name;
    /// <summary>Triggers set so far, in order (tests read it).</summary>
    public List<string> TriggerHistory { get; } = new();

    public Animator AddClip(AnimationClip clip, string? trigger = null)
    {
        m_clips[clip.Name] = clip;
        if (trigger != null) m_triggers[trigger] = clip.Name;
        return this;
    }

    public Animator MapBool(string parameter, bool value, string clipName)
    {
        m_boolClips[(parameter, value)] = clipName;
        return this;
    }

    /// <summary>Starts the clip mapped to the trigger; an unknown trigger is remembered and does nothing else.</summary>
    public void SetTrigger(string trigger)
    {
        TriggerHistory.Add(trigger);
        if (m_triggers.TryGetValue(trigger, out var clip)) Play(clip);
    }

    public void SetBool(string parameter, bool value)
    {
        if (m_bools.TryGetValue(parameter, out var old) && old == value) return;
        m_bools[parameter] = value;
        if (m_boolClips.TryGetValue((parameter, value), out var clip)) Play(clip);
    }

    public bool GetBool(string parameter) => m_bools.TryGetValue(parameter, out var v) && v;

    public bool Play(string clipName, Action? onEnd = null)
    {
        if (!m_clips.TryGetValue(clipName, out var clip)) return false;
        m_playing = clip;
        m_onEnd = onEnd;
        m_time = 0;
        clip.Sample(0);
        return true;
    }

    /// <summary>Jumps the playing clip to its end (its end callbacks run).</summary>
    public void Complete()
    {
        if (m_playing == null) return;
        m_time = m_playing.Duration;
        Finish();
    }

    protected internal override void Update()
    {
        if (m_playing == null) return;
        m_time += Engine.Time.DeltaTime;
        var clip = m_playing;
        if (m_time >= clip.Duration) Finish();
        else clip.Sample(m_time);
        var behaviours = clip.Behaviours;
        for (int i = 0; i < behaviours.Count; i++) behaviours[i].OnStateUpdate(this);
    }

    private void Finish()
    {
        var clip = m_playing!;
        var onEnd = m_onEnd;
        clip.Sample(clip.Duration);
        m_playing = null;
        m_onEnd = null;
        onEnd?.Invoke();
        ClipFinished?.Invoke(clip.Name);
    }
}
