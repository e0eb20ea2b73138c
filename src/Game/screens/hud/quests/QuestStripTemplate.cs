/*
 * Builds the strip's scene tree under the HUD root and hands its parts to an SFActiveTaskView,
 * which fills in texts, sprites and progress. Each parent is created before its children, since
 * every builder call needs the owner it hangs on. The view is attached last and binds itself to
 * the services in its Start.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>Builds the quest strip under the level header: task icon, quest title, task text, progress bar and the reward button.</summary>
public static class QuestStripTemplate
{
    public static readonly Vector2 Size = new(720, 150);

    public static SFActiveTaskView Build(SceneObject hudRoot, QuestStripServices services)
    {
        var strip = UIBuilder.Image(hudRoot, "QuestStrip", SpriteNames.PanelDark);
        strip.Rect.Place(UIBuilder.Top, Size, new Vector2(0, 282));
        // The strip is a show, not a wall: only its button takes taps, the rest go to the rocks.
        strip.RaycastTarget = false;

        var iconFrame = UIBuilder.Image(strip.Owner, "IconFrame", SpriteNames.FrameSlot);
        iconFrame.Rect.Place(UIBuilder.Left, new Vector2(112, 112), new Vector2(16, 0));
        // Images that only decorate switch off raycasts as well, or they would catch the taps the
        // strip lets through.
        iconFrame.RaycastTarget = false;
        var icon = UIBuilder.Image(iconFrame.Owner, "TaskIcon", SpriteNames.IconStar);
        icon.Rect.Stretch(14, 14, 14, 14);
        icon.RaycastTarget = false;

        var title = UIBuilder.Label(strip.Owner, "Title", "", isKey: false, size: 26, color: UIStyle.Gold, align: TextAlign.Left);
        // The title, task text and bar share the side insets 144 and 196, which leave 720 - 144 -
        // 196 = 380 units between icon and button.
        title.TextComponent!.Rect.Stretch(144, 10, 196, 104);
        var description = UIBuilder.Label(strip.Owner, "Description", "", isKey: false, size: 34, color: UIStyle.TextLight, align: TextAlign.Left);
        description.TextComponent!.Rect.Stretch(144, 44, 196, 56);

        var bar = UIBuilder.Image(strip.Owner, "Progress", SpriteNames.BarBackground);
        bar.Rect.Stretch(144, 102, 196, 14);
        bar.RaycastTarget = false;
        var fill = UIBuilder.Image(bar.Owner, "Fill", SpriteNames.BarFillGreen);
        fill.Rect.Stretch();
        // With a horizontal fill the view only has to write a fraction from 0 to 1 into
        // FillAmount.
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var progress = UIBuilder.Label(bar.Owner, "ProgressText", "", isKey: false, size: 24, color: UIStyle.TextLight);
        progress.TextComponent!.Rect.Stretch(4, 0, 4, 0);

        var button = UIBuilder.IconButton(strip.Owner, "RewardButton", SpriteNames.ButtonGreen, new Vector2(168, 126));
        button.Rect().Place(UIBuilder.Right, new Vector2(168, 126), new Vector2(-12, 0));
        // Starts in the waiting position; the view moves the row to RewardRowDone to make room for
        // the claim label.
        var rewardRow = UIBuilder.Node(button.Owner, "Reward").Place(UIBuilder.Center, new Vector2(156, 48), SFActiveTaskView.RewardRowWaiting);
        var currency = UIBuilder.Image(rewardRow.Owner, "Currency", SpriteNames.IconGold);
        currency.Rect.Place(UIBuilder.Left, new Vector2(44, 44), new Vector2(6, 0));
        currency.RaycastTarget = false;
        var amount = UIBuilder.Label(rewardRow.Owner, "Amount", "", isKey: false, size: 32, color: UIStyle.TextLight, align: TextAlign.Left);
        amount.TextComponent!.Rect.Stretch(56, 0, 4, 0);
        // Unlike the other labels this one is given a localization key, and it stays hidden until
        // the quest is done.
        var claim = UIBuilder.Label(button.Owner, "Claim", SFActiveTaskView.ClaimKey, size: 32, color: UIStyle.TextLight);
        claim.TextComponent!.Rect.Stretch(8, 62, 8, 16);
        claim.Owner.SetActive(false);

        // The initializer fills the fields before AddComponent receives the view, so they are set
        // by the time its Start reads m_StartServices.
        return strip.Owner.AddComponent(new SFActiveTaskView
        {
            m_TitleLabel = title, m_DescriptionLabel = description, m_ProgressLabel = progress, m_RewardLabel = amount, m_ClaimLabel = claim,
            m_ProgressFill = fill, m_RewardCurrencyImage = currency, m_RewardRow = rewardRow, m_RewardButtonImage = button.Owner.GetComponent<Image>(), m_TaskIconImage = icon, m_RewardButton = button, m_ProgressRoot = bar.Owner,
            m_StartServices = services,
        });
    }
}
