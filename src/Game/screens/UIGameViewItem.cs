/*
 * The three Initialize methods each put the card in one mode, and that mode decides what a press
 * does. A live card listens to its mine's OnLevelStart to keep the level label current, while a
 * buy card keeps comparing its price with the inventory. Presses of the card and of its buy button
 * both end in HandleButtonPress, which filters them, takes the price on a buy card and then raises
 * this class's own OnPressed. The hub listens there and creates or enters the mine. OnDestroy
 * undoes the subscriptions.
 */
using System.Globalization;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>One hub card: an owned mine playing live, the next mine for sale, or the next mine still locked.</summary>
public sealed class UIGameViewItem : UICarouselItem
{
    public enum GameViewMode { Default = 0, Buy = 1, Locked = 2 }

    /// <summary>
    /// Update raises its counter first and tests with "greater than", so counts 1 to 30 pass and
    /// the check runs on the 31st update.
    /// </summary>
    public const int AvailabilityCheckFrames = 30;

    /// <summary>
    /// Hides the base event of the same name. The base event carries the raw tap and is handled in
    /// Awake; this one fires only after HandleButtonPress has let the press through, so the hub
    /// must subscribe here.
    /// </summary>
    public new readonly ZDTools.Event<UIGameViewItem> OnPressed = new();
    public UIPreviewImage? m_RTGameView;
    public UILabel? m_GameLevelLabel, m_GameName, m_NewGameTitle, m_NewGameDescription, m_CostLabel;
    public Image? m_LockShade, m_MineThemeSprite, m_ContentBG, m_MineLevelBackground;
    public SceneObject? m_BuyGameContentFade, m_GameViewContentFade, m_LockedContentRoot;
    public UIButton? m_BuyButtonView;
    public UICardHPBar? m_GameHPBarView;
    /// <summary>The gold outline and the "tap again" hint of the chosen card.</summary>
    public Image? m_ChosenOutline;
    public UILabel? m_HintLabel;
    private GameViewMode m_Mode;
    private ArkanoidGame? m_ConntectedGame;
    /// <summary>
    /// Set only by InitializeBuyMode, and null in the other two modes.
    /// </summary>
    private Currency? m_Cost;
    private int m_CurrentTick;
    /// <summary>
    /// Blocks presses and also stops CheckAvailability, which would otherwise turn the buy button
    /// back on while the hub is shutting its cards off.
    /// </summary>
    private bool m_DisabledInteractivity;
    /// <summary>
    /// The delegates are kept in fields so that OnDestroy can hand RemoveListener the same
    /// instances that were added; a lambda written anew there would not match.
    /// </summary>
    private readonly Action m_levelStart;
    private readonly Action<UIButton> m_buyPressed;
    private readonly Action<UICarouselItem> m_cardPressed;

    public UIGameViewItem()
    {
        m_levelStart = ShowLevel;
        m_buyPressed = _ => HandleButtonPress();
        m_cardPressed = _ => HandleButtonPress();
    }

    public int GameId { get; private set; } = -1;
    public GameViewMode Mode => m_Mode;
    public Currency? Cost => m_Cost;
    /// <summary>
    /// The hub compares this with the sprite of its chosen-mine picture to recognise a second tap
    /// on the same card.
    /// </summary>
    public string ThemeSprite => m_MineThemeSprite?.SpriteName ?? "";
    public bool BuyAvailable => m_BuyButtonView != null && m_BuyButtonView.Interactable;
    public bool IsChosen { get; private set; }

    /// <summary>Marks the card the next tap enters, so the player sees which one the first tap picked.</summary>
    public void SetChosen(bool chosen)
    {
        IsChosen = chosen;
        m_ChosenOutline?.Owner.SetActive(chosen);
        m_HintLabel?.SetLocalizationKey(chosen ? "mainhub_tap_again_to_enter" : "mainhub_tap_to_choose");
    }

    protected override void Awake()
    {
        base.Awake();
        base.OnPressed.AddListener(m_cardPressed);
    }

    public void Initialize(RenderTexture? texture, string name, int gameId)
    {
        m_Mode = GameViewMode.Default;
        if (m_RTGameView != null)
        {
            m_RTGameView.Texture = texture;
            // With no texture the image is made fully transparent, and UIPreviewImage skips
            // drawing at zero alpha.
            if (texture == null) m_RTGameView.Color = Color.Clear;
        }
        GameId = gameId;
        m_BuyGameContentFade?.SetActive(false);
        m_LockedContentRoot?.SetActive(false);
        m_ConntectedGame = ScreenServices.Of(Engine).GameInstancesManager.GetGameInstance(gameId);
        m_GameHPBarView?.Initialize(m_ConntectedGame?.GameController);
        // The event only reports later level starts, so the current level is written once by hand
        // before subscribing.
        ShowLevel();
        ApplyTheme(gameId, m_GameName);
        m_ConntectedGame?.OnLevelStart.AddListener(m_levelStart);
    }

