using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF;

namespace Game.Tests.Fixtures;

/// <summary>A fresh world with a UI manager, scripted pointer and captured log; statics reset on both ends.</summary>
public sealed class UIWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public UIWorld(bool withLayer = true)
    {
        QuietWorld.UseInvariantCulture();
        Log.AddSink(LogLines);
        Engine = new EngineContext(new ManualClock(new DateTime(2026, 6, 1)), new SeededRandom(1)) { InputSource = Input };
        EngineContext.Current = Engine;
        Manager = UIManager.Instance!;
        SF.UI.BoardSpriteCatalogue.Register(Engine.Sprites);
        if (withLayer) Manager.SetLayer(new UIGlobalLayer());
    }

    public EngineContext Engine { get; }
    public UIManager Manager { get; }
    public ScriptedInputSource Input { get; } = new();
    public CapturingLogSink LogLines { get; } = new();
    public NullRenderer Renderer { get; } = new(UICanvas.PortraitCanvasSize);

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) Engine.RunFrame(Frame);
    }

    public void RunSeconds(float s) => RunFrames((int)MathF.Ceiling(s / Frame));

    /// <summary>Taps a canvas point: one frame down, one frame up.</summary>
    public void Tap(Vector2 point)
    {
        Input.Tap(point);
        RunFrames(2);
    }

    public void Draw() => Engine.Render(Renderer);

    /// <summary>A root object with a rect and a canvas, for widgets under test.</summary>
    public SceneObject CanvasRoot()
    {
        var root = Engine.CreateObject("Root");
        root.AddComponent<Deepvein.Engine.UI.UIRect>();
        root.AddComponent<Deepvein.Engine.UI.Canvas>().ReferenceSize = UICanvas.PortraitCanvasSize;
        return root;
    }

    public void Dispose()
    {
        Log.RemoveSink(LogLines);
    }
}
