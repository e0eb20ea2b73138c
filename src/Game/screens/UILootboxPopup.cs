/*
 * A press of the box or the open button goes through OpenRequest into the Opening routine, which
 * takes the price if one is due, draws the reward, plays two timed steps and then grants it. The
 * running routine's handle serves as the lock against a second press. A separate pending flag
 * marks a reward that is drawn but not yet granted, and both the routine's end and OnDestroy
 * settle it through Grant. After each opening the popup either offers the paid one or shuts
 * further openings off.
 */
using System.Collections;
using System.Globalization;
using Deepvein.Engine.Loop;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// The mystery box: the first opening is free, the second costs 5 Rozevuda; each draws Gold or
/// Rozevuda and grants it. Closing mid-opening still grants the reward already paid for.
/// </summary>
public sealed class UILootboxPopup : UIPanel
{
    public const string m_OpenClipName = "LootboxOpenAnimation";
    public const string m_ItemOpenedClipName = "LootboxItemOpenedAnimation";
    public const int m_MaxOpenedGiftsValue = 2;
    public const float StepDelay = 0.5f;

    public UILabel? m_Title, m_OpenLabel, m_PriceLabel;
    public Image? m_BoxImage, m_RozevudaIcon;
    public string m_GiftSprite = "icon_gift", m_GoldSprite = "icon_gold", m_RozevudaSprite = "icon_rozevuda", m_SuperBallSprite = "ball_basic";
    public UIButton? m_GiftButton, m_OpenButton, m_CloseButton;
    public Animator? m_Animator;
    /// <summary>
    /// Price of any opening after the first; the first one skips the payment.
    /// </summary>
    private readonly Currency m_OpenTwicePrice = new(ECurrencyType.Rozevuda, 5);
    private int m_GiftsOpened;
    private ELootboxRewardType m_RewardType;
    private Currency? m_RewardCurrency;
    private string m_RewardFormat = "";
    /// <summary>
    /// Not null while an opening runs; OpenRequest and IsOpening both rely on it.
    /// </summary>
    private RoutineHandle? m_opening;
    /// <summary>
    /// The first flag is true from the draw until Grant. The second tells whether the box button
    /// still has its listener, which can be removed well before the popup is destroyed.
    /// </summary>
    private bool m_pendingGrant, m_giftBound;
    private readonly Action<UIButton> m_openPressed, m_closePressed;

    public UILootboxPopup()
    {
        m_openPressed = _ => OpenRequest();
        m_closePressed = _ => Close();
    }

    public int GiftsOpened => m_GiftsOpened;
    public bool IsOpening => m_opening != null;
    public Currency? LastReward => m_RewardCurrency;
    public ELootboxRewardType LastRewardType => m_RewardType;

    protected override void Awake()
    {
        base.Awake();
        m_RewardFormat = UILocalization.GetLocalizedText("mystery_box_reward");
        m_OpenLabel?.SetLocalizationKey("open_lootbox_title");
        m_Title?.SetLocalizationKey("mystery_box_title");
        m_PriceLabel?.Owner.SetActive(false);
        m_RozevudaIcon?.Owner.SetActive(false);
        m_GiftButton?.OnPressed.AddListener(m_openPressed);
        m_giftBound = m_GiftButton != null;
        m_OpenButton?.OnPressed.AddListener(m_openPressed);
        m_CloseButton?.OnPressed.AddListener(m_closePressed);
    }

    /// <summary>One opening at a time: a press while the box is opening does nothing.</summary>
    public void OpenRequest()
    {
        if (m_opening != null || m_GiftsOpened >= m_MaxOpenedGiftsValue) return;
        m_opening = StartRoutine(Opening());
    }

    private IEnumerator Opening()
    {
        var inventory = ScreenServices.Of(Engine).Inventory;
        if (m_GiftsOpened > 0)
        {
            // Without enough currency nothing is drawn or counted: the lock is released and the
            // open button is disabled.
            if (!inventory.CanAfford(m_OpenTwicePrice)) { m_opening = null; CloseToFurtherOpenings(); yield break; }
            inventory.ConsumeCurrency(m_OpenTwicePrice);
        }
        SetLootboxImageSprite(m_GiftSprite);
        m_OpenButton?.Owner.SetActive(false);
        m_Animator?.Play(m_OpenClipName);
        m_RewardType = LootboxUtils.GetLootboxType();
        m_RewardCurrency = LootboxUtils.GetRewardCurrency(m_RewardType, ScreenServices.Of(Engine).OfflineGameProgress);
        // Raised before the first wait, so a close during either delay finds the reward already
        // drawn and still owed.
        m_pendingGrant = true;
        yield return new WaitForSeconds(StepDelay);
        SetLootboxImageSprite(GetSpriteByLootboxType(m_RewardType));
        m_Animator?.Play(m_ItemOpenedClipName);
        // Counted when the item is revealed, ahead of the test below: the first opening makes it 1
        // and leads to the offer, the second makes it 2 and ends the openings.
        m_GiftsOpened++;
        yield return new WaitForSeconds(StepDelay);
        if (m_GiftsOpened < m_MaxOpenedGiftsValue) OfferSecondOpening(inventory);
        else CloseToFurtherOpenings();
        ShowRewardTitle();
        Grant();
        // Released last, so presses stay ignored until the reward has been granted.
        m_opening = null;
    }

