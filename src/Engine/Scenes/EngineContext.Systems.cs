using System.Collections;
using Deepvein.Engine.Loop;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Tweens;

namespace Deepvein.Engine.Scenes;

public sealed partial class EngineContext
{
    /// <summary>The scene a new world starts in, until the host names its own.</summary>
    public const string DefaultSceneName = "Main";

    private string m_activeScene = DefaultSceneName;

    /// <summary>
    /// Scene new objects are created in when no scene is given. Setting it directly names a scene
    /// the host builds itself, which then counts as loaded.
    /// </summary>
    public string ActiveScene
    {
        get => m_activeScene;
        set
        {
            m_activeScene = value;
            Scenes?.Adopt(value);
        }
    }

    /// <summary>Routines that wait across frames (phase Routines, end-of-frame waits in EndOfFrame).</summary>
    public RoutineRunner Routines { get; }
    /// <summary>Awaitable delays completed on the loop (phase Routines, after the routines).</summary>
    public FrameDelayScheduler Delays { get; }
    public TweenSystem Tweens { get; }
    /// <summary>Scene loading (phase Update, after the components' updates).</summary>
    public SceneManager Scenes { get; }
    public TemplateRegistry Templates { get; }
    /// <summary>Data files by resource path; tests point it at their own folder.</summary>
    public ResourceStore Resources { get; set; } = new();

    /// <summary>Starts a routine owned by no object: only its handle stops it.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Routines.Start(routine);

    public void StopRoutine(RoutineHandle? handle) => Routines.Stop(handle);
}
