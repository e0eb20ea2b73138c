/*
 * Holds one registry, built once and shared by its readers, that pairs each of three currencies
 * with its icon sprite, so a new currency needs an entry here.
 */
using SF.UI;

namespace SF;

/// <summary>The currency icons the shop rows and sell area show.</summary>
public static class ShopIcons
{
    public static CurrencyIconsRegistry Currencies { get; } = new()
    {
        IconDefinition = new()
        {
            new CurrencyIconDefinition { CurrencyType = ECurrencyType.Gold, Icon = SpriteNames.IconGold },
            new CurrencyIconDefinition { CurrencyType = ECurrencyType.Rozevuda, Icon = SpriteNames.IconRozevuda },
            new CurrencyIconDefinition { CurrencyType = ECurrencyType.Battery, Icon = SpriteNames.IconBattery },
        },
    };
}
