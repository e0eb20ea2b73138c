/*
 * Builds the currency display as one root object with two sliding bars, both made by Bar, which
 * differ in side, size, icon and the edge they slide out to. Build then gives UIPlayerInfoPanel
 * the bars, their number labels, the plus button and the gold icon's animator, and returns the
 * root.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Builds the player-info panel: the gold bar on the left and the Rozevuda bar on the right, at the top.</summary>
public static class PlayerInfoTemplate
{
    public static SceneObject Build(EngineContext engine)
    {
        var root = UIBuilder.PanelObject(engine, "PlayerInfo", withFade: false);
        // The hidden x matches the anchor's side: the left bar leaves to the left at -1400, the
        // right bar to the right at 1400.
        var gold = Bar(root, "GoldBar", UIBuilder.TopLeft, new Vector2(500, 94), new Vector2(24, 14), SpriteNames.IconGold, out var coins, out var coinIcon, -1400f);
        var rozevuda = Bar(root, "RozevudaBar", UIBuilder.TopRight, new Vector2(400, 94), new Vector2(-24, 14), SpriteNames.IconRozevuda, out var gems, out _, 1400f);
        var plus = UIBuilder.IconButton(rozevuda.Owner, "RozevudaButton", SpriteNames.IconPlus, new Vector2(76, 76));
        plus.Rect().Place(UIBuilder.Right, new Vector2(76, 76), new Vector2(-12, 0));
        var goldAnimator = coinIcon.Owner.AddComponent<Animator>();
        return root.AddComponent(new UIPlayerInfoPanel
        {
            m_PlayerGoldPanel = gold, m_PlayerRozevudaPanel = rozevuda, m_PlayerCoins = coins, m_PlayerDiamonds = gems,
            m_RozevudaPanelButton = plus, m_GoldIconAnimator = goldAnimator,
        }).Owner;
    }

    private static BarSlide Bar(SceneObject root, string name, Vector2 anchor, Vector2 size, Vector2 at, string icon,
        out UINumberLabel number, out Image iconImage, float hiddenX)
    {
        var bar = UIBuilder.Image(root, name, SpriteNames.BarBackground);
        bar.Rect.Place(anchor, size, at);
        iconImage = UIBuilder.Image(bar.Owner, "Icon", icon);
        iconImage.Rect.Place(UIBuilder.Left, new Vector2(112, 112), new Vector2(-18, 0));
        var text = UIBuilder.Text(bar.Owner, "Amount", "0", 50, UIStyle.TextLight, TextAlign.Left);
        // The right inset of 90 clears the plus button, which needs 76 + 12 = 88; the gold bar
        // keeps the same inset without having a button.
        text.Rect.Stretch(110, 8, 90, 12);
        number = text.Owner.AddComponent<UINumberLabel>();
        var view = bar.Owner.AddComponent(new UICurrencyView { m_CurrencyLabel = number });
        // The icon decides the currency, and anything but the gold icon counts as Rozevuda, so a
        // third bar would need its own case here.
        view.m_CurrencyType = icon == SpriteNames.IconGold ? ECurrencyType.Gold : ECurrencyType.Rozevuda;
        // The bar is placed at its shown x and that same x is kept as the slide's end, so it
        // returns to its layout position.
        return bar.Owner.AddComponent(new BarSlide { m_ShownX = at.X, m_HiddenX = hiddenX });
    }
}
