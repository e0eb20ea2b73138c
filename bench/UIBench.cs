/*
 * Compares a crowded UI screen with an empty one, then looks at narrower costs: allocation,
 * changing every label, a hit test and the layout of one label. The empty world is measured
 * completely before the second NewWorld call replaces EngineContext.Current. The later steps reuse
 * the crowded engine and the labels returned by BuildScreen, and they alter those labels, so the
 * plain frame figures have to be taken first.
 */
using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF;
using SF.UI;

namespace Deepvein.Bench;

/// <summary>A busy screen (200 labels, 50 buttons) updated and drawn each frame, and the cost of laying out one label.</summary>
public sealed class UIBench : IBenchGroup
{
    public string Name => "ui";

    public string Description => "a busy screen updated and drawn, one label laid out, hit tests";

    public void Run(BenchReport report)
    {
        var renderer = new NullRenderer(SF.UICanvas.PortraitCanvasSize);
        var empty = NewWorld();
        // Early frames run untimed, so first layouts and compiling stay out of the baseline.
        for (int i = 0; i < 60; i++) { empty.RunFrame(1f / 60f); empty.Render(renderer); }
        var emptyFrames = BenchReport.Sample(2000, () => { empty.RunFrame(1f / 60f); empty.Render(renderer); });

        var engine = NewWorld();
        var labels = BuildScreen(engine);
        for (int i = 0; i < 120; i++) { engine.RunFrame(1f / 60f); engine.Render(renderer); }
        var frames = BenchReport.Sample(2000, () => { engine.RunFrame(1f / 60f); engine.Render(renderer); });
        double median = BenchReport.Percentile(frames, 0.5), p99 = BenchReport.Percentile(frames, 0.99);
        double emptyMedian = BenchReport.Percentile(emptyFrames, 0.5);
        // The floor keeps the ratio finite should the empty frame measure as zero.
        report.Figure("ui", "frame_median_ms", median, "ms", $"{median / Math.Max(1e-6, emptyMedian):F1}x an empty UI frame");
        report.Figure("ui", "frame_p99_ms", p99, "ms", $"{p99 / (1000.0 / 60):P1} of a 60 Hz frame");

        // Nothing changes the texts in this loop, so it shows what an idle but full screen
        // allocates per frame.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) { engine.RunFrame(1f / 60f); engine.Render(renderer); }
        report.Figure("ui", "alloc_per_frame", (GC.GetAllocatedBytesForCurrentThread() - before) / 600.0, "B");

        // Changing every label's text once per frame: the worst case for the layout cache.
        int tick = 0;
        var changing = BenchReport.Sample(600, () =>
        {
            // The parity of tick switches between two texts of equal length: tick 1 writes 1251,
            // tick 2 writes 1250. Each label thus differs from its previous frame, while the
            // amount of text stays the same.
            tick++;
            for (int i = 0; i < labels.Count; i++) labels[i].Text = (tick & 1) == 0 ? "Gold: 1250 <sprite=0>" : "Gold: 1251 <sprite=0>";
            engine.RunFrame(1f / 60f);
            engine.Render(renderer);
        });
        report.Figure("ui", "frame_all_texts_changed_median_ms", BenchReport.Percentile(changing, 0.5), "ms");

        var ui = UIManager.Instance!.UISystem;
        var point = new Vector2(540, 1900);
        // Calls the UI system directly, without running a frame, so only the search for a control
        // under the point is timed.
        double raycast = BenchReport.NanosPerCall(() => ui.IsPointerOverUI(point));
        report.Figure("ui", "hit_test_us", raycast / 1000.0, "us", "250 controls, point near the bottom");

        var text = labels[0];
        // The plain label is given the same size as the rich one, so both are laid out in an equal
        // area and the difference comes from the text and its markup.
        var plain = new UIText { RichText = false };
        labels[1].Owner.AddComponent(plain);
        plain.Rect.SizeDelta = text.Rect.SizeDelta;
        // Both measurements share this counter. Within each one consecutive calls alternate the
        // text, so EnsureLayout cannot simply keep the layout of the call before.
        int flip = 0;
        double rich = BenchReport.NanosPerCall(() => { text.Text = (++flip & 1) == 0 ? "Upgrade <color=#F6C454>x5</color> 1.25e6 <sprite=0>" : "Upgrade <color=#F6C454>x5</color> 1.26e6 <sprite=0>"; text.EnsureLayout(renderer); });
        double flat = BenchReport.NanosPerCall(() => { plain.Text = (++flip & 1) == 0 ? "Upgrade x5 1.25e6" : "Upgrade x5 1.26e6"; plain.EnsureLayout(renderer); });
        // The plain cost is raised to at least 1 ns before dividing.
        report.Figure("ui", "layout_rich_label_us", rich / 1000.0, "us", $"{rich / Math.Max(1, flat):F1}x a plain label");
        report.Figure("ui", "layout_plain_label_us", flat / 1000.0, "us");
        // Drops the crowded world from the global context before another group can run.
        EngineContext.Current = new EngineContext();
    }

    /// <summary>
    /// Makes a reproducible world and installs it as the current context before UIManager.Instance
    /// is used, because the layer must be attached to this world's manager.
    /// </summary>
    private static EngineContext NewWorld()
    {
        var engine = new EngineContext(new ManualClock(new DateTime(2026, 1, 1)), new SeededRandom(1));
        EngineContext.Current = engine;
        UIManager.Instance!.SetLayer(new UIGlobalLayer());
        return engine;
    }

    /// <summary>
    /// Builds 250 controls in one grid under the portrait canvas. Only the labels are returned,
    /// since the buttons are never changed afterwards.
    /// </summary>
    private static List<UIText> BuildScreen(EngineContext engine)
    {
        var root = UIBuilder.PanelObject(engine, "BenchScreen", withFade: false);
        root.SetParent(UIManager.Instance!.GetCanvas(Orientation.Portrait)!.Owner);
        UIBuilder.Image(root, "Background", SpriteNames.Vignette).Rect.Stretch();
        var grid = UIBuilder.Node(root, "Grid").Stretch(20, 20, 20, 20).Owner.AddComponent<GridLayoutGroup>();
        // With the spacing below, cells repeat every 208 units across and 68 down.
        grid.CellSize = new Vector2(200, 60);
        grid.CellSpacing = new Vector2(8, 8);
        var labels = new List<UIText>();
        for (int i = 0; i < 200; i++)
        {
            // Every third label, 67 of the 200, has the longer form: 3 gives "Level 3 <sprite=1>"
            // and 4 gives "4 <sprite=0>". Each one holds a sprite tag, so all of them exercise
            // rich text.
            var label = UIBuilder.Label(grid.Owner, "Label" + i, i % 3 == 0 ? "Level " + i + " <sprite=1>" : i + " <sprite=0>", isKey: false, size: 30);
            labels.Add(label.TextComponent!);
        }
        for (int i = 0; i < 50; i++)
        {
            // The two sprites alternate, 25 buttons each, so neighbouring buttons do not draw the
            // same image.
            var b = UIBuilder.Button(grid.Owner, "Button" + i, i % 2 == 0 ? SpriteNames.ButtonBlue : SpriteNames.ButtonGreen, "Buy x" + i, isKey: false, textSize: 28);
            b.Owner.AddComponent<UIImageButtonView>();
        }
        return labels;
    }
}
