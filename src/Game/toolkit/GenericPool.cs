using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace ZDTools;

/// <summary>
/// Scene objects made from one template, filled up front and optionally grown on demand.
/// Idle instances sit under the pool's root; the caller activates what it takes.
/// </summary>
public sealed class GenericPool<T> where T : SceneComponent
{
    private T? m_Prefab;
    private SceneObject? m_Root;
    private int m_MaxPoolSize;
    private bool m_IsExpandable;
    private GenericInstanceSpawner? m_InstanceSpawner;
    private readonly List<T> m_Instances = new();
    private readonly HashSet<T> m_Idle = new(ReferenceEqualityComparer.Instance);

    public T? Prefab => m_Prefab;
    public int UsedInstances { get; set; }
    /// <summary>Instances waiting in the pool.</summary>
    public int IdleCount => m_Instances.Count;

    public void Initialize(T prefab, SceneObject poolRoot, GenericInstanceSpawner spawner, bool activeInstances, int maxPoolSize, bool expandable)
    {
        m_Prefab = prefab;
        m_Root = poolRoot;
        m_InstanceSpawner = spawner;
        m_MaxPoolSize = maxPoolSize;
        m_IsExpandable = expandable;
        for (int i = 0; i < maxPoolSize; i++)
        {
            var instance = spawner.Spawn(prefab, poolRoot);
            instance.Owner.SetActive(activeInstances);
            m_Instances.Add(instance);
            m_Idle.Add(instance);
        }
    }

    /// <summary>An idle instance moved under <paramref name="root"/>, a new one when the pool may grow, or null.</summary>
    public T? GetPrefabInstance(SceneObject? root)
    {
        while (m_Instances.Count > 0)
        {
            var instance = m_Instances[0];
            m_Instances.RemoveAt(0);
            m_Idle.Remove(instance);
            if (!instance.IsAlive)
            {
                // Something destroyed a pooled object; drop it rather than jam the pool on it.
                Log.Error("Trying to use null instance ! This should never happen");
                continue;
            }
            instance.Owner.SetParent(root, keepWorldPosition: true);
            UsedInstances++;
            return instance;
        }
        if (!m_IsExpandable || m_Prefab == null || m_InstanceSpawner == null) return null;
        UsedInstances++;
        return m_InstanceSpawner.Spawn(m_Prefab, root);
    }

    /// <summary>Takes an instance back; one already idle here is refused, so it is counted once.</summary>
    public void ReleaseToPool(T instance)
    {
        if (m_Idle.Contains(instance))
        {
            Log.Warning("Trying to release instance that is already in pool : " + instance.Owner?.Name);
            return;
        }
        if (!instance.IsAlive || m_Root == null)
        {
            Log.Warning("Trying to release a destroyed instance to the pool : " + instance.Owner?.Name);
            return;
        }
        UsedInstances--;
        instance.Owner.SetParent(m_Root, keepWorldPosition: false);
        instance.Owner.LocalPosition = Vector3.Zero;
        m_Instances.Add(instance);
        m_Idle.Add(instance);
    }
}
