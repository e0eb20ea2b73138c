using System.Numerics;
using Deepvein.Engine.Platform;
using SF;

namespace HeavySave;

/// <summary>
/// Plays a new game headless to the heavy save: the privacy screen answered with Start as it opens
/// (every switch off), the tutorial taken as done, every mine bought the way the hub buys it, ball
/// counts bought the way the shop buys a level, each mine taken to level 400, a minute played,
/// then the game quits and saves. Only the gold is handed over instead of earned.
/// </summary>
public static class HeavyPlay
{
    public const int Level = 400;
    public const int BallsPerMine = 97;
    private const float Step = 1f / 60f;

    public static string Run(IPreferenceStore store, TextWriter log)
    {
        var host = GameHost.Start(new GameHostOptions
        {
            Preferences = store, Clock = new SystemClock(), Seed = 400,
            AskConsent = true, RegionCheck = new FixedRegionCheck(ERegionStatus.InEEA), Tutorial = false,
        });
        // Without a stored answer every start of the save would open on the privacy screen.
        var consent = host.Engine.FindService<ConsentLogic>() ?? throw new InvalidOperationException("the game did not open the privacy screen");
        RunUntil(host, () => consent.consentNoticeCanvas?.Owner.ActiveSelf == true, seconds: 30);
        consent.Accept();
        RunUntil(host, () => SFApp.Instance?.GameInstancesManager?.GetGameInstances().Count > 0, seconds: 30);
        var app = SFApp.Instance!;
        FinishTutorial(app);

        var mines = app.GameInstancesManager;
        for (int id = 2; id <= GameInstancesManager.MaxGameInstances; id++)
        {
            if (mines.HasGameInstance(id)) continue;
            Grant(app, mines.GetGameInstanceCost(id).Amount);
            app.Inventory.ConsumeCurrency(mines.GetGameInstanceCost(id));
            mines.CreateNewGameInstance(id, false);
            // Entering the new mine gives it its board; the save only needs the board, not the screens.
            app.GameSceneManager?.EnsureAllinstancesAreSpawned();
            RunFor(host, 1f);
        }
        RunUntil(host, () => AllBoardsLoaded(mines), seconds: 30);
        RaiseBallLimit(app);
        foreach (var mine in mines.GetGameInstances()) BuyBalls(app, mine.ID);
        foreach (var mine in mines.GetGameInstances()) mine.ForceStartLevel(Level);
        RunFor(host, 60f);
        host.Quit();

        int balls = 0;
        foreach (var mine in mines.GetGameInstances()) balls += UpgradeUtils.GetBallsTotalAmount(mine.ID);
        return $"{mines.GetGameInstances().Count} mines at level {Level}, {balls} balls bought";
    }

    // A player this far has been through the tutorial: its markers are set as its steps set them.
    private static void FinishTutorial(SFApp app)
    {
        for (var marker = EAchivement.FirstEnterance; marker <= EAchivement.RozevudaGlobalUpgrades; marker++)
            app.AchievementManager.SetAchievementComplete(marker, 0);
    }

    private static bool AllBoardsLoaded(GameInstancesManager mines)
    {
        foreach (var mine in mines.GetGameInstances())
            if (mine.GameController == null) return false;
        return mines.GetGameInstances().Count == GameInstancesManager.MaxGameInstances;
    }

    private static void RaiseBallLimit(SFApp app)
    {
        foreach (var row in app.UpgradesManager.ChainUpgrades.GetGlobalUpgrades())
        {
            if (row.upgrade_target != UpgradeTarget.MINE || row.upgraded_stat != UpgradedStat.ITEM_COUNT) continue;
            while (UpgradeUtils.GetGlobalUpgrades(1).BallCountLimit < BallsPerMine && BuyLevel(app, row)) { }
        }
    }

    // One level at a time round the ball kinds, as a player spreading gold over them would.
    private static void BuyBalls(SFApp app, int gameId)
    {
        var rows = new List<ChainUpgrade>();
        foreach (var row in app.UpgradesManager.ChainUpgrades.GetUpgradesByGameId(gameId) ?? new List<ChainUpgrade>())
            if (row.upgraded_stat == UpgradedStat.ITEM_COUNT && UpgradeUtils.BallUpgradeChain.Contains(row.upgrade_target) && row.upgrade_target != UpgradeTarget.BALL_SPLITED)
                rows.Add(row);
        bool bought = true;
        while (bought && UpgradeUtils.GetBallsTotalAmount(gameId) < BallsPerMine)
        {
            bought = false;
            foreach (var row in rows)
            {
                if (UpgradeUtils.GetBallsTotalAmount(gameId) >= BallsPerMine) break;
                bought |= BuyLevel(app, row);
            }
        }
    }

    // The shop's buy press for one level: the price is granted, then paid.
    private static bool BuyLevel(SFApp app, ChainUpgrade row)
    {
        var inventory = app.Inventory;
        int level = inventory.GetChainUpgrade(row.Id)?.Amount ?? 0;
        if (row.chain_length > 0 && level >= row.chain_length) return false;
        var price = UpgradeUtils.CalculateUpgradePriceSlow(level, row.game_id, row.upgrade_target, row.upgraded_stat);
        if (price != null)
        {
            Grant(app, price.Amount);
            inventory.ConsumeCurrency(price);
        }
        inventory.AddChainUpgrade(new ChainUpgradeEntry(row.Id, level + 1));
        return true;
    }

    private static void Grant(SFApp app, BigInteger gold) => app.Inventory.AddCurrency(ECurrencyType.Gold, gold, false);

    private static void RunFor(GameHost host, float seconds)
    {
        for (int i = 0; i < (int)(seconds / Step); i++) host.Frame(Step);
    }

    private static void RunUntil(GameHost host, Func<bool> done, float seconds)
    {
        for (int i = 0; i < (int)(seconds / Step) && !done(); i++) host.Frame(Step);
        if (!done()) throw new InvalidOperationException("the game did not get there in time");
    }
}
