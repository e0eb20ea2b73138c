/*
 * Runs a refinery with one copper furnace against a hand-moved clock and a real inventory. The
 * constructor builds the engine, makes it current and then initialises the refinery, so each test
 * starts idle with an empty inventory. Tests add ore, place orders and step time through
 * RunSeconds, then read bars, progress and the waiting count.
 */
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.board.ore;

public class OreRefineryTests
{
    private readonly ManualClock m_Clock = new(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
    private readonly EngineContext m_Engine;
    private readonly Inventory m_Inventory = new();
    private readonly OreRefinery m_Refinery;

    public OreRefineryTests()
    {
        QuietWorld.UseInvariantCulture();
        m_Engine = new EngineContext(m_Clock, new SeededRandom(1));
        EngineContext.Current = m_Engine;
        m_Refinery = new OreRefinery(() => m_Inventory, m_Engine);
        // One copper bar costs 10 copper ore and 1 silver ore and takes 2 seconds, and 2 orders
        // may wait behind the one being melted.
        m_Refinery.Initialize(new OreRefineryData(new[]
        {
            new OreFurnaceData(new[] { new RequiredOreData(OreType.COPPER, 10), new RequiredOreData(OreType.SILVER, 1) }, OreType.COPPER, 2f, 2),
        }));
    }

    private void RunSeconds(float seconds, Action<float>? everyFrame = null)
    {
        // Rounding keeps a float error from losing a frame: 1 second gives 60 frames and 6 seconds
        // give 360.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            // Clock and frame move on by the same sixtieth of a second, so wall time and engine
            // time stay in step. The callback runs after the frame and sees its result.
            m_Clock.Advance(TimeSpan.FromSeconds(1.0 / 60.0));
            m_Engine.RunFrame(1f / 60f);
            everyFrame?.Invoke((float)m_Engine.Time.Time);
        }
    }

    [Fact]
    public void Two_waiting_orders_follow_the_first_a_fourth_is_refused_and_bars_come_one_melt_apart()
    {
        m_Inventory.AddCurrency(ECurrencyType.CopperOre, 100, false);
        m_Inventory.AddCurrency(ECurrencyType.SilverOre, 10, false);
        // An idle furnace reports full progress and the whole melt time of 2 seconds.
        Assert.Equal(1f, m_Refinery.GetProcessingProgress(OreType.COPPER));
        Assert.Equal(TimeSpan.FromSeconds(2), m_Refinery.GetProcessingTimeLeftString(OreType.COPPER));

        // The first order goes straight into the furnace and the next two wait, which fills the
        // queue to 2/2.
        for (int i = 0; i < 3; i++) m_Refinery.EnqueueSmeltingOrder(OreType.COPPER);
        Assert.Equal("2/2", m_Refinery.GetEnqueuedSmeltStatusString(OreType.COPPER));
        Assert.False(m_Refinery.IsSmeltEnqueuePossible(OreType.COPPER));
        m_Refinery.EnqueueSmeltingOrder(OreType.COPPER);
        // Three orders take 3 x 10 copper from 100 and 3 x 1 silver from 10. The refused fourth
        // takes nothing.
        Assert.Equal(70, (int)m_Inventory.GetCurrencyAmount(ECurrencyType.CopperOre)); // taken at once, three orders only
        Assert.Equal(7, (int)m_Inventory.GetCurrencyAmount(ECurrencyType.SilverOre));

        var barTimes = new List<float>();
        int bars = 0;
        // One second into a 2 second melt is about half way.
        RunSeconds(1f);
        Assert.InRange(m_Refinery.GetProcessingProgress(OreType.COPPER), 0.45f, 0.55f);
        RunSeconds(6f, time =>
        {
            // Comparing the bar count after each frame gives the time at which each bar arrived,
            // to within a frame.
            int now = (int)m_Inventory.GetCurrencyAmount(ECurrencyType.CopperBar);
            if (now > bars) { bars = now; barTimes.Add(time); }
        });

        Assert.Equal(3, barTimes.Count);
        Assert.InRange(barTimes[0], 1.95f, 2.1f);
        Assert.InRange(barTimes[1] - barTimes[0], 1.95f, 2.05f);
        Assert.InRange(barTimes[2] - barTimes[1], 1.95f, 2.05f);
        Assert.Equal("0/2", m_Refinery.GetEnqueuedSmeltStatusString(OreType.COPPER));
        Assert.Equal(1f, m_Refinery.GetProcessingProgress(OreType.COPPER));
    }

    [Fact]
    public void A_daylight_saving_change_does_not_move_the_bar_in_progress()
    {
        m_Inventory.AddCurrency(ECurrencyType.CopperOre, 100, false);
        m_Inventory.AddCurrency(ECurrencyType.SilverOre, 10, false);
        m_Refinery.EnqueueSmeltingOrder(OreType.COPPER);
        RunSeconds(1f);
        float progress = m_Refinery.GetProcessingProgress(OreType.COPPER);
        // Only the local offset moves. Progress worked out from local time would jump by 3600
        // seconds against a 2 second melt.
        m_Clock.LocalOffset += TimeSpan.FromHours(1);
        Assert.Equal(progress, m_Refinery.GetProcessingProgress(OreType.COPPER));
        Assert.InRange(progress, 0.45f, 0.55f);
    }

    [Fact]
    public void Not_enough_of_any_required_ore_refuses_the_order()
    {
        // Copper is plentiful but there is no silver, so the order fails as a whole and the copper
        // stays untouched.
        m_Inventory.AddCurrency(ECurrencyType.CopperOre, 100, false);
        Assert.False(m_Refinery.IsSmeltEnqueuePossible(OreType.COPPER));
        m_Refinery.EnqueueSmeltingOrder(OreType.COPPER);
        Assert.Equal(100, (int)m_Inventory.GetCurrencyAmount(ECurrencyType.CopperOre));
    }

    [Fact]
    public void Bar_kind_without_a_furnace_is_answered_safely_and_logged_once()
    {
        using var log = new LogCapture();
        Assert.False(m_Refinery.IsSmeltEnqueuePossible(OreType.RUBY));
        m_Refinery.EnqueueSmeltingOrder(OreType.RUBY);
        Assert.Equal(1f, m_Refinery.GetProcessingProgress(OreType.RUBY));
        Assert.Equal("0/0", m_Refinery.GetEnqueuedSmeltStatusString(OreType.RUBY));
        // All four calls above meet the missing furnace, yet they share a single log line.
        Assert.Single(log.Sink.Lines, l => l.Message == "Ore refinery has no furnace for RUBY bars");
    }
}
