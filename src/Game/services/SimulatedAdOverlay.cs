using System.Globalization;
using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF;
using SF.UI;

namespace Network;

/// <summary>
/// The simulated full-window ad: a countdown and a skip button. A rewarded ad waits for a close
/// press after its countdown (COMPLETED); skipping early gives SKIPPED. It reports exactly once:
/// an overlay destroyed before it finished reports SKIPPED. While it is up it holds the back key,
/// so Escape never reaches the screens beneath (after the countdown it closes the ad as watched).
/// </summary>
public sealed class SimulatedAdOverlay : SceneComponent
{
    public const int SortingOrder = 5000;

    private Action<AdsManager.AdResult>? m_onDone;
    private float m_remaining;
    private bool m_rewarded, m_finished;
    private UIText? m_countdown;
    private UIButton? m_skip, m_close;
    private int m_shownSeconds = -1;
    private ZDTools.InputManager? m_input;
    private Action? m_back;

    public float Remaining => m_remaining;
    public bool IsFinished => m_finished;

    public static SimulatedAdOverlay Show(EngineContext engine, float seconds, bool rewarded, Action<AdsManager.AdResult>? onDone)
    {
        var root = engine.CreateObject("SimulatedAd");
        root.AddComponent<UIRect>().Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceSize = UICanvas.PortraitCanvasSize;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        UIBuilder.Blocker(root, new Color(10, 12, 20, 245));
        var card = UIBuilder.Image(root, "Card", "panel_popup");
        card.Rect.Place(UIBuilder.Center, new Vector2(900, 900));
        UIBuilder.Label(card.Owner, "Title", "ad_title", size: UIStyle.TitleSize, color: UIStyle.Gold).TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(800, 100), new Vector2(0, 60));
        UIBuilder.Image(card.Owner, "Picture", "icon_gift").Rect.Place(UIBuilder.Center, new Vector2(300, 300), new Vector2(0, -40));
        var countdown = UIBuilder.Text(card.Owner, "Countdown", "", UIStyle.BodySize, UIStyle.TextLight);
        countdown.Rect.Place(UIBuilder.Bottom, new Vector2(800, 80), new Vector2(0, -200));
        var skip = UIBuilder.Button(card.Owner, "Skip", "button_grey", "ad_skip");
        skip.Rect().Place(UIBuilder.Bottom, new Vector2(360, 120), new Vector2(0, -50));
        var close = UIBuilder.Button(card.Owner, "Close", "button_green", "ad_close");
        close.Rect().Place(UIBuilder.Bottom, new Vector2(360, 120), new Vector2(0, -50));
        close.Owner.SetActive(false);
        var overlay = root.AddComponent(new SimulatedAdOverlay { m_onDone = onDone, m_remaining = seconds, m_rewarded = rewarded, m_countdown = countdown, m_skip = skip, m_close = close });
        skip.OnPressed.AddListener(_ => overlay.Finish(AdsManager.AdResult.SKIPPED));
        close.OnPressed.AddListener(_ => overlay.Finish(AdsManager.AdResult.COMPLETED));
        overlay.m_input = ZDTools.InputManager.Instance;
        overlay.m_back = overlay.HandleBack;
        overlay.m_input.TakeBackKey(overlay.m_back);
        return overlay;
    }

    /// <summary>Escape: nothing while the countdown runs; afterwards it closes the ad as watched.</summary>
    private void HandleBack()
    {
        if (m_finished || m_remaining > 0f) return;
        Finish(AdsManager.AdResult.COMPLETED);
    }

    public bool CanClose => !m_finished && m_remaining <= 0f;

    protected override void Update()
    {
        if (m_finished) return;
        m_remaining = MathF.Max(0f, m_remaining - Engine.Time.UnscaledDeltaTime);
        int seconds = (int)MathF.Ceiling(m_remaining);
        if (seconds != m_shownSeconds && m_countdown != null)
        {
            m_shownSeconds = seconds;
            m_countdown.Text = seconds.ToString(CultureInfo.InvariantCulture) + " s";
        }
        if (m_remaining > 0f) return;
        if (!m_rewarded) { Finish(AdsManager.AdResult.COMPLETED); return; }
        m_skip?.Owner.SetActive(false);
        m_close?.Owner.SetActive(true);
    }

    public void Finish(AdsManager.AdResult result)
    {
        if (m_finished) return;
        Report(result);
        Engine.Destroy(Owner);
    }

    private void Report(AdsManager.AdResult result)
    {
        m_finished = true;
        if (m_back != null) m_input?.ReleaseBackKey(m_back);
        m_onDone?.Invoke(result);
    }

    // Closed by anything else (a scene change, the window): the caller still hears how it ended.
    protected override void OnDestroy()
    {
        if (!m_finished) Report(AdsManager.AdResult.SKIPPED);
    }
}
