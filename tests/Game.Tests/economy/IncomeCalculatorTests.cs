/*
 * Pins how reported income becomes a rate per second and a saved best rate. ReportIncome logs an
 * amount at the current clock time; Recalculate divides the logged sum by the age of the oldest
 * entry, and raises the stored maximum when the new rate beats it. Tests either move the clock and
 * call Recalculate themselves, or enable a period and let steps or frames trigger it. Time comes
 * from the current EngineContext, so an EconomyWorld must exist first.
 */
using System.Numerics;
using SF;

namespace Game.Tests.economy;

public sealed class IncomeCalculatorTests : IDisposable
{
    private readonly EconomyWorld m_World = new();
    private readonly IncomeCalculator m_Calc = new();

    public void Dispose() => m_World.Dispose();

    private void After(double seconds) => m_World.Clock.Advance(TimeSpan.FromSeconds(seconds));

    [Fact]
    public void RateIsTheSumOverTheSecondsSinceTheOldestReport()
    {
        m_Calc.EnableCalculation(3f);
        m_Calc.ReportIncome(ECurrencyType.Gold, 100);
        After(2);
        m_Calc.ReportIncome(ECurrencyType.Gold, 200);
        After(1);
        m_Calc.Recalculate();

        // The oldest report is three seconds old, so (100 + 200) / 3 = 100.
        Assert.Equal(new BigInteger(100), m_Calc.GetAverageIncome(ECurrencyType.Gold));
        Assert.Equal(new BigInteger(100), m_Calc.GetMaxAverageIncome(ECurrencyType.Gold));
        Assert.Equal("100", m_World.Store.GetString("IncomeMaxIncome_1"));
    }

    [Fact]
    public void ASingleReportTenSecondsAgoGivesItsShareOfTenSeconds()
    {
        m_Calc.ReportIncome(ECurrencyType.Gold, 600);
        After(10);
        m_Calc.Recalculate();
        Assert.Equal(new BigInteger(60), m_Calc.GetAverageIncome(ECurrencyType.Gold));
    }

    /// <summary>
    /// A report half a second old is too young to divide by; the rate stays at zero instead of
    /// jumping to 1200.
    /// </summary>
    [Fact]
    public void ReportsWithinTheLastSecondDoNotUpdateTheRate()
    {
        m_Calc.ReportIncome(ECurrencyType.Gold, 600);
        After(0.5);
        m_Calc.Recalculate();
        Assert.Equal(BigInteger.Zero, m_Calc.GetAverageIncome(ECurrencyType.Gold));
    }

    [Fact]
    public void OnlyTheLastMinuteCountsAndAnEmptyLogKeepsTheOldRate()
    {
        m_Calc.ReportIncome(ECurrencyType.Gold, 6000);
        After(30);
        m_Calc.Recalculate();
        Assert.Equal(new BigInteger(200), m_Calc.GetAverageIncome(ECurrencyType.Gold));

        // The report is now 61 seconds old and drops out. With nothing left to measure, the last
        // rate stays instead of falling to zero.
        After(31);
        m_Calc.Recalculate();
        Assert.Equal(new BigInteger(200), m_Calc.GetAverageIncome(ECurrencyType.Gold));
        Assert.Equal(new BigInteger(200), m_Calc.GetMaxAverageIncome(ECurrencyType.Gold));
    }

    [Fact]
    public void TheMaximumKeepsTheBestRate()
    {
        m_Calc.ReportIncome(ECurrencyType.Gold, 1000);
        After(10);
        m_Calc.Recalculate();
        // When the last calculation runs, the first report is 70 seconds old and no longer counts,
        // so the rate is 10 / 10 = 1 while the maximum stays at 1000 / 10 = 100.
        After(50);
        m_Calc.ReportIncome(ECurrencyType.Gold, 10);
        After(10);
        m_Calc.Recalculate();

        Assert.Equal(new BigInteger(1), m_Calc.GetAverageIncome(ECurrencyType.Gold));
        Assert.Equal(new BigInteger(100), m_Calc.GetMaxAverageIncome(ECurrencyType.Gold));
    }

    [Fact]
    public void AMaximumThatDidNotMoveIsNotWrittenAgainButAWipedStoreGetsItBack()
    {
        m_Calc.EnableCalculation(3f);
        m_Calc.ReportIncome(ECurrencyType.Gold, 1000);
        After(10);
        m_Calc.Recalculate();
        Assert.Equal("100", m_World.Store.GetString("IncomeMaxIncome_1"));

        // A marker in place of the value shows whether the next recalculation wrote it again.
        m_World.Store.SetString("IncomeMaxIncome_1", "marker");
        // The rate is now 1000 / 11, or 90, below the maximum of 100, so there is nothing new to
        // write.
        After(1);
        m_Calc.Recalculate();
        Assert.Equal("marker", m_World.Store.GetString("IncomeMaxIncome_1"));

        m_World.Store.DeleteAll();
        // The key is missing now, which forces a write even though the maximum itself has not
        // moved.
        m_Calc.Recalculate();
        Assert.Equal("100", m_World.Store.GetString("IncomeMaxIncome_1"));
    }

