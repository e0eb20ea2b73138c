/*
 * Assembles the world the game starts in, drawing on the managers of the one SFApp.
 * BuildGlobalScene prepares texts and sounds, registers the screen templates with bundles of
 * services, creates the scene's long-lived objects, then connects the tutorial and the remaining
 * callbacks to the flow controller. The private helpers ending in ServicesOf pack those bundles:
 * managers are passed directly, while values that change during play are mostly passed as
 * functions, read when a screen asks. BuildTextsAndSounds may already have run for the consent
 * scene, and a marker in the world's services keeps it from running twice.
 */
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>Builds the scene the game starts in: the global services, the screens and the flow controller.</summary>
public static class GameBootstrap
{
    /// <summary>
    /// ConsentLogic registers the scene's builder under this name and later loads it by the same
    /// name, so both must keep using this constant.
    /// </summary>
    public const string GlobalSceneName = "GlobalScene";

    /// <summary>
    /// Runs either straight from GameHost.Start or as the registered builder after consent; the
    /// tutorial flag is only passed on to TutorialWiring.
    /// </summary>
    public static void BuildGlobalScene(EngineContext engine, bool tutorial = true)
    {
        engine.ActiveScene = GlobalSceneName;
        // Does nothing when the consent scene has already built them; a direct start relies on
        // this call.
        BuildTextsAndSounds(engine);
        _ = UIManager.Instance;
        UI.BoardSpriteCatalogue.Register(engine.Sprites);
        FlowScreenTemplates.Register(engine);
        // Reading SFApp.Instance builds the application if nothing has yet, and its constructor
        // looks up the analytics sink and notification scheduler, so the host must set those
        // services before this method runs.
        var powerups = new AppPowerupServices(SFApp.Instance) { LootboxOpener = LootboxCapsuleFlow.Open };
        // Every board made from now on drops capsules that act through these; the skill row fires through them too.
        GlobalEventsManager.OnGameControllerCreated.AddListener(board => board.UsePowerupServices(powerups));
        MineScreenWiring.Connect(engine, SFApp.Instance, powerups);
        LevelMenuTemplates.Register(engine, LegacyMenuServicesOf(SFApp.Instance));
        PrestigeScreenTemplates.Register(engine, PrestigeServicesOf(SFApp.Instance));
        DailyScreenTemplates.Register(engine, DailyServicesOf(SFApp.Instance));
        ProfilePanelTemplate.Register(engine, ProfileServicesOf(engine, SFApp.Instance));
        // One bundle serves both the time boost and the offers panel.
        var adScreens = AdScreenServicesOf(SFApp.Instance);
        TimeBoostPanelTemplate.Register(engine, adScreens);
        OffersPanelTemplate.Register(engine, adScreens);
        QuestsPanelTemplate.Register(engine, QuestsServicesOf(engine, SFApp.Instance));
        LegacyPanelTemplates.Register(engine, LegacyServicesOf(SFApp.Instance));
        // The refinery is handed over now, but the inventory is looked up each time the panel
        // calls the function.
        OreRefineryPanelTemplate.Register(engine, SFApp.Instance.GlobalGameplayCore.OreRefinery, () => SFApp.Instance.Inventory);
        GameSceneManager.RegisterScene(engine, SFApp.Instance);

        var services = engine.CreateObject("GlobalServices");
        services.AddComponent<SFSceneManager>();
        services.AddComponent<TimeManagement_Updater>();
        services.AddComponent<RemoteConfigManager>();
        // Made before the AnalyticsManager, which takes the flow controller in its constructor.
        var flow = engine.CreateObject("ApplicationFlowController").AddComponent<ApplicationFlowController>();
        var app = SFApp.Instance;
        engine.CreateObject("AnalyticsManager").AddComponent(
            new AnalyticsManager(app.AnalyticsLogger, engine.Preferences, app.GameProgressManager, app.CalendarManager, flow) { reportingEnabled = true });
        TutorialWiring.Connect(engine, SFApp.Instance, flow, tutorial);
        // Comes after the flow controller exists, because the settings screen's data clearing
        // needs it.
        WireScreens(flow);
    }

    /// <summary>
    /// An empty marker: finding one among a world's services means its texts and sounds are built.
    /// A static flag would wrongly carry over to the next EngineContext.
    /// </summary>
    private sealed class TextsAndSoundsBuilt;

    /// <summary>The texts, sounds and screen sprites every scene uses, kept across loads; made once per world.</summary>
    public static void BuildTextsAndSounds(EngineContext engine)
    {
        if (engine.FindService<TextsAndSoundsBuilt>() != null) return;
        // Stored before the work starts, so a nested call made during the building returns at
        // once.
        engine.SetService(new TextsAndSoundsBuilt());
        UI.SpriteCatalogue.Register(engine.Sprites);
        ZDTools.LocalizationManager.CreateIn(engine, LocalizationFiles.LoadAll());
        Audio.AudioManager.CreateIn(engine, Audio.GameSoundBanks.CreateMainBank(), Audio.GameSoundBanks.CreateMusicBank());
    }

    /// <summary>
    /// The enabled-games test runs per question, so a change to the settings shows without
    /// registering the template again.
    /// </summary>
    private static LegacyMenuServices LegacyMenuServicesOf(SFApp app) => new(app.GameProgressManager.GetGameProgressData,
        app.RateAppController.TryShowratePanel, game => app.Settings.EnabledGames.Contains(game));

