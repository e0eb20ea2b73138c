using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

/// <summary>A switchable wrapper over the engine log (the audio manager and the save store's erase use it).</summary>
public sealed class LogUtil : SceneComponent
{
    public const string ObjectName = "Log Utility";

    public bool basicLogEnabled = true;
    public bool warningLogEnabled = true;
    public bool errorLogEnabled = true;

    /// <summary>The logger; made again when there is none or its object was destroyed.</summary>
    public static LogUtil Get()
    {
        var world = EngineContext.Current;
        var logger = world.FindService<LogUtil>();
        if (logger == null || !logger.IsAlive)
        {
            var obj = world.CreateObject(ObjectName);
            world.DontDestroyOnLoad(obj);
            logger = obj.AddComponent<LogUtil>();
            world.SetService(logger);
        }
        return logger;
    }

    public void Log(string msg) { if (basicLogEnabled) Deepvein.Engine.Platform.Log.Info(msg); }
    public void Log(string msg, SceneObject? context) { if (basicLogEnabled) Deepvein.Engine.Platform.Log.Info(WithContext(msg, context)); }
    public void LogWarning(string msg) { if (warningLogEnabled) Deepvein.Engine.Platform.Log.Warning(msg); }
    public void LogWarning(string msg, SceneObject? context) { if (warningLogEnabled) Deepvein.Engine.Platform.Log.Warning(WithContext(msg, context)); }
    public void LogError(string msg) { if (errorLogEnabled) Deepvein.Engine.Platform.Log.Error(msg); }
    public void LogError(string msg, SceneObject? context) { if (errorLogEnabled) Deepvein.Engine.Platform.Log.Error(WithContext(msg, context)); }

    // Our log has no object links; naming the object keeps the line traceable.
    private static string WithContext(string msg, SceneObject? context) => context == null ? msg : msg + " (" + context.Name + ")";
}