    [Fact]
    public void NothingIsWrittenBeforeTheFirstReport()
    {
        m_World.Store.SetString("IncomeMaxIncome_1", "77");
        m_Calc.EnableCalculation(3f);
        // Ten seconds cross the three-second period more than once, so recalculation gets its
        // chance with an empty log and must leave the stored 77 alone.
        for (int i = 0; i < 10; i++) m_Calc.Step(1f);

        Assert.Equal(new BigInteger(77), m_Calc.GetMaxAverageIncome(ECurrencyType.Gold));
        Assert.Equal("77", m_World.Store.GetString("IncomeMaxIncome_1"));
        Assert.False(m_World.Store.HasKey("IncomeMaxIncome_2"));
    }

    [Fact]
    public void RecalculatesEveryPeriodThroughTheFrameLoop()
    {
        m_Calc.EnableCalculation(3f);
        m_Calc.ReportIncome(ECurrencyType.Gold, 500);
        // 170 frames are about 2.83 seconds, just short of the period; the 20 below carry it past
        // 3.
        for (int frame = 0; frame < 170; frame++)
        {
            After(1.0 / 60);
            m_World.Engine.RunFrame(1f / 60f);
        }
        Assert.Equal(BigInteger.Zero, m_Calc.GetAverageIncome(ECurrencyType.Gold));
        for (int frame = 0; frame < 20; frame++)
        {
            After(1.0 / 60);
            m_World.Engine.RunFrame(1f / 60f);
        }
        // 500 / 3 rounded down. A recalculation even two frames late would give 165 or less.
        Assert.Equal(new BigInteger(166), m_Calc.GetAverageIncome(ECurrencyType.Gold));
    }

    [Fact]
    public void AResetZeroesTheMaximaUntilTheNextRecalculation()
    {
        m_Calc.EnableCalculation(3f);
        m_Calc.ReportIncome(ECurrencyType.Gold, 300);
        After(3);
        m_Calc.Recalculate();
        m_Calc.ResetIncomeData();

        Assert.Equal(BigInteger.Zero, m_Calc.GetMaxAverageIncome(ECurrencyType.Gold));
        Assert.Equal("0", m_World.Store.GetString("IncomeMaxIncome_1"));
        Assert.Equal("0", m_World.Store.GetString("IncomeMaxIncome_201"));

        After(3);
        m_Calc.Recalculate();
        // The reset clears the maxima but not the logged report, which is six seconds old by now:
        // 300 / 6 = 50.
        Assert.Equal(new BigInteger(50), m_Calc.GetMaxAverageIncome(ECurrencyType.Gold));
    }

    [Fact]
    public void AMalformedStoredMaximumReadsZeroAndIsKeptAside()
    {
        m_World.Store.SetString("IncomeMaxIncome_1", "12e5");
        m_Calc.EnableCalculation(3f);
        // Exponent notation is not accepted as a whole number, so the value reads as zero and the
        // text moves to the backup key.
        Assert.Equal(BigInteger.Zero, m_Calc.GetMaxAverageIncome(ECurrencyType.Gold));
        Assert.Equal("12e5", m_World.Store.GetString("IncomeMaxIncome_1_backup"));
    }
}

/// <summary>
/// Covers a calculator that outlives the world it was enabled in. Constructing a second
/// EconomyWorld replaces EngineContext.Current, and the old calculator must not write its maximum
/// into the new store.
/// </summary>
public sealed class IncomeCalculatorWorldTests
{

    [Fact]
    public void ACalculatorFromAReplacedWorldLeavesTheNewWorldAlone()
    {
        BigInteger stale;
        using (var old = new EconomyWorld())
        {
            var calc = new IncomeCalculator();
            calc.EnableCalculation(3f);
            calc.ReportIncome(ECurrencyType.Gold, 9000);
            old.Clock.Advance(TimeSpan.FromSeconds(3));
            calc.Recalculate();
            stale = calc.GetMaxAverageIncome(ECurrencyType.Gold);
            // The time hub outlives worlds; the calculator stays subscribed.
            using var next = new EconomyWorld();
            next.Store.SetString("IncomeMaxIncome_1", "50");
            calc.ReportIncome(ECurrencyType.Gold, 9000);
            // 400 frames are about 6.7 seconds, more than two periods, so a calculator still at
            // work would have replaced the 50.
            for (int frame = 0; frame < 400; frame++)
            {
                next.Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
                calc.HandleTimeUpdate();
            }
            Assert.Equal("50", next.Store.GetString("IncomeMaxIncome_1"));
        }
        // 9000 / 3 = 3000, well above the 50 in the new store, so a stray write could not go
        // unnoticed.
        Assert.Equal(new BigInteger(3000), stale);
    }
}
