namespace Deepvein.Engine.Scenes;

/// <summary>A scene load or unload running over frames.</summary>
public sealed class SceneOperation
{
    private Action<SceneOperation>? m_completed;

    internal SceneOperation(string sceneName, bool isUnload, LoadSceneMode mode, long startFrame)
    {
        SceneName = sceneName;
        IsUnload = isUnload;
        Mode = mode;
        StartFrame = startFrame;
    }

    public string SceneName { get; }
    public bool IsUnload { get; }
    public LoadSceneMode Mode { get; }
    /// <summary>0 when asked for, up to 0.9 while loading, 1 once done.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; private set; }

    internal long StartFrame { get; }
    internal int FramesRun { get; set; }

    /// <summary>Raised once when done; a listener added after that is called at once.</summary>
    public event Action<SceneOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else m_completed += value;
        }
        remove => m_completed -= value;
    }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        var handlers = m_completed;
        m_completed = null;
        handlers?.Invoke(this);
    }
}