    /// <summary>
    /// Here gameId is the mine that would be created by buying, not one the player has, so no game
    /// instance is looked up.
    /// </summary>
    public void InitializeBuyMode(int gameId)
    {
        m_Mode = GameViewMode.Buy;
        GameId = gameId;
        m_Cost = ScreenServices.Of(Engine).GameInstancesManager.GetGameInstanceCost(gameId);
        m_CostLabel?.SetRawText(string.Format(CultureInfo.InvariantCulture, "x {0}", AmountText.Format(m_Cost.Amount)));
        ApplyTheme(gameId, m_NewGameTitle);
        m_NewGameDescription?.Owner.SetActive(false);
        m_LockedContentRoot?.SetActive(false);
        m_GameViewContentFade?.SetActive(false);
        m_BuyGameContentFade?.SetActive(true);
        m_BuyButtonView?.Label?.SetLocalizationKey("interface_buy");
        m_BuyButtonView?.OnPressed.AddListener(m_buyPressed);
        // Sets the button and the shade at once instead of leaving them unset until the first
        // periodic check.
        CheckAvailability();
    }

    /// <summary>
    /// Needs no game instance, cost or theme. GameId keeps its initial -1, and presses of a locked
    /// card end in HandleButtonPress.
    /// </summary>
    public void InitializeLockedMode(int gameId)
    {
        string format = UILocalization.GetLocalizedText("mainhub_mine_reset_required");
        string text;
        // The translated text is itself the format string; if its placeholders are malformed, it
        // is shown as it stands instead of breaking the hub.
        try { text = string.Format(CultureInfo.InvariantCulture, format, GameProgressManager.GetResetAmountRequiredForMine(gameId)); }
        catch (FormatException) { text = format; }
        m_LockedLabel?.SetRawText(text);
        m_LockedContentRoot?.SetActive(true);
        m_NewGameDescription?.Owner.SetActive(false);
        m_GameViewContentFade?.SetActive(false);
        m_BuyGameContentFade?.SetActive(false);
        m_ContentBG?.Owner.SetActive(false);
        m_Mode = GameViewMode.Locked;
    }

    /// <summary>
    /// The caller picks the label because a live card and a buy card show the mine's name in
    /// different places.
    /// </summary>
    private void ApplyTheme(int gameId, UILabel? nameLabel)
    {
        var theme = MineThemes.Of(gameId);
        if (m_MineThemeSprite != null) m_MineThemeSprite.SpriteName = theme.MineSprite;
        nameLabel?.SetLocalizationKey(theme.MineNameKey);
    }

    private void ShowLevel()
    {
        if (m_GameLevelLabel == null || m_ConntectedGame == null) return;
        string format = UILocalization.GetLocalizedText("mainhub_mine_level");
        int level = m_ConntectedGame.CurrentGameData.Level;
        // A translation with a broken placeholder falls back to the bare level number.
        try { m_GameLevelLabel.SetRawText(string.Format(CultureInfo.InvariantCulture, format, level)); }
        catch (FormatException) { m_GameLevelLabel.SetRawText(level.ToString(CultureInfo.InvariantCulture)); }
    }

    public void SetInteractable(bool interactable)
    {
        m_DisabledInteractivity = !interactable;
        if (Button != null) Button.Interactable = interactable;
        // Enabling keeps the button's current state, so an unaffordable buy does not light up
        // here. After a switch off and on again the button stays off until the next
        // CheckAvailability.
        if (m_BuyButtonView != null) m_BuyButtonView.Interactable = interactable && m_BuyButtonView.Interactable;
    }

    /// <summary>
    /// Only a buy card that has not been disabled is checked; the shade shows exactly when the
    /// price cannot be paid.
    /// </summary>
    public void CheckAvailability()
    {
        if (m_DisabledInteractivity || m_Mode != GameViewMode.Buy) return;
        bool affordable = ScreenServices.Of(Engine).Inventory.CanAfford(m_Cost);
        if (m_BuyButtonView != null) m_BuyButtonView.Interactable = affordable;
        m_LockShade?.Owner.SetActive(!affordable);
    }

    protected override void Update()
    {
        if (m_Mode != GameViewMode.Buy) return;
        if (++m_CurrentTick > AvailabilityCheckFrames)
        {
            m_CurrentTick = 0;
            CheckAvailability();
        }
    }

    /// <summary>A press of the card or its buy button; a buy card takes the price once, then says so.</summary>
    public void HandleButtonPress()
    {
        if (m_DisabledInteractivity) return;
        if (m_Mode == GameViewMode.Locked) return;
        if (m_Mode == GameViewMode.Buy)
        {
            var app = ScreenServices.Of(Engine);
            // The card and its buy button both lead here: only the first press may buy.
            if (app.GameInstancesManager.HasGameInstance(GameId) || !app.Inventory.CanAfford(m_Cost)) return;
            // Set before the price is taken, so a second press is dropped at the top of this
            // method.
            m_DisabledInteractivity = true;
            app.PlayerProfile.IncreaseUnlockedMinesCount();
            app.Inventory.ConsumeCurrency(m_Cost);
        }
        // The purchase is complete before listeners run: the hub's handler creates the mine and
        // saves, and that save has to include the payment.
        OnPressed.Invoke(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        base.OnPressed.RemoveListener(m_cardPressed);
        m_BuyButtonView?.OnPressed.RemoveListener(m_buyPressed);
        // The mine can outlive its card when the hub rebuilds, and would otherwise go on calling a
        // destroyed one.
        m_ConntectedGame?.OnLevelStart.RemoveListener(m_levelStart);
        OnPressed.RemoveAllListeners();
    }
}
