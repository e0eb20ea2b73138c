/*
 * Builds the object tree of the in-mine display in code and hands its parts to one
 * UIArkanoidGamePanel on the root. Build lays out the header, side buttons, boost area and menu
 * bar, then the optional skill row and quest strip, then the extras. Small helpers make the
 * repeated parts: a button with its padlock, an info dot and the bonus toast. The panel component
 * is added last because it needs references to the parts made before it. Nothing is kept between
 * calls, so each call gives a separate tree. Y offsets grow downwards, so a negative one moves a
 * part up.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Builds the in-mine heads-up display: level header, side buttons, the skill row, the bottom menu bar and the extras.</summary>
public static class ArkanoidGamePanelTemplate
{
    /// <summary>
    /// Without services there is no skill row and no quest strip, and the panel gets null for its
    /// skill and super ball services.
    /// </summary>
    public static SceneObject Build(EngineContext engine) => Build(engine, null);

    /// <summary>The heads-up display; with the skill services it carries the skill row, with the quest services the quest strip.</summary>
    public static SceneObject Build(EngineContext engine, SkillButtonsServices? skills, QuestStripServices? quests = null, SuperBallServices? superBall = null)
    {
        var root = UIBuilder.PanelObject(engine, "ArkanoidGamePanel", withFade: false);
        var header = UIBuilder.Image(root, "LevelHeader", SpriteNames.PanelDark);
        header.Rect.Place(UIBuilder.Top, new Vector2(520, 140), new Vector2(0, 124));
        var mineTitle = UIBuilder.Label(header.Owner, "MineTitle", "menu_mine_title", size: 30, color: UIStyle.TextMuted);
        mineTitle.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(280, 36), new Vector2(0, 6));
        // With isKey false the number is taken as literal text, not as a key to look up; the same
        // goes for the empty amount in LevelBonus.
        var level = UIBuilder.Label(header.Owner, "Level", "1", isKey: false, size: 52, color: UIStyle.Gold);
        level.TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(280, 56), new Vector2(0, 38));
        var hpBg = UIBuilder.Image(header.Owner, "LevelHp", SpriteNames.BarBackground);
        hpBg.Rect.Place(UIBuilder.Bottom, new Vector2(470, 30), new Vector2(0, -12));
        var hp = UIBuilder.Image(hpBg.Owner, "Fill", SpriteNames.BarFillRed);
        // Stretched over its background, so it follows that size; the horizontal fill method then
        // lets a fill amount show the share left.
        hp.Rect.Stretch();
        hp.FillMethod = ImageFillMethod.Horizontal;

        // The side buttons are 120 high and 140 apart (150, 290, 430), which leaves gaps of 20.
        // The padlock of InstantBoosts is made like the others, but its reference is not passed to
        // the panel.
        var settings = SideButton(root, "Settings", SpriteNames.IconGear, new Vector2(-24, 150), out var settingsLock);
        var timeBoost = SideButton(root, "TimeBoost", SpriteNames.IconClock, new Vector2(-24, 290), out var timeLock);
        var instant = SideButton(root, "InstantBoosts", SpriteNames.IconGift, new Vector2(-24, 430), out _);
        var timeDot = Dot(timeBoost.Owner);
        var boostsArea = UIBuilder.Node(root, "BoostControls").Place(UIBuilder.TopLeft, new Vector2(300, 120), new Vector2(24, 150));
        var timerIcon = UIBuilder.IconButton(boostsArea.Owner, "StarterBoost", SpriteNames.IconBolt, new Vector2(90, 90));
        timerIcon.Rect().Place(UIBuilder.Left, new Vector2(90, 90));
        var timerText = UIBuilder.Text(boostsArea.Owner, "Remaining", "", 34, UIStyle.Gold, TextAlign.Left);
        // The inset of 100 clears the 90 wide icon. Vertically the two texts share the 120 high
        // area, with 120 - 10 - 60 = 50 for each.
        timerText.Rect.Stretch(100, 10, 0, 60);
        var doubleGold = UIBuilder.Text(boostsArea.Owner, "DoubleGold", "x2 <sprite=0>", 34, UIStyle.TextLight, TextAlign.Left);
        doubleGold.Rect.Stretch(100, 60, 0, 10);
        boostsArea.Owner.AddComponent(new UIBoostsTimer { m_TimeBoostIcon = timerIcon, m_TimeBoostRemainingTime = timerText, m_DoubleGoldIcon = doubleGold.Owner });

        var bar = UIBuilder.Image(root, "MenuBar", SpriteNames.PanelHeader);
        // The anchors span the full width at the bottom edge. The SizeDelta of 0 therefore means
        // as wide as the parent, while 250 is the real height, and the pivot keeps the bar's lower
        // edge on the parent's.
        bar.Rect.AnchorMin = new Vector2(0, 1);
        bar.Rect.AnchorMax = new Vector2(1, 1);
        bar.Rect.Pivot = new Vector2(0.5f, 1);
        bar.Rect.SizeDelta = new Vector2(0, 250);
        // Five buttons sit 200 apart around the centre, from -400 to 400. Two normal ones leave a
        // gap of 200 - 150 = 50; beside the big middle one it is 200 - 95 - 75 = 30. A change of
        // size or step has to keep these positive.
        var hub = MenuButton(bar.Owner, "Hub", ShopSpriteNames.IconHub, "hud_hub", -400, out var hubLock, out _);
        var profile = MenuButton(bar.Owner, "Achievements", ShopSpriteNames.IconProfile, "hud_profile", -200, out var profileLock, out _);
        var upgrades = MenuButton(bar.Owner, "Upgrades", ShopSpriteNames.IconUpgrades, "menu_upgrades_title", 0, out var upgradesLock, out var upgradesTitle, big: true);
        var shop = MenuButton(bar.Owner, "Shop", ShopSpriteNames.IconShop, "menu_inapp_title", 200, out var shopLock, out var inAppTitle);
        var reset = MenuButton(bar.Owner, "Reset", ShopSpriteNames.IconReset, "hud_reset", 400, out _, out _);
        var achievementDot = Dot(profile.Owner);
        var upgradesDot = Dot(upgrades.Owner);

        // Stays null when there are no skill services, because Build of the skill row, which would
        // set it, is then not called. The panel receives null for both the row and its lock.
        SceneObject? skillsLock = null;
        var skillRow = skills != null ? SkillButtonsTemplate.Build(root, out skillsLock) : null;

        // The strip is attached to the root and gets its services directly; the panel receives no
        // reference to it.
        if (quests != null) QuestStripTemplate.Build(root, quests);

        var messageBox = HudExtrasTemplate.MessageBox(root);
        var energy = HudExtrasTemplate.Energy(root, out var hearts);
        var superBallRoot = HudExtrasTemplate.SuperBallRoot(root);
        var superBallTimer = HudExtrasTemplate.SuperBallTimer(root);

        // An empty place for the bonus toast, 300 above the centre and switched off at first. The
        // panel gets it together with the LevelBonus method itself, so no toast is built here.
        var bonusRoot = UIBuilder.Node(root, "LevelBonus").Place(UIBuilder.Center, new Vector2(900, 200), new Vector2(0, -300));
        bonusRoot.Owner.SetActive(false);
        // The initialiser fills the fields before AddComponent is called, so the panel already has
        // its parts when it is attached. Owner then leads back to the root object.
        return root.AddComponent(new UIArkanoidGamePanel
        {
            m_MainHubButton = hub, m_SettingsButton = settings, m_UpgradesInGameButton = upgrades, m_TimeBoostButton = timeBoost,
            m_AchievementsButton = profile, m_ShopButton = shop, m_ResetPanelButton = reset, m_InstantBoostsButton = instant,
            m_MainHubLockedIcon = hubLock, m_TimeBoostLockedIcon = timeLock, m_AchievementsLockedIcon = profileLock, m_ShopLockedIcon = shopLock,
            m_UpgradesLockedIcon = upgradesLock, m_SettingsLockedIcon = settingsLock, m_BoostControlsArea = boostsArea.Owner,
            m_MineTitleLabel = mineTitle, m_UpgradesTitleLabel = upgradesTitle, m_InAppTitleLabel = inAppTitle,
            m_LevelLabel = level, m_LevelHpFill = hp, m_BonusForLevelCompletedRoot = bonusRoot.Owner, m_LevelBonusTemplate = LevelBonus,
            m_AchievementInfoView = achievementDot, m_TimeBoostInfoView = timeDot, m_UpgradesInfoView = upgradesDot,
            m_SkillsButtonView = skillRow, m_SkillsLockedIcon = skillsLock, m_SkillServices = skills,
            m_MessageBox = messageBox, m_EnergyCounter = energy, m_HeartsView = hearts,
            m_SuperBallBoostRoot = superBallRoot, m_SuperBallTemplate = HudExtrasTemplate.SuperBallOffer, m_SuperBallTimer = superBallTimer,
            m_SuperBallServices = superBall,
        }).Owner;
    }

    private static UIButton SideButton(SceneObject root, string name, string icon, Vector2 at, out SceneObject lockIcon)
    {
        // The offset counts from the top right corner, so X has to be negative to move the button
        // inwards. The icon's insets of 18 leave 120 - 36 = 84 each way.
        var button = UIBuilder.IconButton(root, name, SpriteNames.ButtonRound, new Vector2(120, 120));
        button.Rect().Place(UIBuilder.TopRight, new Vector2(120, 120), at);
        UIBuilder.Image(button.Owner, "Icon", icon).Rect.Stretch(18, 18, 18, 18);
        lockIcon = LockOn(button);
        return button;
    }

    private static UIButton MenuButton(SceneObject bar, string name, string icon, string key, float x, out SceneObject lockIcon, out UILabel title, bool big = false)
    {
        // The big flag changes three things together: the size, the sprite and how far the button
        // is raised, 34 instead of 22.
        float size = big ? 190 : 150;
        var button = UIBuilder.IconButton(bar, name, big ? SpriteNames.ButtonGold : SpriteNames.ButtonBlue, new Vector2(size, size));
        button.Rect().Place(UIBuilder.Center, new Vector2(size, size), new Vector2(x, big ? -34 : -22));
        // The insets add up to 44 both ways, so the icon stays square: 106 on a 150 button and 146
        // on a 190 one.
        UIBuilder.Image(button.Owner, "Icon", icon).Rect.Stretch(22, 16, 22, 28);
        // The title hangs on the bar, not on the button, so a wiggling button does not carry it
        // along. It needs the same x to stay in line, and its width of 196 fits within the step of
        // 200.
        title = UIBuilder.Label(bar, name + "Title", key, size: 30, color: UIStyle.TextLight);
        title.TextComponent!.Rect.Place(UIBuilder.Bottom, new Vector2(196, 44), new Vector2(x, -14));
        lockIcon = LockOn(button);
        return button;
    }

    private static SceneObject LockOn(UIButton button)
    {
        var padlock = UIBuilder.Image(button.Owner, "Lock", SpriteNames.IconLock);
        // Pushed 14 out past the button's top right corner, so it covers less of the icon.
        padlock.Rect.Place(UIBuilder.TopRight, new Vector2(64, 64), new Vector2(14, -14));
        // Lets a tap on the padlock reach the button beneath it.
        padlock.RaycastTarget = false;
        // Starts unlocked in looks; whoever holds the returned object can switch the padlock on.
        padlock.Owner.SetActive(false);
        // The button itself carries the wiggle, so a lock lifted mid-wiggle still turns it back.
        button.Owner.AddComponent(new UILockedIconView { m_LockedButton = button, m_Padlock = padlock.Owner });
        return padlock.Owner;
    }

    private static UIButtonInfoView Dot(SceneObject button)
    {
        var dot = UIBuilder.Image(button, "InfoDot", ShopSpriteNames.InfoDot);
        // Sits at the corner opposite the padlock, so the two do not cover each other. Like the
        // padlock it lets taps through and starts hidden.
        dot.Rect.Place(UIBuilder.TopLeft, new Vector2(40, 40), new Vector2(-6, -6));
        dot.RaycastTarget = false;
        var view = dot.Owner.AddComponent<UIButtonInfoView>();
        dot.Owner.SetActive(false);
        return view;
    }

    private static UILevelBonusRewardItem LevelBonus(SceneObject parent)
    {
        var toast = UIBuilder.Image(parent, "LevelBonusItem", SpriteNames.RibbonGold);
        // Takes the size of whatever parent it is given, so the toast is resized through that
        // parent.
        toast.Rect.Stretch();
        // A show only: taps go through to the rocks below.
        toast.RaycastTarget = false;
        var label = UIBuilder.Label(toast.Owner, "Amount", "", isKey: false, size: 58, color: UIStyle.TextDark);
        label.TextComponent!.Rect.Stretch(80, 16, 80, 30);
        label.TextComponent.Shadow = false;
        // Empty 10 by 10 nodes marking the left and right ends of the toast; they move with its
        // edges, and the item gets them as its two roots.
        var left = UIBuilder.Node(toast.Owner, "Left", UIBuilder.Left, new Vector2(10, 10));
        var right = UIBuilder.Node(toast.Owner, "Right", UIBuilder.Right, new Vector2(10, 10));
        return toast.Owner.AddComponent(new UILevelBonusRewardItem { m_BonusRewardAmountLabel = label, m_LeftRoot = left.Owner, m_RightRoot = right.Owner });
    }
}
