/*
 * Builds the object tree of the skill row and wires it into a SkillsButtonView. Build calls
 * SkillView once per entry of RowSkills and collects the resulting UIPowerupViews in that order,
 * which fixes both their place on screen and their order in the view's list. Nothing is bound to
 * game state here: texts and icons are placeholders until SkillsButtonView.Initialize passes the
 * services on to each skill view.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>
/// Builds the skill row of the in-mine screen above the menu bar: the skills button with its
/// ready-count badge and arrow, and the folding row of the four skills the player can fire.
/// </summary>
public static class SkillButtonsTemplate
{
    public const float ButtonSize = 116f;
    /// <summary>
    /// Distance between the left edges of neighbouring skill buttons; with ButtonSize 116 it leaves
    /// a gap of 34.
    /// </summary>
    public const float Pitch = 150f;

    /// <summary>The skills on the row, in the order shown.</summary>
    public static readonly ArkanoidPowerupType[] RowSkills =
    {
        ArkanoidPowerupType.BALL_MULTIPLIER, ArkanoidPowerupType.FIREBALL, ArkanoidPowerupType.RANDOM_DESTROYER, ArkanoidPowerupType.RANDOM_HAND_DAMAGE,
    };

    /// <summary>
    /// The fallback arm serves RANDOM_HAND_DAMAGE, so a new skill added to RowSkills shows the hand
    /// until it gets its own arm here, and likewise in NameKeyOf.
    /// </summary>
    public static string IconOf(ArkanoidPowerupType type) => type switch
    {
        ArkanoidPowerupType.BALL_MULTIPLIER => PrestigeSprites.SkillMultiplyBalls,
        ArkanoidPowerupType.FIREBALL => PrestigeSprites.SkillFireball,
        ArkanoidPowerupType.RANDOM_DESTROYER => ShopSpriteNames.SkillTnt,
        _ => SpriteNames.IconHand,
    };

    /// <summary>
    /// Gives text keys, not display text; SkillView passes the result to a label that treats it as
    /// a key.
    /// </summary>
    public static string NameKeyOf(ArkanoidPowerupType type) => type switch
    {
        ArkanoidPowerupType.BALL_MULTIPLIER => "skill_name_split",
        ArkanoidPowerupType.FIREBALL => "skill_name_fireball",
        ArkanoidPowerupType.RANDOM_DESTROYER => "skill_name_destroyer",
        _ => "skill_name_hand",
    };

    /// <summary>
    /// The padlock goes out through lockIcon because SkillsButtonView has no field for it; it
    /// starts hidden, and showing it is left to the caller.
    /// </summary>
    public static SkillsButtonView Build(SceneObject hudRoot, out SceneObject lockIcon)
    {
        var area = UIBuilder.Node(hudRoot, "Skills").Place(UIBuilder.BottomLeft, new Vector2(1032, 180), new Vector2(24, -262));
        var row = UIBuilder.Image(area.Owner, "SkillsRow", SpriteNames.PanelDark);
        // Four skills give 4 * 150 + 16 = 616 wide, the 16 being 8 of padding at each end.
        row.Rect.Place(UIBuilder.Left, new Vector2(RowSkills.Length * Pitch + 16, 180), new Vector2(214, 0));
        var views = new List<UIPowerupView>();
        // Each button is centred in its pitch-wide slot: 8 + 17 puts the first at x = 25, then
        // 175, 325 and 475. The last ends at 591, leaving the same 25 on the right.
        for (int i = 0; i < RowSkills.Length; i++) views.Add(SkillView(row.Owner, RowSkills[i], new Vector2(8 + Pitch * i + (Pitch - ButtonSize) / 2f, 10)));

        var skills = UIBuilder.IconButton(area.Owner, "SkillsButton", SpriteNames.ButtonGold, new Vector2(140, 140));
        skills.Rect().Place(UIBuilder.Left, new Vector2(140, 140), new Vector2(0, -10));
        UIBuilder.Image(skills.Owner, "Icon", SpriteNames.IconBolt).Rect.Stretch(26, 20, 26, 32);
        var title = UIBuilder.Label(skills.Owner, "Title", "menu_skills_title", size: 24, color: UIStyle.TextDark);
        title.TextComponent!.Rect.Place(UIBuilder.Bottom, new Vector2(150, 34), new Vector2(0, -4));
        title.TextComponent.Shadow = false;
        title.TextComponent.AutoSize = true;
        var badge = UIBuilder.Image(skills.Owner, "ReadyBadge", ShopSpriteNames.InfoDot);
        badge.Rect.Place(UIBuilder.TopRight, new Vector2(54, 54), new Vector2(12, -12));
        badge.RaycastTarget = false;
        // Raw text rather than a key; the view's Recount overwrites it and hides the badge while
        // no skill is ready.
        var count = UIBuilder.Label(badge.Owner, "Count", "0", isKey: false, size: 32, color: UIStyle.TextLight);
        count.TextComponent!.Rect.Stretch();
        var padlock = UIBuilder.Image(skills.Owner, "Lock", SpriteNames.IconLock);
        padlock.Rect.Place(UIBuilder.TopLeft, new Vector2(56, 56), new Vector2(-10, -10));
        padlock.RaycastTarget = false;
        lockIcon = padlock.Owner;
        lockIcon.SetActive(false);

        var arrow = UIBuilder.IconButton(area.Owner, "SkillsArrow", SpriteNames.ButtonRound, new Vector2(62, 90));
        // The parts sit side by side with gaps of 6: the skills button covers 0 to 140, the arrow
        // 146 to 208, and the row starts at 214. Widening one means moving those after it.
        arrow.Rect().Place(UIBuilder.Left, new Vector2(62, 90), new Vector2(146, -10));
        var arrowImage = UIBuilder.Image(arrow.Owner, "Arrow", SpriteNames.ArrowRight);
        arrowImage.Rect.Stretch(12, 22, 12, 22);
        arrowImage.RaycastTarget = false;

        // The row panel is the object PressStep switches on and off, and the skill buttons are its
        // children, so they fold away with it.
        var view = area.Owner.AddComponent(new SkillsButtonView
        {
            m_SkillButton = skills, m_SkillsStateArrow = arrow, m_SkillsBackgroundArea = row.Owner, m_SkillsActiveAmountLabel = count,
            m_SkillsActiveBadge = badge.Owner, m_ArrowImage = arrowImage,
        });
        // The list has to be filled before SkillsButtonView.Initialize runs, since that loops over
        // it to initialise each view and listen for its changes.
        view.m_Skills.AddRange(views);
        return view;
    }

    /// <summary>
    /// Builds one skill button under the row, with its top left corner at the given offset, and
    /// returns the view that runs it.
    /// </summary>
    private static UIPowerupView SkillView(SceneObject row, ArkanoidPowerupType type, Vector2 at)
    {
        var button = UIBuilder.IconButton(row, "Skill_" + type, SpriteNames.ButtonRound, new Vector2(ButtonSize, ButtonSize));
        button.Rect().Place(UIBuilder.TopLeft, new Vector2(ButtonSize, ButtonSize), at);
        var icon = UIBuilder.Image(button.Owner, "Icon", IconOf(type));
        icon.Rect.Stretch(8, 8, 8, 8);
        icon.RaycastTarget = false;
        var shade = UIBuilder.Image(button.Owner, "Cooldown", SpriteNames.FillRadial, new Deepvein.Engine.Rendering.Color(12, 14, 22, 180));
        shade.Rect.Stretch(4, 4, 4, 4);
        shade.FillMethod = ImageFillMethod.Radial360;
        shade.RaycastTarget = false;
        // Sits on the same object as the radial shade; UIPowerupView.Initialize gives it the
        // skill's own timer, so shade and seconds follow one clock.
        var fill = shade.Owner.AddComponent<ImageFillCounter>();
        var seconds = UIBuilder.Label(button.Owner, "Seconds", "", isKey: false, size: 52, color: UIStyle.TextLight);
        seconds.TextComponent!.Rect.Stretch();
        var charges = UIBuilder.Image(button.Owner, "Charges", SpriteNames.FrameSlot);
        charges.Rect.Place(UIBuilder.BottomRight, new Vector2(44, 40), new Vector2(8, 6));
        charges.RaycastTarget = false;
        // The view remembers -1 as its last shown count, so its first refresh replaces this text
        // whatever the real number of charges is.
        var amount = UIBuilder.Label(charges.Owner, "Amount", "1", isKey: false, size: 28, color: UIStyle.Gold);
        amount.TextComponent!.Rect.Stretch();
        var padlock = UIBuilder.Image(button.Owner, "Lock", SpriteNames.IconLock);
        padlock.Rect.Place(UIBuilder.TopRight, new Vector2(48, 48), new Vector2(8, -8));
        padlock.RaycastTarget = false;
        // Hidden until UIPowerupView.RefreshActionLock finds that the skill's player action cannot
        // be performed.
        padlock.Owner.SetActive(false);
        var name = UIBuilder.Label(button.Owner, "Name", NameKeyOf(type), size: 24, color: UIStyle.TextLight);
        // The name may be wider than its button but not than its slot: 150 - 4 = 146, so
        // neighbouring names stay 4 apart.
        name.TextComponent!.Rect.Place(UIBuilder.Bottom, new Vector2(Pitch - 4, 34), new Vector2(0, 40));
        name.TextComponent.AutoSize = true;
        // The type must be set before Initialize, which uses it to look up the skill, its effect
        // and its lock state.
        return button.Owner.AddComponent(new UIPowerupView
        {
            m_PowerupType = type, m_Button = button, m_AmountCounterText = amount, m_CooldownCounter = fill,
            m_CooldownSecondsText = seconds, m_LockedIcon = padlock.Owner,
        });
    }
}
