using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace Engine.Tests;

/// <summary>A fresh engine world with the log captured; frames of a fixed step.</summary>
internal sealed class TestWorld : IDisposable
{
    public TestWorld(float step = 0.25f, int seed = 1)
    {
        Step = step;
        Engine = new EngineContext(new ManualClock(new DateTime(2026, 1, 1)), new SeededRandom(seed));
        Log.AddSink(Lines);
    }

    /// <summary>A portrait canvas of the size a phone game lays out in.</summary>
    public static readonly Vector2 CanvasSize = new(1080, 1920);

    public EngineContext Engine { get; }
    public CapturingLogSink Lines { get; } = new();
    /// <summary>Frame length; 0.25 s sums exactly in floating point.</summary>
    public float Step { get; }
    public long Frame => Engine.Time.FrameCount;

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(Step);
    }

    public SceneObject Create(string name = "obj", SceneObject? parent = null) => Engine.CreateObject(name, parent);

    public bool HasErrors => Lines.Lines.Any(l => l.Level == LogLevel.Error);

    public void Dispose()
    {
        Log.RemoveSink(Lines);
    }
}

/// <summary>A component that runs hooks handed to it, for tests that need code inside the frame.</summary>
internal sealed class Probe : SceneComponent
{
    public Action<Probe>? OnUpdate, OnLate, OnDestroyed;
    public List<string>? Journal;
    public string Label = "probe";

    protected internal override void Awake() { Journal?.Add(Label + ".awake"); }
    protected internal override void Start() { Journal?.Add(Label + ".start"); }
    protected internal override void Update() { Journal?.Add(Label + ".update"); OnUpdate?.Invoke(this); }
    protected internal override void LateUpdate() { Journal?.Add(Label + ".late"); OnLate?.Invoke(this); }
    protected internal override void OnDestroy() { Journal?.Add(Label + ".destroy"); OnDestroyed?.Invoke(this); }
}
