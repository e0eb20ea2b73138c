/*
 * Covers the parts of Inventory that hold counted items: bonus actions, chain upgrades, and the
 * merging of item lists from the server. Item ids decide the list, with chain upgrades numbered
 * above 1000 and bonus actions below. The last test turns such a list into the form field sent
 * out.
 */
using SF;

namespace Game.Tests.economy;

public sealed class InventoryBonusActionTests : IDisposable
{
    private readonly EconomyWorld m_World = new();
    private readonly Inventory m_Inventory = new();

    public void Dispose() => m_World.Dispose();

    [Fact]
    public void ABonusActionIsAddedOnceThenOnlyItsAmountChanges()
    {
        int raised = 0;
        m_Inventory.OnBonusActionChanged.AddListener((_, _, _) => raised++);
        m_Inventory.AddBonusAction(EBonusAction.ActionB, GameType.ARKANOID, 2);
        m_Inventory.AddBonusAction(EBonusAction.ActionB, GameType.ARKANOID, 5);

        // The second call sets the amount to 5 instead of adding up to 7, and the event is raised
        // once over both calls.
        var bonus = m_Inventory.GetBonusAction(EBonusAction.ActionB, GameType.ARKANOID)!;
        Assert.Equal(20, bonus.Id);
        Assert.Equal(5, bonus.Amount);
        Assert.Equal(EBonusAction.ActionB, bonus.Action);
        Assert.Equal(GameType.ARKANOID, bonus.Game);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void UsingAnActionLowersItAndAlwaysAnswersFalse()
    {
        m_Inventory.AddBonusAction(EBonusAction.ActionA, GameType.ARKANOID, 1);
        Assert.True(m_Inventory.CanUseAction(EBonusAction.ActionA, GameType.ARKANOID));
        // False comes back although the action was usable and was spent, so the result does not
        // tell success from failure; CanUseAction on the next line shows the effect.
        Assert.False(m_Inventory.UseAction(EBonusAction.ActionA, GameType.ARKANOID));
        Assert.False(m_Inventory.CanUseAction(EBonusAction.ActionA, GameType.ARKANOID));
        Assert.False(m_Inventory.CanUseAction(EBonusAction.ActionC, GameType.ARKANOID));
    }

    [Fact]
    public void ServerItemsMergeIntoTheRightLists()
    {
        // A level of 3 is already held when the server offers 9 for the same id, which makes the
        // two merge modes differ.
        m_Inventory.AddChainUpgrade(1004, false, 3);
        var items = new Network.UserItemsDefinition
        {
            items = new()
            {
                new Network.ItemDefinition { uid = 1004, amount = 9 },
                new Network.ItemDefinition { uid = 1010, amount = 2 },
                new Network.ItemDefinition { uid = 10, amount = 1 },
                new Network.ItemDefinition { uid = -1, amount = 1 },
            },
        };

        // With false a held entry keeps its amount, while ids not yet held are still added. Id 10
        // lands among the bonus actions, and -1 is dropped.
        m_Inventory.LoadItemDefinitions(items, false);
        Assert.Equal(3, m_Inventory.GetChainUpgrade(1004)!.Amount);
        Assert.Equal(2, m_Inventory.GetChainUpgrade(1010)!.Amount);
        Assert.Single(m_Inventory.BonusActions);

        // With true the server's amount replaces the held one. Loading the same list twice adds no
        // duplicates, so two upgrades remain.
        m_Inventory.LoadItemDefinitions(items, true);
        Assert.Equal(9, m_Inventory.GetChainUpgrade(1004)!.Amount);
        Assert.Equal(2, m_Inventory.ChainUpgradesData.Count);
    }

    /// <summary>
    /// The shape follows the count: one item is a bare object, several are an array, and none gives
    /// an empty string.
    /// </summary>
    [Fact]
    public void ItemsBecomeOneFormField()
    {
        var one = new Network.UserItemsDefinition { items = new() { new Network.ItemDefinition { uid = 1004, amount = 2 } } };
        Assert.Equal("{\"uid\":1004,\"equipped\":false,\"amount\":2}", one.ToNameValueCollection()["data"]);
        Assert.Equal("", new Network.UserItemsDefinition().ToNameValueCollection()["data"]);
        one.items.Add(new Network.ItemDefinition { uid = 1005, amount = 1 });
        Assert.StartsWith("[{", one.ToNameValueCollection()["data"]);
    }
}
