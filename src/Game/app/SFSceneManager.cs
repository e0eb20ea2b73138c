/*
 * Runs scene changes as routines that wait, step by step, for the engine's load or unload
 * operation to finish. Additive loads are remembered in a list, so a second request for the same
 * scene is refused, while a switch replaces the scene named in prevScene: unload it, load the new
 * one, make it active. A plain unload updates both records, which keeps later loads and switches
 * in step with it. Each of the three kinds of work has its own routine handle, cleared by the
 * routine's last step.
 */
using System.Collections;
using System.Globalization;
using Deepvein.Engine.Loop;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

/// <summary>
/// Loads and unloads scenes asynchronously, one additive load at a time, and tells listeners when
/// a load finished. The game uses it to load the board scene the first time a mine is shown.
/// </summary>
public sealed class SFSceneManager : SceneComponent
{
    /// <summary>The scene manager of the current world, once it has woken.</summary>
    public static SFSceneManager? Instance => EngineContext.Current.FindService<SFSceneManager>();

    /// <summary>
    /// Raised with the scene's name after an additive load and after a switch; a scene that can't
    /// be found raises nothing.
    /// </summary>
    public readonly ZDTools.Event<string> OnSceneLoadingFinished = new();
    /// <summary>
    /// Raised by a switch only; UnloadScene reports through its onDone callback instead.
    /// </summary>
    public readonly ZDTools.Event<string> OnSceneUnLoadingFinished = new();
    public readonly List<string> sceneNames = new() { "Game", "Game_Arkanoid" };

    /// <summary>
    /// Holds names loaded through LoadSceneAdditive; SwitchScene does not enter its scene here.
    /// </summary>
    private readonly List<string> m_LoadedScenesAdditive = new();
    private string? currentlyLoadedScene;
    /// <summary>
    /// The scene the last completed switch loaded, which the next switch unloads; empty means there
    /// is nothing to unload first.
    /// </summary>
    private string prevScene = "";
    private RoutineHandle? m_LoadSceneAdditiveRoutine, m_SwitchSceneRoutine, m_UnloadSceneRoutine;

    public bool IsLoadingAdditive => m_LoadSceneAdditiveRoutine != null;

    protected override void Awake() => Engine.SetService(this);

    protected override void OnDestroy()
    {
        StopRoutine(m_UnloadSceneRoutine);
        m_UnloadSceneRoutine = null;
        if (Engine.FindService<SFSceneManager>() == this) Engine.SetService<SFSceneManager>(null);
    }

    public bool HasSceneLoadedAdditive(string sceneName) => m_LoadedScenesAdditive.Contains(sceneName);

    public void LoadSceneAdditive(string sceneName)
    {
        if (m_LoadedScenesAdditive.Contains(sceneName))
        {
            Log.Warning("Trying to additive load already loaded scene : " + sceneName);
            return;
        }
        if (m_LoadSceneAdditiveRoutine != null)
        {
            Log.Warning("Trying to additive load scene : " + sceneName + " : Another scene is already being loaded ! Queueing not supported !");
            return;
        }
        m_LoadSceneAdditiveRoutine = StartRoutine(LoadSceneAdditiveRoutine(sceneName));
    }

    private IEnumerator LoadSceneAdditiveRoutine(string sceneName)
    {
        var op = Engine.Scenes.LoadScene(sceneName, LoadSceneMode.Additive);
        if (op == null)
        {
            Log.Error("Couldn't find scene : " + sceneName);
            // Waiting a step puts the clearing after LoadSceneAdditive has stored the handle;
            // cleared sooner, it could be overwritten by that assignment and block later loads.
            yield return null;
            m_LoadSceneAdditiveRoutine = null;
            yield break;
        }
        while (!op.IsDone) yield return null;
        // Listeners run before the scene counts as loaded, as they always have.
        OnSceneLoadingFinished.Invoke(sceneName);
        // HasSceneLoadedAdditive still answers false inside those listeners, and the handle is
        // released only after them.
        m_LoadedScenesAdditive.Add(sceneName);
        m_LoadSceneAdditiveRoutine = null;
    }

    public void SwitchScene(int newSceneIndex)
    {
        // -1 means no scene and returns silently; with the two default names, 0 and 1 are valid,
        // while 2 or -2 logs an error.
        if (newSceneIndex == -1) return;
        if (newSceneIndex < 0 || newSceneIndex >= sceneNames.Count)
        {
            Log.Error("Couldn't find scene to load : " + newSceneIndex.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (m_SwitchSceneRoutine != null)
            Log.Error("Trying to switch scene : " + newSceneIndex.ToString(CultureInfo.InvariantCulture) + " : Another scene is already being unloaded !");
        BeginSwitch(sceneNames[newSceneIndex]);
    }

    public void SwitchScene(string newSceneName)
    {
        if (!sceneNames.Contains(newSceneName))
        {
            Log.Error("Couldn't find scene to load : " + newSceneName);
            return;
        }
        if (m_SwitchSceneRoutine != null)
            Log.Error("Trying to switch scene : " + newSceneName + " : Another scene is already being unloaded !");
        BeginSwitch(newSceneName);
    }

    private void BeginSwitch(string scene)
    {
        currentlyLoadedScene = scene;
        m_SwitchSceneRoutine = StartRoutine(SwitchSceneRoutine());
    }

    private IEnumerator SwitchSceneRoutine()
    {
        if (prevScene.Length > 0)
        {
            // Keeps the name for the listeners, because UnloadScene can empty prevScene during the
            // wait.
            string unloading = prevScene;
            var unload = Engine.Scenes.UnloadSceneAsync(unloading);
            while (unload != null && !unload.IsDone) yield return null;
            OnSceneUnLoadingFinished.Invoke(unloading);
        }
        string scene = currentlyLoadedScene ?? "";
        var op = Engine.Scenes.LoadScene(scene, LoadSceneMode.Additive);
        if (op == null)
        {
            Log.Error("Couldn't find scene : " + scene);
            yield return null;
            m_SwitchSceneRoutine = null;
            yield break;
        }
        while (!op.IsDone) yield return null;
        prevScene = scene;
        Engine.Scenes.SetActiveScene(scene);
        OnSceneLoadingFinished.Invoke(scene);
        m_SwitchSceneRoutine = null;
    }

    public void UnloadScene(string sceneName, Action? onDone)
    {
        if (m_UnloadSceneRoutine != null)
            Log.Error("Trying to unload scene : " + sceneName + " : Another scene is already being unloaded !");
        m_UnloadSceneRoutine = StartRoutine(UnloadSceneRoutine(sceneName, onDone));
    }

    private IEnumerator UnloadSceneRoutine(string sceneName, Action? onDone)
    {
        if (!string.IsNullOrEmpty(sceneName))
        {
            var op = Engine.Scenes.UnloadSceneAsync(sceneName);
            // Cleared before the wait, so a switch begun meanwhile does not unload the same scene
            // again.
            if (sceneName == prevScene) prevScene = "";
            // An unloaded scene no longer counts as loaded, so it can be loaded again.
            m_LoadedScenesAdditive.Remove(sceneName);
            while (op != null && !op.IsDone) yield return null;
        }
        // Runs for a null or empty name too, and when the engine returns no operation to wait for.
        onDone?.Invoke();
        m_UnloadSceneRoutine = null;
    }
}
