/*
 * Checks how Inventory.Unrevealed keeps a reward out of the displayed amount while the inventory
 * already owns it. Hold raises the held amount, Reveal lowers it, and the shown amount is the
 * owned amount less the held one, never below zero. A change to what is shown is reported through
 * OnShownChanged.
 */
using System.Numerics;
using SF;

namespace Game.Tests.economy;

public sealed class UnrevealedRewardsTests
{
    [Fact]
    public void A_held_reward_is_kept_off_the_shown_amount_until_revealed()
    {
        var inventory = new Inventory();
        inventory.AddCurrency(ECurrencyType.Rozevuda, 5, false);
        var unrevealed = inventory.Unrevealed;
        var changes = new List<(ECurrencyType, BigInteger, BigInteger)>();
        unrevealed.OnShownChanged.AddListener((t, a, b) => changes.Add((t, a, b)));

        inventory.AddCurrency(ECurrencyType.Rozevuda, 20, false);
        unrevealed.Hold(new Currency(ECurrencyType.Rozevuda, 20));
        Assert.Equal(new BigInteger(25), inventory.GetCurrencyAmount(ECurrencyType.Rozevuda));
        Assert.Equal(new BigInteger(5), unrevealed.ShownAmount(ECurrencyType.Rozevuda));
        // Shown applies the held 20 to an amount given by the caller: 27 - 20 = 7.
        Assert.Equal(new BigInteger(7), unrevealed.Shown(ECurrencyType.Rozevuda, 27));
        Assert.Equal(BigInteger.Zero, unrevealed.ShownAmount(ECurrencyType.Gold));

        unrevealed.Reveal(new Currency(ECurrencyType.Rozevuda, 20));
        Assert.Equal(new BigInteger(25), unrevealed.ShownAmount(ECurrencyType.Rozevuda));
        // Each entry is type, old, new. Hold gives 25 to 5 and Reveal 5 to 25; the AddCurrency
        // made after subscribing adds no entry.
        Assert.Equal(new[] { (ECurrencyType.Rozevuda, new BigInteger(25), new BigInteger(5)), (ECurrencyType.Rozevuda, new BigInteger(5), new BigInteger(25)) }, changes);
    }

    [Fact]
    public void Revealing_more_than_is_held_or_nothing_changes_nothing_else()
    {
        var inventory = new Inventory();
        inventory.AddCurrency(ECurrencyType.Battery, 3, false);
        var unrevealed = inventory.Unrevealed;
        int changes = 0;
        unrevealed.OnShownChanged.AddListener((_, _, _) => changes++);

        // Nothing is held yet, so this reveal must neither raise the event nor push the held
        // amount below zero.
        unrevealed.Reveal(new Currency(ECurrencyType.Battery, 3));
        unrevealed.Hold(null);
        unrevealed.Hold(new Currency(ECurrencyType.Battery, 0));
        Assert.Equal(0, changes);

        // Holding 10 with only 3 owned shows 0, not -7. Revealing 50 then releases just the 10
        // held, which brings the shown amount back to 3.
        unrevealed.Hold(new Currency(ECurrencyType.Battery, 10));
        Assert.Equal(BigInteger.Zero, unrevealed.ShownAmount(ECurrencyType.Battery));
        unrevealed.Reveal(new Currency(ECurrencyType.Battery, 50));
        Assert.Equal(BigInteger.Zero, unrevealed.HeldAmount(ECurrencyType.Battery));
        Assert.Equal(new BigInteger(3), unrevealed.ShownAmount(ECurrencyType.Battery));
    }
}
