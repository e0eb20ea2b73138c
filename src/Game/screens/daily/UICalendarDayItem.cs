using System.Globalization;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// One day of the calendar grid: its number, its reward, a tick once collected and a shade while
/// locked. Only the due day takes a press, and only once.
/// </summary>
public sealed class UICalendarDayItem : UIBehaviour
{
    public readonly ZDTools.Event<UICalendarDayItem> OnClicked = new();
    public UILabel? m_DayNumLabel, m_RewardAmount;
    public Image? m_DayNumberBackground, m_RewardIcon, m_BackgroundImage;
    public string m_ActiveDaySprite = UI.SpriteNames.RibbonGold;
    public string m_ActiveBackgroundSprite = UI.SpriteNames.FrameGold;
    public UIButton? m_Button;
    public SceneObject? m_LockedShade, m_CollectedTick;
    public CurrencyIconsRegistry m_CurrencyIconsRegistry = ShopIcons.Currencies;

    private CalendarDayData? m_CalendarDayData;
    private float m_ShowDelay;
    private bool m_Pressed;
    private readonly Action<UIButton> m_pressed;

    public UICalendarDayItem() => m_pressed = _ => HandlePressed();

    public CalendarDayData? Day => m_CalendarDayData;
    public float ShowDelay => m_ShowDelay;

    public void Initialize(CalendarDayData day, RewardDefinition? reward)
    {
        m_Button ??= GetComponent<UIButton>();
        m_CalendarDayData = day;
        m_DayNumLabel?.SetRawText(day.Day.ToString(CultureInfo.InvariantCulture));
        var currency = reward?.Currency;
        if (currency != null)
        {
            m_RewardAmount?.SetRawText(currency.Amount.ToString(CultureInfo.InvariantCulture));
            var icon = RewardIcon.For(m_CurrencyIconsRegistry, currency);
            if (m_RewardIcon != null && icon != null) m_RewardIcon.SpriteName = icon;
        }
        if (m_Button != null) m_Button.Interactable = !day.Locked;
        m_CollectedTick?.SetActive(day.Opened);
        m_LockedShade?.SetActive(day.Locked && !day.Opened);
        if (day.CurrentDay)
        {
            if (m_DayNumberBackground != null) m_DayNumberBackground.SpriteName = m_ActiveDaySprite;
            if (m_BackgroundImage != null) m_BackgroundImage.SpriteName = m_ActiveBackgroundSprite;
        }
        m_Button?.OnPressed.AddListener(m_pressed);
    }

    public void SetShowDelay(float seconds) => m_ShowDelay = seconds;

    /// <summary>Fades the cell in, after its delay unless asked to show at once.</summary>
    public void Show(bool immediate)
    {
        if (Fade == null) return;
        if (immediate) Fade.FadeIn(null, true, 0f);
        else Fade.FadeIn(null, false, m_ShowDelay);
    }

    private void HandlePressed()
    {
        var day = m_CalendarDayData;
        // The calendar marks the day opened once it is paid; until then a second press is ignored here.
        if (day == null || day.Locked || day.Opened || m_Pressed) return;
        m_Pressed = true;
        OnClicked.Invoke(this);
    }

    public void UnInitialize()
    {
        m_Button?.OnPressed.RemoveListener(m_pressed);
        OnClicked.RemoveAllListeners();
    }

    protected override void OnDestroy()
    {
        OnClicked.RemoveAllListeners();
        Fade?.ClearTweens();
    }
}
