using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using Game.Tests.Fixtures;

namespace Game.Tests.engine;

/// <summary>A fresh engine world set as the current one, with the log captured; frames of a fixed step.</summary>
internal sealed class TestWorld : IDisposable
{
    public TestWorld(float step = 0.25f, int seed = 1)
    {
        TestStatics.ResetAll();
        Step = step;
        Engine = new EngineContext(new ManualClock(new DateTime(2026, 1, 1)), new SeededRandom(seed));
        EngineContext.Current = Engine;
        Log.AddSink(Lines);
    }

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
        TestStatics.ResetAll();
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