    private void OfferSecondOpening(Inventory inventory)
    {
        m_OpenButton?.Owner.SetActive(true);
        m_OpenLabel?.SetLocalizationKey("open_lootbox_twice_button_title");
        m_RozevudaIcon?.Owner.SetActive(true);
        m_PriceLabel?.Owner.SetActive(true);
        m_PriceLabel?.SetRawText(m_OpenTwicePrice.Amount.ToString(CultureInfo.InvariantCulture));
        // The price stays visible, but the button is disabled when the player cannot pay it.
        if (!inventory.CanAfford(m_OpenTwicePrice)) CloseToFurtherOpenings();
    }

    /// <summary>
    /// Reached when the price cannot be paid or the limit is met. With one box opened the button
    /// stays in view but disabled; with two it is hidden.
    /// </summary>
    private void CloseToFurtherOpenings()
    {
        if (m_giftBound) { m_GiftButton?.OnPressed.RemoveListener(m_openPressed); m_giftBound = false; }
        if (m_OpenButton == null) return;
        m_OpenButton.SetVisualState(EUIButtonState.Disabled);
        m_OpenButton.Interactable = false;
        if (m_GiftsOpened >= m_MaxOpenedGiftsValue) m_OpenButton.Owner.SetActive(false);
    }

    private void ShowRewardTitle()
    {
        if (m_Title == null || m_RewardCurrency == null) return;
        m_Title.SetLocalizationKey("");
        // The translated text receives the amount as {0} and the currency type as {1}; malformed
        // placeholders fall back to amount and type side by side.
        try { m_Title.SetRawText(string.Format(CultureInfo.InvariantCulture, m_RewardFormat, AmountText.Format(m_RewardCurrency.Amount), m_RewardCurrency.CurrencyType)); }
        catch (FormatException) { m_Title.SetRawText(AmountText.Format(m_RewardCurrency.Amount) + " " + m_RewardCurrency.CurrencyType); }
    }

    // The drawn reward goes in once, whether the opening ends or the popup closes first.
    private void Grant()
    {
        if (!m_pendingGrant) return;
        // Cleared before the reward is added, so a later call from OnDestroy finds nothing to pay.
        m_pendingGrant = false;
        AddReward(m_RewardType);
    }

    /// <summary>
    /// The kind only decides whether anything is added; the amount comes from the last drawn
    /// m_RewardCurrency. Kinds other than Gold and Rozevuda leave the inventory unchanged.
    /// </summary>
    public void AddReward(ELootboxRewardType kind)
    {
        if (kind is ELootboxRewardType.Gold or ELootboxRewardType.Rozevuda) ScreenServices.Of(Engine).Inventory.AddCurrency(m_RewardCurrency, false);
    }

    public void SetLootboxImageSprite(string? sprite)
    {
        if (m_BoxImage != null) m_BoxImage.SpriteName = sprite ?? "";
    }

    /// <summary>
    /// Kinds without a picture give null, which SetLootboxImageSprite turns into an empty sprite
    /// name.
    /// </summary>
    public string? GetSpriteByLootboxType(ELootboxRewardType kind) => kind switch
    {
        ELootboxRewardType.Gold => m_GoldSprite,
        ELootboxRewardType.Rozevuda => m_RozevudaSprite,
        ELootboxRewardType.SuperBall => m_SuperBallSprite,
        _ => null,
    };

    public void SetRewardType(ELootboxRewardType kind) => m_RewardType = kind;

    public void UnInitialize()
    {
        if (m_giftBound) m_GiftButton?.OnPressed.RemoveListener(m_openPressed);
        m_giftBound = false;
        m_OpenButton?.OnPressed.RemoveListener(m_openPressed);
        m_CloseButton?.OnPressed.RemoveListener(m_closePressed);
    }

    protected override void OnDestroy()
    {
        // The routine is stopped first so it cannot carry on after the popup is gone; Grant then
        // pays a reward that was still waiting.
        StopRoutine(m_opening);
        m_opening = null;
        Grant();
        UnInitialize();
    }
}