    /// <summary>
    /// The back action is read from the InputManager here, once, and the same object stays with the
    /// screen.
    /// </summary>
    private static PrestigeScreenServices PrestigeServicesOf(SFApp app) => new(app.Inventory, app.UpgradesManager,
        app.GameProgressManager, app.PlayerProfile, app.GlobalGameplayCore.PlayerActionsManager, ZDTools.InputManager.Instance.OnBackAction);

    /// <summary>
    /// The last argument runs ShowActiveBoard, which brings the mine's blocks and balls back.
    /// </summary>
    private static DailyScreenServices DailyServicesOf(SFApp app) => new(app.CalendarManager, app.DailyGoldCooldown,
        app.PlayerProfile, ZDTools.InputManager.Instance.OnBackAction, () => ShowActiveBoard(app))
    {
        Analytics = app.AnalyticsLogger,
        Unrevealed = app.Inventory.Unrevealed,
    };

    // Closing the shop over a mine brings back the blocks and balls its opening hid.
    private static void ShowActiveBoard(SFApp app)
    {
        // With no active mine, or one without a controller, nothing happens.
        var mines = app.GameInstancesManager;
        if (mines.HasActiveInstance()) mines.ActiveGameInstance?.GameController?.SetAppearancesVisiblity(true);
    }

    /// <summary>
    /// The active board is found through MineScreenServices at the time of asking, so the profile
    /// follows whichever mine is open.
    /// </summary>
    private static ProfileScreenServices ProfileServicesOf(EngineContext engine, SFApp app) => new(app.AchievementClaim, app.PlayerProfile,
        app.GlobalGameplayCore.PlayerActionsManager, ZDTools.InputManager.Instance.OnBackAction, () => MineScreenServices.For(engine).ActiveBoard);

    /// <summary>
    /// Audio and localization are passed as functions and resolved on use. Each clear request
    /// builds a new SavedDataClear around the flow controller, which is why this template is
    /// registered from WireScreens.
    /// </summary>
    private static SettingsScreenServices SettingsServicesOf(SFApp app, ApplicationFlowController flow) => new(
        SaveManager.Get(), () => Audio.AudioManager.Instance, () => ZDTools.LocalizationManager.Instance, app.PlayerProfile,
        app.Settings, app.QualitySettingsManager, AppVersion.Current, ZDTools.InputManager.Instance.OnBackAction,
        () => new SavedDataClear(app, flow).Run());

    // The game builds no energy manager, so the energy popup shows zeros and keeps its ad off.
    private static LegacyPanelServices LegacyServicesOf(SFApp app) => new(app.Inventory, app.PlayerProfile, Network.AdsManager.Instance,
        sound => Audio.AudioManager.Instance?.PlaySound(sound), () => app.RateAppController.StorePageUrl)
    {
        Analytics = app.AnalyticsLogger, RateApp = app.RateAppController,
    };

    /// <summary>
    /// Time comes from the engine's clock, so a host that supplies its own clock also controls
    /// quest times.
    /// </summary>
    private static QuestsPanelServices QuestsServicesOf(EngineContext engine, SFApp app) => new(app.GlobalGameplayCore.QuestsManager,
        app.Inventory, app.PlayerProfile.GetUnitFormatting, ZDTools.InputManager.Instance.OnBackAction, () => engine.Clock.UtcNow);

    /// <summary>
    /// The time-skip reward is worked out on each call from UISkipTimeOffer.skippedMinutes, so it
    /// reflects progress at that moment. SaveData is passed along for the screens to trigger a full
    /// save.
    /// </summary>
    private static AdScreenServices AdScreenServicesOf(SFApp app) => new(Network.AdsManager.Instance, app.Inventory,
        app.GlobalGameplayCore.BoostsSystem, app.GlobalGameplayCore.PlayerActionsManager, ZDTools.InputManager.Instance.OnBackAction,
        () => app.OfflineGameProgress.GetOfflineProgress(UISkipTimeOffer.skippedMinutes, 0), app.PlayerProfile.GetUnitFormatting, app.SaveData)
    {
        LootboxOpener = LootboxCapsuleFlow.Open, Analytics = app.AnalyticsLogger,
    };

    // The economy and progression managers hand their popups to the screens through these seams.
    private static void WireScreens(ApplicationFlowController flow)
    {
        // Until these callbacks are assigned, the managers have no route from here to their
        // popups.
        var app = SFApp.Instance;
        app.OfflineGameProgress.RewardPopupOpener = ReturnRewardFlow.Open;
        var engine = flow.Engine;
        app.RateAppController.ShowPrompt = () => RatingPopup.Show(engine, app.RateAppController);
        app.RateAppController.OpenStorePage = UI.UrlOpener.Open;
        PatchNotesManager.Instance.PopupProvider = () => new SimplePopupPatchNote();
        // These formatters are set on the types themselves, so all their popups and labels share
        // them.
        OfflineRewardPopup.Localize = UILocalization.GetLocalizedText;
        OfflineRewardPopup.FormatGold = AmountText.Format;
        UI.UINumberLabel.BigValueFormatter = AmountText.Format;
        SettingsPanelTemplate.Register(flow.Engine, SettingsServicesOf(app, flow));
    }
}
