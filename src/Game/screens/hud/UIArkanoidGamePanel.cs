/*
 * Drives the mine display from the active board and the player-action locks. Start looks up the
 * board, binds the buttons and lock changes, and hands the skills and energy services to their
 * views. Update then polls level, hit points and info dots and ages the offer and the bonus toast.
 * The board may appear later than the display, so RefreshLevel keeps looking for it and lets
 * BindBoardWhenBuilt subscribe once its ball events exist. OnDestroy releases both sets of
 * bindings.
 */
using System.Globalization;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// The heads-up display over a mine: its title, level and level hit-point bar, the menu buttons
/// gated by player actions (a locked action shows a lock and refuses the press), the skill row, info
/// dots, the level bonus toast, the starter-boost countdown, the bot's message box, the super-ball
/// offer and countdown, and the energy counter with its hearts.
/// </summary>
public sealed partial class UIArkanoidGamePanel : UIPanel, IMineScreenPanel
{
    public const float LevelBonusLifetime = 3.5f;
    /// <summary>
    /// Counted in Update calls, not in seconds, so the real interval follows the frame rate.
    /// </summary>
    public const int InfoDotInterval = 10;

    public ZDTools.Event OnBackToMenu { get; } = new();

    public UIButton? m_MainHubButton, m_SettingsButton, m_UpgradesInGameButton, m_TimeBoostButton, m_AchievementsButton;
    public UIButton? m_ShopButton, m_ResetPanelButton, m_InstantBoostsButton;
    public SceneObject? m_MainHubLockedIcon, m_TimeBoostLockedIcon, m_AchievementsLockedIcon, m_ShopLockedIcon, m_SkillsLockedIcon;
    public SceneObject? m_UpgradesLockedIcon, m_SettingsLockedIcon, m_BoostControlsArea;
    public UILabel? m_MineTitleLabel, m_SkillsTitleLabel, m_BoostsTitleLabel, m_UpgradesTitleLabel, m_InAppTitleLabel, m_LevelLabel;
    public Image? m_LevelHpFill;
    public SceneObject? m_BonusForLevelCompletedRoot;
    public Func<SceneObject, UILevelBonusRewardItem>? m_LevelBonusTemplate;
    public UIButtonInfoView? m_AchievementInfoView, m_TimeBoostInfoView, m_UpgradesInfoView;
    public SkillsButtonView? m_SkillsButtonView;
    public SkillButtonsServices? m_SkillServices;

    private IUpgradeShopBoard? m_GameController;
    private readonly ScreenBindings m_Bindings = new();
    private int m_UpdateButtonStatesTimer;
    /// <summary>
    /// Starts at -1, as does m_ShownHp, so that the first real level and fill differ from it and
    /// get written.
    /// </summary>
    private int m_ShownLevel = -1;
    private float m_ShownHp = -1f;
    private UILevelBonusRewardItem? m_LevelBonus;
    private float m_LevelBonusAge;

    public UILevelBonusRewardItem? LevelBonus => m_LevelBonus;

    protected override void Start()
    {
        // May still be null here; RefreshLevel looks again each frame until a board turns up.
        m_GameController = MineScreenServices.For(Engine).ActiveBoard;
        Bind();
        m_MineTitleLabel?.SetLocalizationKey("menu_mine_title");
        m_SkillsTitleLabel?.SetLocalizationKey("menu_skills_title");
        m_BoostsTitleLabel?.SetLocalizationKey("menu_boosts_title");
        m_UpgradesTitleLabel?.SetLocalizationKey("menu_upgrades_title");
        m_InAppTitleLabel?.SetLocalizationKey("menu_inapp_title");
        if (m_SkillServices != null) m_SkillsButtonView?.Initialize(m_SkillServices);
        ShowEnergy(MineScreenServices.For(Engine).Energy);
        UpdateInfoDots();
    }

    private void Bind()
    {
        m_Bindings.Bind(m_MainHubButton?.OnPressed, _ => PressHub());
        m_Bindings.Bind(m_SettingsButton?.OnPressed, _ => PressSettings());
        m_Bindings.Bind(m_UpgradesInGameButton?.OnPressed, _ => PressUpgrades());
        m_Bindings.Bind(m_TimeBoostButton?.OnPressed, _ => PressTimeBoost());
        m_Bindings.Bind(m_AchievementsButton?.OnPressed, _ => PressAchievements());
        m_Bindings.Bind(m_ShopButton?.OnPressed, _ => PressShop());
        m_Bindings.Bind(m_ResetPanelButton?.OnPressed, _ => PressReset());
        m_Bindings.Bind(m_InstantBoostsButton?.OnPressed, _ => PressInstantBoosts());
        m_Bindings.Bind(MineScreenServices.For(Engine).PlayerActions.OnPlayerActionLockStateChanged, HandleActionLockChanged);
        // The event reports only changes, so each gated action is run through the handler once to
        // set its starting lock. Subscribing comes first, so no change falls between the two.
        foreach (var action in s_GatedActions) HandleActionLockChanged(action);
        RefreshLevel();
    }

    protected override void OnDestroy()
    {
        m_Bindings.UnbindAll();
        // The board's events are bound later than the buttons and in their own set, so they need
        // their own release; otherwise the board could go on calling a destroyed display.
        m_BoardBindings.UnbindAll();
    }

