using System.Globalization;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using SF;

namespace Game.Tests.Fixtures;

/// <summary>
/// Everything the game keeps process-wide, put back to how a fresh process starts. Every fixture calls
/// <see cref="ResetAll"/> when it is made and when it is disposed, so no test sees what an earlier one left.
/// </summary>
public static class TestStatics
{
    public static readonly DateTime Start = new(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc);

    public static void ResetAll()
    {
        ResetApplication();
        ResetSeams();
        // The default language and number texts follow the machine's culture; tests expect none in particular.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        // A test without a fixture of its own gets a quiet world: fixed clock and seed, empty store.
        EngineContext.Current = new EngineContext(new ManualClock(Start), new SeededRandom(1), new InMemoryPreferenceStore());
    }

    // The application object and the singletons beside it.
    private static void ResetApplication()
    {
        SFApp.ResetForTests();
        SFApp.StepObserver = null;
        SFSceneManager.ResetForTests();
        SaveManager.ResetForTests();
        // An earlier game's income calculator and block effects hang on the time hub.
        TimeManagement.ResetForTests();
        PatchNotesManager.ResetForTests();
        Network.AdsManager.ResetForTests();
        ZDTools.InputManager.ResetForTests();
        ZDTools.LocalizationManager.ResetForTests();
        Audio.AudioManager.ResetForTests();
        ZDTools.Singleton<UIManager>.ResetForTests();
        // Spare block effects of an earlier board would otherwise be handed to this one's blocks.
        DestroyableBlockEffects.ClearSparesForTests();
    }

    // Static events and the hooks the game plugs in at start.
    private static void ResetSeams()
    {
        GlobalEventsManager.ResetForTests();
        UILocalization.Reset();
        ApplicationQuit.Handler = null;
        OfflineRewardPopup.ResetForTests();
        SF.UI.UINumberLabel.ResetForTests();
        MineScreenWiring.ResetForTests();
        UIMainHubPanel.ResetForTests();
        MineScreenServices.Reset();
        UIShopBaseSectionView.ResetStatics();
        UIBuyingMultipleItemsView.ResetForTests();
        UIUpgradesShopPanel.ResetForTests();
        UpgradeUtils.UseSources(null, null);
        UpgradeDataFiles.UseDefaultSource();
    }
}
