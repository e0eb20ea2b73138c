using System.Globalization;
using Deepvein.Engine.Scenes;

/// <summary>
/// Forces 60 frames per second without vertical sync and counts frames per period. Where it
/// runs it overrides the frame rate the settings chose.
/// </summary>
public sealed class ForceRenderRate : SceneComponent
{
    public float fpsShowPeriod = 1f;
    public float fpsCounter;
    public float currentFpsTime;

    /// <summary>The last count shown (what a frame-rate label displays).</summary>
    public string gameFPS { get; private set; } = "";

    protected override void Start()
    {
        Engine.Time.VSyncCount = 0;
        Engine.Time.TargetFrameRate = 60;
    }

    protected override void Update()
    {
        currentFpsTime += Engine.Time.DeltaTime;
        fpsCounter += 1f;
        if (currentFpsTime > fpsShowPeriod)
        {
            gameFPS = fpsCounter.ToString(CultureInfo.InvariantCulture);
            fpsCounter = 0f;
            currentFpsTime = 0f;
        }
    }
}
