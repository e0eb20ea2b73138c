namespace Deepvein.Engine.Physics;

/// <summary>
/// Named layers (at most 32) and the symmetric matrix of how each pair meets.
/// A new layer meets every layer as <see cref="LayerInteraction.Solid"/> until told otherwise.
/// One instance may be shared by several worlds; change it only between steps.
/// </summary>
public sealed class PhysicsLayers
{
    public const int MaxLayers = 32;
    public const string DefaultLayerName = "Default";

    private readonly string[] m_names = new string[MaxLayers];
    private readonly Dictionary<string, int> m_indexByName = new(StringComparer.Ordinal);
    private readonly LayerInteraction[] m_matrix = new LayerInteraction[MaxLayers * MaxLayers];

    public PhysicsLayers() => Register(DefaultLayerName);

    public int Count { get; private set; }

    /// <summary>Goes up with every change to how layers meet.</summary>
    internal int Version { get; private set; }

    /// <summary>Adds a layer, or gives the index of the one already registered under that name.</summary>
    public int Register(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (m_indexByName.TryGetValue(name, out int existing)) return existing;
        if (Count == MaxLayers) throw new InvalidOperationException($"Physics layer '{name}' does not fit: {MaxLayers} layers are the most a world has.");
        int index = Count++;
        m_names[index] = name;
        m_indexByName.Add(name, index);
        for (int other = 0; other < Count; other++) SetInteraction(index, other, LayerInteraction.Solid);
        return index;
    }

    /// <summary>Index of a registered layer, or -1.</summary>
    public int IndexOf(string name) => m_indexByName.TryGetValue(name, out int index) ? index : -1;

    /// <summary>Index of a registered layer; an unknown name is a setup fault and throws.</summary>
    public int Get(string name)
    {
        int index = IndexOf(name);
        if (index < 0) throw new KeyNotFoundException($"Physics layer '{name}' is not registered.");
        return index;
    }

    public string NameOf(int layer)
    {
        Validate(layer);
        return m_names[layer];
    }

    /// <summary>Bit of a layer, for layer masks in queries.</summary>
    public static uint MaskOf(int layer) => 1u << layer;

    public void SetInteraction(int a, int b, LayerInteraction interaction)
    {
        Validate(a);
        Validate(b);
        m_matrix[a * MaxLayers + b] = interaction;
        m_matrix[b * MaxLayers + a] = interaction;
        Version++;
    }

    public void SetInteraction(string a, string b, LayerInteraction interaction) => SetInteraction(Get(a), Get(b), interaction);

    public LayerInteraction GetInteraction(int a, int b) => m_matrix[a * MaxLayers + b];

    internal void Validate(int layer)
    {
        if ((uint)layer >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Physics layer {layer} is not registered ({Count} layers).");
    }
}
