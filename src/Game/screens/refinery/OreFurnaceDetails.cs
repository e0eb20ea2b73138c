/*
 * Drives one ore's row in the refinery popup by polling the refinery and the inventory. The panel
 * calls Initialize first and SetOreType second, because the latter needs both objects to set the
 * button and the row's visibility. Update then copies progress, time left, queue status and bar
 * count to the widgets, while the m_shown fields remember what each label last displayed. A press
 * on the button goes to the refinery as a smelting order.
 */
using System.Globalization;
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// One furnace of the refinery popup: a smelt button, the bar in progress, its time left, the queue
/// and the bars owned. The texts are rebuilt only when what they show changes.
/// </summary>
public sealed class OreFurnaceDetails : SceneComponent
{
    public const string TimeFormat = "{0:00}mm:{1:00}ss";

    public UIButton? smeltingButton;
    public Image? processingBarImage;
    public UILabel? processingLeftTimeText;
    public UILabel? processingTitle;
    public UILabel? oreBarsTitle;

    private OreRefinery? m_OreRefinery;
    private Inventory? m_Inventory;
    private readonly Action<UIButton> m_smelt;
    /// <summary>
    /// These start values differ from an ordinary first reading, so the first Update fills the
    /// labels even when time and bars are zero.
    /// </summary>
    private int m_shownSeconds = -1;
    private string? m_shownStatus;
    private BigInteger m_shownBars = -1;

    /// <summary>
    /// The delegate is kept in a field because OnDestroy must remove the same instance that
    /// Initialize added.
    /// </summary>
    public OreFurnaceDetails() => m_smelt = _ => HandleSmeltPressed();

    public OreType m_OreType { get; private set; }

    public void Initialize(OreRefinery refinery, Inventory inventory)
    {
        m_OreRefinery = refinery;
        m_Inventory = inventory;
        smeltingButton?.OnPressed.AddListener(m_smelt);
    }

    /// <summary>Shown for the panel's life only when the player holds some of this ore or its bars.</summary>
    public void SetOreType(OreType type)
    {
        // Set first, since RefreshSmeltButton asks the refinery about m_OreType.
        m_OreType = type;
        RefreshSmeltButton();
        if (m_Inventory == null) return;
        // Ore and bars are added up, so 0 ore with 3 bars still shows the row; only 0 of both
        // hides it.
        var held = m_Inventory.GetCurrencyAmount(type.ToOreCurrency()) + m_Inventory.GetCurrencyAmount(type.ToOreBarCurrency());
        Owner.SetActive(held > 0);
    }

    private void HandleSmeltPressed()
    {
        m_OreRefinery?.EnqueueSmeltingOrder(m_OreType);
        // Asks the refinery again at once, so the button reflects the new queue without waiting
        // for the next Update.
        RefreshSmeltButton();
    }

    private void RefreshSmeltButton()
    {
        if (smeltingButton != null && m_OreRefinery != null) smeltingButton.Interactable = m_OreRefinery.IsSmeltEnqueuePossible(m_OreType);
    }

    protected override void Update()
    {
        if (m_OreRefinery == null) return;
        RefreshSmeltButton();
        // Written on every pass, because the fill can move by less than the whole second that
        // gates the time text.
        if (processingBarImage != null) processingBarImage.FillAmount = m_OreRefinery.GetProcessingProgress(m_OreType);
        // Despite the method's name this is a time span, not a string.
        var left = m_OreRefinery.GetProcessingTimeLeftString(m_OreType);
        // Built from the same two parts that FormatTimeLeft prints, so the text is redone exactly
        // when it would differ: 90 s gives 1 * 60 + 30 = 90. Hours count in neither.
        int seconds = left.Minutes * 60 + left.Seconds;
        if (seconds != m_shownSeconds)
        {
            m_shownSeconds = seconds;
            processingLeftTimeText?.SetRawText(FormatTimeLeft(left));
        }
        string status = m_OreRefinery.GetEnqueuedSmeltStatusString(m_OreType);
        if (status != m_shownStatus)
        {
            m_shownStatus = status;
            // The localized text is a pattern that takes the status. Comparing the bare status
            // first avoids the lookup and formatting on unchanged passes.
            processingTitle?.SetRawText(string.Format(CultureInfo.InvariantCulture, UILocalization.GetLocalizedText("ore_refinery_processing"), status));
        }
        var bars = m_Inventory?.GetCurrencyAmount(m_OreType.ToOreBarCurrency()) ?? BigInteger.Zero;
        if (bars != m_shownBars)
        {
            m_shownBars = bars;
            oreBarsTitle?.SetRawText(string.Format(CultureInfo.InvariantCulture, UILocalization.GetLocalizedText("ore_refinery_bars"), bars.ToString(CultureInfo.InvariantCulture)));
        }
    }

    /// <summary>Minutes and seconds within the hour ("01mm:30ss" for 90 s).</summary>
    public static string FormatTimeLeft(TimeSpan left) => string.Format(CultureInfo.InvariantCulture, TimeFormat, left.Minutes, left.Seconds);

    protected override void OnDestroy() => smeltingButton?.OnPressed.RemoveListener(m_smelt);
}