    /// <summary>
    /// Must hold the same actions as the switch in HandleActionLockChanged. One that is missing
    /// here would keep the look its template gave it until its lock next changed.
    /// </summary>
    private static readonly EPlayerActionType[] s_GatedActions =
    {
        EPlayerActionType.TimeBoost, EPlayerActionType.PlayerProfile, EPlayerActionType.MinesHub, EPlayerActionType.EnterInAppStore,
        EPlayerActionType.EnterSkills, EPlayerActionType.InstantBoosts, EPlayerActionType.MineUpgrades, EPlayerActionType.SettingsMenu,
    };

    private void HandleActionLockChanged(EPlayerActionType action)
    {
        // Reads the current state instead of taking it from the event, so the same handler serves
        // the first pass in Bind. Actions without a case below change nothing.
        bool allowed = MineScreenServices.For(Engine).CanPerform(action);
        switch (action)
        {
            case EPlayerActionType.MinesHub: m_MainHubLockedIcon?.SetActive(!allowed); break;
            case EPlayerActionType.TimeBoost:
                m_TimeBoostLockedIcon?.SetActive(!allowed);
                // A locked time boost also takes its controls area away, besides showing the lock.
                m_BoostControlsArea?.SetActive(allowed);
                break;
            case EPlayerActionType.PlayerProfile: m_AchievementsLockedIcon?.SetActive(!allowed); break;
            case EPlayerActionType.EnterInAppStore: m_ShopLockedIcon?.SetActive(!allowed); break;
            case EPlayerActionType.EnterSkills: m_SkillsLockedIcon?.SetActive(!allowed); break;
            // This action has no lock icon: its whole button comes and goes.
            case EPlayerActionType.InstantBoosts: m_InstantBoostsButton?.Owner.SetActive(allowed); break;
            // The upgrades and settings buttons also refuse presses while locked; their locks show it.
            case EPlayerActionType.MineUpgrades: m_UpgradesLockedIcon?.SetActive(!allowed); break;
            case EPlayerActionType.SettingsMenu: m_SettingsLockedIcon?.SetActive(!allowed); break;
        }
    }

    protected override void Update()
    {
        // The timer starts at 0, so the first Update refreshes the dots. It is then set to 10,
        // counts down over the next ten calls and refreshes on the eleventh.
        if (m_UpdateButtonStatesTimer > 0) m_UpdateButtonStatesTimer--;
        else
        {
            m_UpdateButtonStatesTimer = InfoDotInterval;
            UpdateInfoDots();
        }
        RefreshLevel();
        AgeSuperBallOffer();
        // From here on the method deals only with the bonus toast and leaves early without one, so
        // work needed each frame belongs above this line.
        if (m_LevelBonus == null) return;
        m_LevelBonusAge += Engine.Time.DeltaTime;
        if (m_LevelBonusAge < LevelBonusLifetime) return;
        Engine.Destroy(m_LevelBonus.Owner);
        m_LevelBonus = null;
    }

    private void UpdateInfoDots()
    {
        if (m_AchievementInfoView == null) return;
        m_AchievementInfoView.SetVisibility(MineScreenServices.For(Engine).HasUnclaimedAchievements);
        m_TimeBoostInfoView?.SetVisibility(MineScreenServices.For(Engine).IsTimeBoostIncreasePossible);
    }

    // Texts change only when the level or the bar's fill moved.
    private void RefreshLevel()
    {
        // Once found, the board is kept, and ActiveBoard is asked only while none is known.
        var board = m_GameController ?? MineScreenServices.For(Engine).ActiveBoard;
        if (board == null) return;
        // Must come before BindBoardWhenBuilt, which runs once and calls handlers that read
        // m_GameController. With the field still null, CheckSuperBallAvailability would return
        // early and a saved super ball would not be put back.
        m_GameController = board;
        BindBoardWhenBuilt(board);
        if (board.CurrentLevel != m_ShownLevel)
        {
            m_ShownLevel = board.CurrentLevel;
            m_LevelLabel?.SetRawText(m_ShownLevel.ToString(CultureInfo.InvariantCulture));
        }
        if (m_LevelHpFill == null) return;
        float hp = board.LevelHpFraction;
        // An exact comparison is enough, since it only skips writing a value that was already
        // written.
        if (hp == m_ShownHp) return;
        m_ShownHp = hp;
        m_LevelHpFill.FillAmount = hp;
    }

    /// <summary>A cleared level: its gold bonus is credited now and shown for a few seconds.</summary>
    public void HandleLevelCompleted(int level)
    {
        // Without a board the bonus is 0.
        var bonus = m_GameController?.GetGoldValueForLevel(level) ?? 0;
        // A level cleared while the last toast is still up replaces that toast, so at most one is
        // shown.
        if (m_LevelBonus != null) Engine.Destroy(m_LevelBonus.Owner);
        m_LevelBonus = null;
        if (m_LevelBonusTemplate == null || m_BonusForLevelCompletedRoot == null)
        {
            // With no toast to take the bonus, the gold is added here. The path below adds nothing
            // itself and gives the amount to the new toast's Initialize, so only one of the two
            // runs.
            MineScreenServices.For(Engine).Inventory.AddCurrency(ECurrencyType.Gold, bonus, true);
            return;
        }
        m_BonusForLevelCompletedRoot.SetActive(true);
        m_LevelBonus = m_LevelBonusTemplate(m_BonusForLevelCompletedRoot);
        // Gives the new toast its full 3.5 seconds, whatever age the replaced one had reached.
        m_LevelBonusAge = 0f;
        m_LevelBonus.Initialize(bonus);
    }
}
