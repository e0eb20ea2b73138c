using Deepvein.Engine.Rendering;

namespace Deepvein.Engine.Scenes;

public sealed partial class EngineContext
{
    private readonly Dictionary<Type, object> m_services = new();

    /// <summary>The sprites this world draws with; the host's renderer reads the same registry.</summary>
    public SpriteRegistry Sprites { get; set; } = new();

    /// <summary>
    /// This world's one instance of <typeparamref name="T"/>, made by <paramref name="create"/> the first
    /// time it is asked for. What a game keeps once per world lives here, so no two worlds share it.
    /// </summary>
    public T Service<T>(Func<T> create) where T : class
    {
        lock (m_services)
        {
            if (m_services.TryGetValue(typeof(T), out var found)) return (T)found;
        }
        // Made outside the lock: a constructor may itself ask for other services.
        var made = create();
        lock (m_services)
        {
            if (m_services.TryGetValue(typeof(T), out var raced)) return (T)raced;
            m_services[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>This world's instance of <typeparamref name="T"/>, or none when it has not been made.</summary>
    public T? FindService<T>() where T : class
    {
        lock (m_services) return m_services.TryGetValue(typeof(T), out var found) ? (T)found : null;
    }

    /// <summary>Sets (or, with none, forgets) this world's instance of <typeparamref name="T"/>.</summary>
    public void SetService<T>(T? service) where T : class
    {
        lock (m_services)
        {
            if (service == null) m_services.Remove(typeof(T));
            else m_services[typeof(T)] = service;
        }
    }
}
