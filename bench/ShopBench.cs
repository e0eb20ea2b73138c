/*
 * Builds a headless game world with many upgrades owned and plenty of gold, then measures the
 * upgrade shop in it. Opening is timed 40 times, and the last panel stays open for the frame,
 * allocation and full-refresh figures. The steps depend on that order, since the later ones work
 * on the section of that open panel. EngineContext.Current is global state, set by NewWorld and
 * replaced at the end.
 */
using System.Diagnostics;
using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using SF;

namespace Deepvein.Bench;

/// <summary>The upgrade shop: how long it takes to open, and one frame of the open shop with every row refreshing.</summary>
public sealed class ShopBench : IBenchGroup
{
    public string Name => "shop";

    public string Description => "opening the upgrade shop and a frame of it open";

    public void Run(BenchReport report)
    {
        var engine = NewWorld();
        var renderer = new NullRenderer(SF.UICanvas.PortraitCanvasSize);
        var ui = UIManager.Instance!;
        // Every ball kind open on mine 1, so the Ball section shows all nine kinds and their rows.
        var inventory = SFApp.Instance.Inventory;
        foreach (var row in SFApp.Instance.UpgradesManager.ChainUpgrades.GetUpgradesByGameId(1)!)
            if (row.upgraded_stat == UpgradedStat.ITEM_COUNT) inventory.AddChainUpgrade(row.Id, false, 1);
        inventory.AddCurrency(ECurrencyType.Gold, BigInteger.Pow(10, 40), false);

        var opens = new double[40];
        for (int i = 0; i < opens.Length; i++)
        {
            // One opening covers creating the panel, showing it, and the first frame updated and
            // rendered with it.
            var watch = Stopwatch.StartNew();
            var shop = ui.CreatePanel<UIUpgradesShopPanel>(PanelID.UpgradesShop)!;
            shop.Show(true);
            engine.RunFrame(1f / 60f);
            engine.Render(renderer);
            opens[i] = watch.Elapsed.TotalMilliseconds;
            // Closing and the frame after it fall outside the stopwatch. The last round skips them
            // because GetPanel below needs the panel open.
            if (i < opens.Length - 1) { ui.ClosePanel(PanelID.UpgradesShop); engine.RunFrame(1f / 60f); }
        }
        // The times are sorted before Percentile reads the median from them.
        Array.Sort(opens);
        // A frame is 16.67 ms, so a median of 25 ms would be noted as 150%.
        report.Figure(Name, "open_median_ms", BenchReport.Percentile(opens, 0.5), "ms", $"{BenchReport.Percentile(opens, 0.5) / (1000.0 / 60):P0} of a 60 Hz frame");

        var open = ui.GetPanel<UIUpgradesShopPanel>(PanelID.UpgradesShop)!;
        var section = open.CurrentSection!;
        // Lets the freshly opened shop settle, so that the samples show steady frames and not the
        // opening.
        for (int i = 0; i < 30; i++) { engine.RunFrame(1f / 60f); engine.Render(renderer); }
        var ticking = BenchReport.Sample(600, () => { engine.RunFrame(1f / 60f); engine.Render(renderer); });
        report.Figure(Name, "frame_median_ms", BenchReport.Percentile(ticking, 0.5), "ms", $"{section.GeneratedUpgradeItems.Count} rows checked each frame");
        report.Figure(Name, "frame_p99_ms", BenchReport.Percentile(ticking, 0.99), "ms");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) { engine.RunFrame(1f / 60f); engine.Render(renderer); }
        report.Figure(Name, "alloc_per_frame", (GC.GetAllocatedBytesForCurrentThread() - before) / 600.0, "B");
        // The worst frame: every row re-priced and re-laid out (an affordability flip or a buy-mode change).
        var refreshing = BenchReport.Sample(300, () => { section.RefreshView(); engine.RunFrame(1f / 60f); engine.Render(renderer); });
        // The note compares medians with the ordinary frames sampled above; the floor avoids
        // dividing by zero.
        report.Figure(Name, "frame_all_rows_refresh_median_ms", BenchReport.Percentile(refreshing, 0.5), "ms",
            $"{BenchReport.Percentile(refreshing, 0.5) / Math.Max(1e-6, BenchReport.Percentile(ticking, 0.5)):F1}x a ticking frame");
        report.Figure(Name, "frame_all_rows_refresh_p99_ms", BenchReport.Percentile(refreshing, 0.99), "ms");
        ui.ClosePanel(PanelID.UpgradesShop);
        // Leaves an empty context behind, so a group run later in the same process does not
        // inherit this world.
        EngineContext.Current = new EngineContext();
    }

    private static EngineContext NewWorld()
    {
        // The fixed date, fixed seed and in-memory preferences make each run start alike, without
        // a save from disk.
        var engine = new EngineContext(new ManualClock(new DateTime(2026, 1, 1)), new SeededRandom(1), new InMemoryPreferenceStore());
        // Must come before the singletons below are touched, so that they are set up with this
        // engine as the current one.
        EngineContext.Current = engine;
        // Read only for the effect of its getter; the value is not needed here.
        _ = SFApp.Instance;
        UIManager.Instance!.SetLayer(new UIGlobalLayer());
        MineScreenTemplates.Register(engine);
        return engine;
    }
}
