/*
 * Lays out the energy popup and hands its parts to the components that run it. Register stores a
 * builder under PanelID.EnergyInfo; when it is invoked, Build creates a fresh tree, attaches a
 * WatchAdButton to the ad button, and attaches a UIEnergyInfoPanel holding the references to the
 * root. No state is kept between builds.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Template of the older energy popup: what energy is, the time to the next unit, and Rozevuda for an ad.</summary>
public static class EnergyInfoPanelTemplate
{
    /// <summary>
    /// The lambda captures the services now, while the engine context arrives only when the
    /// template is built.
    /// </summary>
    public static void Register(EngineContext world, LegacyPanelServices services)
        => UIPrefabHolder.RegisterTemplate(PanelID.EnergyInfo, engine => Build(engine, services), world);

    public static SceneObject Build(EngineContext engine, LegacyPanelServices services)
    {
        var root = UIBuilder.PanelObject(engine, "EnergyInfo");
        var parts = UIWidgets.PopupWindow(root, new Vector2(880, 1160), "energy_info_header");
        var window = parts.Window.Owner;
        var icon = UIBuilder.Image(window, "Icon", SpriteNames.IconRozevuda);
        // Offsets from the top edge grow downwards, and the blocks are stacked by hand: icon 130
        // to 320, title 340 to 410, description 420 to 540, timer box 570 to 760. A taller block
        // means shifting those below it.
        icon.Rect.Place(UIBuilder.Top, new Vector2(190, 190), new Vector2(0, 130));
        var title = UIBuilder.Label(window, "Title", "energy_info_title", size: 50f, color: UIStyle.Gold);
        title.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(780, 70), new Vector2(0, 340));
        var description = UIBuilder.Label(window, "Description", "energy_info_description", size: UIStyle.SmallSize, color: UIStyle.TextLight);
        description.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(740, 120), new Vector2(0, 420));
        description.TextComponent.WordWrap = true;
        var timerBox = UIBuilder.Image(window, "TimerBox", SpriteNames.PanelDark);
        timerBox.Rect.Place(UIBuilder.Top, new Vector2(620, 190), new Vector2(0, 570));
        var timerReady = UIBuilder.Label(timerBox.Owner, "TimerReady", "energy_info_timer_ready", size: UIStyle.SmallSize, color: UIStyle.TextMuted);
        timerReady.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(580, 56), new Vector2(0, 18));
        // Uses the panel's own "no time" text as raw text, so the popup reads the same before the
        // first timer update.
        var timer = UIBuilder.Label(timerBox.Owner, "Timer", UIEnergyInfoPanel.NoTimeText, isKey: false, size: 60f, color: UIStyle.TextLight);
        timer.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(580, 90), new Vector2(0, 80));
        var reward = UIWidgets.AmountWithIcon(window, "AdReward", SpriteNames.IconRozevuda, 42f);
        // AmountWithIcon returns the number label, so it is the parent holding both icon and
        // number that gets placed; moving the label alone would part it from its icon.
        reward.Owner.Parent!.GetComponent<UIRect>()!.Place(UIBuilder.Bottom, new Vector2(200, 68), new Vector2(-250, -110));
        var adButton = UIBuilder.Button(window, "WatchAd", SpriteNames.ButtonGreen, WatchAdButton.LabelKey, textSize: 40);
        // With both centred on the bottom edge, the reward spans -350 to -150 and the button -100
        // to 320, leaving 50 between them.
        adButton.Rect().Place(UIBuilder.Bottom, new Vector2(420, 140), new Vector2(110, -80));
        // The ad button greys out while it is off (no counter running, or no ad to show).
        var watchAd = adButton.Owner.AddComponent(new WatchAdButton(services.Ads, services.Profile.ConsumeReward, services.Analytics)
        {
            m_Button = adButton, m_WatchAdButtonBg = adButton.Owner.GetComponent<Image>(),
        });
        // AddComponent returns the panel component, and its Owner is the root object the template
        // has to return.
        return root.AddComponent(new UIEnergyInfoPanel
        {
            m_PopupAnimation = parts.Animation, m_HeaderLabel = parts.Title, m_TitleLabel = title, m_DescriptionLabel = description,
            m_TimerReadyLabel = timerReady, m_TimerLabel = timer, m_CloseButton = parts.Close, m_WatchAdButton = watchAd,
            m_AdRewardNumber = reward, m_EnergyManager = services.Energy,
        }).Owner;
    }
}
