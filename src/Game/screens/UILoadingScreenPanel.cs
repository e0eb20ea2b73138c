/*
 * SetLoadingScreenTime starts two clocks over the same duration. A routine decides when loading
 * ends and raises OnDone, while Update adds up frame times only to move the bar. The bar therefore
 * never triggers the end, and the routine fills it before reporting.
 */
using System.Collections;
using Deepvein.Engine.Loop;

namespace SF;

/// <summary>A timed loading bar with a random tip, shown to returning players after the logo.</summary>
public sealed class UILoadingScreenPanel : UIPanel
{
    public static readonly string[] m_Tips = { "loading_screen_tip_1", "loading_screen_tip_2", "loading_screen_tip_3", "loading_screen_tip_4" };

    public readonly ZDTools.Event OnDone = new();
    public UILabel? m_LoadingLabel;
    public UILabel? m_TipsLabel;
    public global::UI.ProgressBarView? m_ProgressBarView;
    private float m_LoadingTime;
    private float m_TimeProgress;
    /// <summary>
    /// Until a time is set the total is 0, which LoadingProgress counts as 100, so Update must
    /// leave the bar alone.
    /// </summary>
    private bool m_started;
    private RoutineHandle? m_routine;

    public string ShownTipKey { get; private set; } = "";
    public float Progress => LoadingProgress(m_TimeProgress, m_LoadingTime);

    protected override void Start()
    {
        m_LoadingLabel?.SetLocalizationKey("loading_screen_loading");
        ShownTipKey = m_Tips[Engine.Random.Range(0, m_Tips.Length)];
        m_TipsLabel?.SetLocalizationKey(ShownTipKey);
    }

    public void SetLoadingScreenTime(float seconds)
    {
        // A new call replaces the earlier wait, so only the latest one reaches OnDone.
        StopRoutine(m_routine);
        m_LoadingTime = seconds;
        m_TimeProgress = 0f;
        m_started = true;
        m_routine = StartRoutine(WaitThenDone(seconds));
    }

    private IEnumerator WaitThenDone(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        m_routine = null;
        // The summed frame times may still be just short of the total when the wait ends, so the
        // bar is set to full here.
        m_ProgressBarView?.SetProgress(100f);
        OnDone.Invoke();
    }

    protected override void Update()
    {
        if (!m_started) return;
        // Drawn before the frame time is added, so the bar starts from 0.
        m_ProgressBarView?.SetProgress(Progress);
        m_TimeProgress += Engine.Time.DeltaTime;
    }

    /// <summary>Percent of the loading time gone, 0 to 100; a zero or negative time counts as done.</summary>
    public static float LoadingProgress(float elapsed, float total)
    {
        // Written as a negation so that NaN also counts as done. For a total of 6, an elapsed 1.5
        // gives 25, and 7 is clamped to 100.
        if (!(total > 0f)) return 100f;
        return Math.Clamp(elapsed / total * 100f, 0f, 100f);
    }

    protected override void OnDestroy()
    {
        StopRoutine(m_routine);
        m_routine = null;
        OnDone.RemoveAllListeners();
    }
}
