/*
 * Drives the refinery panel with a real OreRefinery and Inventory inside a small UI world. xUnit
 * builds a new instance for each test, so the constructor's setup starts afresh every time and
 * Dispose ends that world. The setup order matters: texts are loaded and English is chosen first,
 * then the refinery gets its furnaces, the inventory its stock, and the template is registered
 * before CreatePanel asks for the panel. Tests then change the refinery or the clock, run a frame
 * and read the rows.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.screens.refinery;

public sealed class OreRefineryPanelTests : IDisposable
{
    private readonly UIWorld m_World = new();
    private readonly Inventory m_Inventory = new();
    private readonly OreRefinery m_Refinery;
    private readonly UIOreRefineryPanel m_Panel;

    public OreRefineryPanelTests()
    {
        ZDTools.LocalizationManager.CreateIn(m_World.Engine, LocalizationFiles.LoadAll());
        ZDTools.LocalizationManager.Instance!.ChangeLanguage("en_us");
        m_Refinery = new OreRefinery(() => m_Inventory, m_World.Engine);
        m_Refinery.Initialize(new OreRefineryData(new[]
        {
            new OreFurnaceData(new[] { new RequiredOreData(OreType.COPPER, 10) }, OreType.COPPER, 90f, 3),
            new OreFurnaceData(new[] { new RequiredOreData(OreType.SILVER, 10) }, OreType.SILVER, 30f, 2),
            new OreFurnaceData(new[] { new RequiredOreData(OreType.GOLD, 10) }, OreType.GOLD, 30f, 2),
        }));
        // With 10 ore to an order, 25 copper pays for two orders and leaves 5. Gold gets bars but
        // no ore, and silver gets neither.
        m_Inventory.AddCurrency(OreType.COPPER.ToOreCurrency(), 25, false);
        m_Inventory.AddCurrency(OreType.GOLD.ToOreBarCurrency(), 4, false);
        OreRefineryPanelTemplate.Register(m_World.Engine, m_Refinery, () => m_Inventory);
        m_Panel = (UIOreRefineryPanel)m_World.Manager.CreatePanel(PanelID.OreRefineryPopup)!;
        m_Panel.Show(true);
        m_World.RunFrames(1);
    }

    public void Dispose() => m_World.Dispose();

    private OreFurnaceDetails Row(int k) => m_Panel.oreFurnaceDetailsArray[k];

    [Fact]
    public void Row_k_shows_ore_k_plus_1_and_only_ores_the_player_holds()
    {
        Assert.Equal(new[] { OreType.COPPER, OreType.SILVER, OreType.GOLD }, m_Panel.oreFurnaceDetailsArray.Select(r => r.m_OreType));
        Assert.True(Row(0).Owner.ActiveSelf);
        // Silver has no ore and no bars, so its row is hidden; gold's four bars alone keep its row
        // visible.
        Assert.False(Row(1).Owner.ActiveSelf);
        Assert.True(Row(2).Owner.ActiveSelf);
        Assert.Equal("Ore refinery", m_Panel.m_TitleText!.Text);
    }

    [Fact]
    public void An_idle_furnace_shows_its_whole_time_and_queue()
    {
        Assert.Equal("01mm:30ss", Row(0).processingLeftTimeText!.Text);
        Assert.Equal("00mm:30ss", Row(2).processingLeftTimeText!.Text);
        Assert.Equal("Processing: 0/2", Row(2).processingTitle!.Text);
        Assert.Equal("Ore Bars: 4", Row(2).oreBarsTitle!.Text);
        Assert.Equal(1f, Row(0).processingBarImage!.FillAmount);
    }

    [Fact]
    public void The_smelt_button_follows_the_ore_left_every_frame()
    {
        Assert.True(Row(0).smeltingButton!.Interactable);
        Assert.False(Row(2).smeltingButton!.Interactable);
        // Two orders take 20 of the 25 copper, and the 5 left are below the 10 a third needs.
        m_Refinery.EnqueueSmeltingOrder(OreType.COPPER);
        m_Refinery.EnqueueSmeltingOrder(OreType.COPPER);
        m_World.RunFrames(1);
        Assert.False(Row(0).smeltingButton!.Interactable);
        ((ManualClock)m_World.Engine.Clock).Advance(TimeSpan.FromSeconds(30));
        m_World.RunFrames(1);
        // 30 of the first order's 90 seconds have passed, so 60 remain.
        Assert.Equal("01mm:00ss", Row(0).processingLeftTimeText!.Text);
    }

    /// <summary>
    /// 3725 seconds is 1 hour, 2 minutes and 5 seconds; the hour is dropped from the text.
    /// </summary>
    [Theory]
    [InlineData(90, "01mm:30ss")]
    [InlineData(59, "00mm:59ss")]
    [InlineData(3600 + 125, "02mm:05ss")]
    public void The_time_text_shows_minutes_and_seconds_within_the_hour(int seconds, string text)
        => Assert.Equal(text, OreFurnaceDetails.FormatTimeLeft(TimeSpan.FromSeconds(seconds)));
}
