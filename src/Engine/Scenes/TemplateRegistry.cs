using Deepvein.Engine.Platform;

namespace Deepvein.Engine.Scenes;

/// <summary>Builds a template's object tree under <paramref name="parent"/> and returns its root.</summary>
public delegate SceneObject TemplateFactory(EngineContext engine, SceneObject? parent);

/// <summary>Templates by resource path (e.g. "Prefabs/UI/MainHubPrefab"), each a factory that builds the tree in code.</summary>
public sealed class TemplateRegistry
{
    private readonly EngineContext m_engine;
    private readonly Dictionary<string, TemplateFactory> m_factories = new(StringComparer.Ordinal);

    public TemplateRegistry(EngineContext engine) => m_engine = engine;

    public int Count => m_factories.Count;

    /// <summary>Registers (or replaces) the template at a path.</summary>
    public void Register(string path, TemplateFactory factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        m_factories[path] = factory ?? throw new ArgumentNullException(nameof(factory));
    }

    public bool Contains(string path) => m_factories.ContainsKey(path);

    /// <summary>Builds the template under the parent; null, with an error line, when there is none or it fails.</summary>
    public SceneObject? Instantiate(string path, SceneObject? parent = null)
    {
        if (!m_factories.TryGetValue(path, out var factory))
        {
            Log.Error($"Template not found: {path}");
            return null;
        }
        SceneObject? root;
        try { root = factory(m_engine, parent); }
        catch (Exception e)
        {
            Log.Error($"Template '{path}' failed to build: {e}");
            return null;
        }
        if (root == null)
        {
            Log.Error($"Template '{path}' built nothing.");
            return null;
        }
        if (parent != null && root.Parent != parent && root.IsAlive) root.SetParent(parent);
        return root;
    }
}
