/*
 * Builds scene objects for the mine display and returns the components that drive them, already
 * wired to their labels, images and buttons. The builders only lay things out: the message box,
 * energy card, offer root and countdown card start inactive, and the components or
 * UIArkanoidGamePanel bring them up. SuperBallOffer differs in that it fills a parent it is given,
 * so it can be built again for each new offer under the object from SuperBallRoot. Offsets count y
 * downwards, so bottom-anchored children use a negative y to move up.
 */
using System.Numerics;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>
/// Builds the in-mine extras: the bot's message box above the skills, the energy counter with its
/// hearts on the left, and on the right the super-ball offer and the super ball's countdown.
/// </summary>
public static class HudExtrasTemplate
{
    public const int HeartCount = EnergyManager.BASE_MAX_ENERGY;
    private const float HeartSize = 50f, HeartPitch = 54f;
    /// <summary>
    /// Looked up once when the class is first used and shared by the offer and the countdown; a
    /// ball type without a sprite falls back to the bolt icon.
    /// </summary>
    private static readonly string SuperBallSprite = BallSpritesRegistry.Default.GetSprite(UIArkanoidGamePanel.SuperBallType) ?? SpriteNames.IconBolt;

    public static UIInGameMessageBox MessageBox(SceneObject hudRoot)
    {
        var box = UIBuilder.Node(hudRoot, "MessageBox", UIBuilder.BottomLeft, new Vector2(760, 170), new Vector2(24, -470));
        var bot = UIBuilder.Image(box.Owner, "Bot", HudSprites.Bot);
        bot.Rect.Place(UIBuilder.Left, new Vector2(140, 140));
        bot.RaycastTarget = false;
        var bubble = UIBuilder.Image(box.Owner, "Bubble", HudSprites.SpeechBubble);
        // The bot takes the left 140 units, so a left inset of 150 leaves a gap of 10 before the
        // bubble.
        bubble.Rect.Stretch(150, 10, 0, 10);
        bubble.RaycastTarget = false;
        var label = UIBuilder.Label(bubble.Owner, "Text", UIInGameMessageBox.m_MissedBalls[0], size: 38, color: UIStyle.TextDark, align: TextAlign.Left);
        label.TextComponent!.Rect.Stretch(54, 14, 26, 14);
        label.TextComponent.WordWrap = true;
        label.TextComponent.Shadow = false;
        var fade = box.Owner.AddComponent<Fade>();
        box.Owner.SetActive(false);
        return box.Owner.AddComponent(new UIInGameMessageBox { m_ImageIcon = bot, m_Label = label, m_Fade = fade });
    }

    /// <summary>The energy counter (the whole card is its button) with the row of hearts on top.</summary>
    public static EnergyCounter Energy(SceneObject hudRoot, out HeartsView hearts)
    {
        var card = UIBuilder.IconButton(hudRoot, "Energy", SpriteNames.PanelDark, new Vector2(420, 150));
        card.Rect().Place(UIBuilder.TopLeft, new Vector2(420, 150), new Vector2(24, 460));
        // The row is as wide as its hearts' pitches together, which is what the slot positions in
        // Heart count on. It sits inside the card, so it disappears with the card when
        // EnergyCounter hides its owner.
        var row = UIBuilder.Node(card.Owner, "Hearts", UIBuilder.Top, new Vector2(HeartPitch * HeartCount, HeartSize), new Vector2(0, 14));
        hearts = row.Owner.AddComponent<HeartsView>();
        // Order matters: HeartsView treats the list index as the heart's place in the row, filling
        // from the first and fading from the last filled one.
        for (int i = 0; i < HeartCount; i++) hearts.m_Hearts.Add(Heart(row.Owner, i));
        var bolt = UIBuilder.Image(card.Owner, "Icon", SpriteNames.IconBolt);
        bolt.Rect.Place(UIBuilder.BottomLeft, new Vector2(60, 60), new Vector2(20, -14));
        bolt.RaycastTarget = false;
        var count = UIBuilder.Text(card.Owner, "Count", "0 / 0", 42, UIStyle.TextLight, TextAlign.Left);
        // The icon ends at 20 + 60 = 80, so the count starts 8 units after it at 88.
        count.Rect.Place(UIBuilder.BottomLeft, new Vector2(180, 60), new Vector2(88, -14));
        var refill = UIBuilder.Text(card.Owner, "Refill", "", 36, UIStyle.Gold, TextAlign.Right);
        refill.Rect.Place(UIBuilder.BottomRight, new Vector2(150, 60), new Vector2(-20, -14));
        var counter = card.Owner.AddComponent(new EnergyCounter { m_CounterLabel = count, m_RefillTimeLabel = refill, m_Button = card });
        // Stays hidden until EnergyCounter.Initialize gets a readout whose feature is on, so the
        // \"0 / 0\" above is only a starting text.
        card.Owner.SetActive(false);
        return counter;
    }

    private static Animator Heart(SceneObject row, int index)
    {
        var slot = UIBuilder.Image(row, "Heart" + index, HudSprites.HeartEmpty);
        // Centres a 50-unit heart in its 54-unit pitch: (54 - 50) * 0.5 = 2, so heart 0 starts at
        // x 2, heart 1 at 56 and heart 2 at 110.
        slot.Rect.Place(UIBuilder.Left, new Vector2(HeartSize, HeartSize), new Vector2(index * HeartPitch + (HeartPitch - HeartSize) * 0.5f, 0));
        slot.RaycastTarget = false;
        // The full heart lies over the empty one as its child. The clips change only this child,
        // so a lost heart uncovers the empty picture, while HeartsView switches the whole slot off
        // when the maximum is lower than the row.
        var full = UIBuilder.Image(slot.Owner, "Full", HudSprites.Heart);
        full.Rect.Stretch();
        full.RaycastTarget = false;
        void Look(float s)
        {
            // One value drives both size and opacity. The clips push it past 1 (the fade swells to
            // 1.3), so the alpha is clamped while the scale is left to overshoot.
            full.Owner.LocalScale = new Vector3(s, s, 1f);
            full.Color = Color.White.WithAlpha(Math.Clamp(s, 0f, 1f));
        }
        var animator = slot.Owner.AddComponent<Animator>();
        // The two tracks run back to back and fill the clip: a swell from 1 to 1.3 over the first
        // 0.1, then a shrink to 0 over the remaining 0.25, which makes 0.35. Changing one length
        // means changing the second start and the clip length too.
        animator.AddClip(new AnimationClip("HeartFade", 0.35f).Track(1f, 1.3f, Look, EaseKind.OutQuad, 0f, 0.1f).Track(1.3f, 0f, Look, EaseKind.InQuad, 0.1f, 0.25f), HeartsView.FadeTrigger);
        animator.AddClip(new AnimationClip("HeartIdle", 0.3f).Track(0.4f, 1f, Look, EaseKind.OutBack), HeartsView.IdleTrigger);
        return animator;
    }

    /// <summary>Where the offer goes, under the side buttons on the right.</summary>
    public static SceneObject SuperBallRoot(SceneObject hudRoot)
    {
        var root = UIBuilder.Node(hudRoot, "SuperBallBoost", UIBuilder.TopRight, new Vector2(560, 190), new Vector2(-24, 580));
        // EnableSuperBall switches this root on just before it builds an offer inside it.
        root.Owner.SetActive(false);
        return root.Owner;
    }

    /// <summary>The offer is one button: the card with its text and the ringed ball on its right.</summary>
    public static UISuperBallLimited SuperBallOffer(SceneObject parent)
    {
        // The returned component sits on this holder, and the panel removes an offer by destroying
        // the component's owner. The card and badge therefore go together, while the parent
        // survives for the next offer.
        var holder = UIBuilder.Node(parent, "SuperBallOffer");
        holder.Stretch();
        var card = UIBuilder.IconButton(holder.Owner, "Watch", SpriteNames.PanelDark, new Vector2(560, 190));
        card.Rect().Stretch();
        var text = UIBuilder.Label(card.Owner, "Description", UISuperBallLimited.DescriptionKey, size: 32, color: UIStyle.TextLight, align: TextAlign.Left);
        // The right inset of 200 keeps the text off the badge, which takes 160 units plus a margin
        // of 16, and leaves 24 between them.
        text.TextComponent!.Rect.Stretch(24, 16, 200, 16);
        text.TextComponent.WordWrap = true;
        var badge = UIBuilder.Image(card.Owner, "Badge", SpriteNames.ButtonRound);
        badge.Rect.Place(UIBuilder.Right, new Vector2(160, 160), new Vector2(-16, 0));
        badge.RaycastTarget = false;
        // The gold pie runs down behind an inner button face, so it reads as a ring.
        var ring = UIBuilder.Image(badge.Owner, "Progress", "", UIStyle.Gold);
        // Insets of 2 here and 16 on the face leave a visible band of 14 units: in the 160-unit
        // badge the pie is 156 across and the face 128.
        ring.Rect.Stretch(2, 2, 2, 2);
        ring.FillMethod = ImageFillMethod.Radial360;
        ring.RaycastTarget = false;
        var face = UIBuilder.Image(badge.Owner, "Face", SpriteNames.ButtonRound);
        face.Rect.Stretch(16, 16, 16, 16);
        face.RaycastTarget = false;
        var ball = UIBuilder.Image(badge.Owner, "Ball", SuperBallSprite);
        ball.Rect.Stretch(40, 40, 40, 40);
        ball.RaycastTarget = false;
        var ad = UIBuilder.Image(badge.Owner, "Ad", HudSprites.WatchAd);
        ad.Rect.Place(UIBuilder.BottomRight, new Vector2(52, 52), new Vector2(6, 6));
        ad.RaycastTarget = false;
        return holder.Owner.AddComponent(new UISuperBallLimited { m_DescriptionLabel = text, m_Button = card, m_ProgressImage = ring });
    }

    /// <summary>The super ball's countdown card, under the offer's place.</summary>
    public static UIBasicBoostTimer SuperBallTimer(SceneObject hudRoot)
    {
        var card = UIBuilder.Image(hudRoot, "SuperBallTimer", SpriteNames.PanelDark);
        // The offer's root starts at y 580 and is 190 high, so it ends at 770; 790 leaves a gap of
        // 20. Moving or resizing the offer means moving this card as well.
        card.Rect.Place(UIBuilder.TopRight, new Vector2(330, 96), new Vector2(-24, 790));
        card.RaycastTarget = false;
        var ball = UIBuilder.Image(card.Owner, "Ball", SuperBallSprite);
        ball.Rect.Place(UIBuilder.Left, new Vector2(72, 72), new Vector2(14, 0));
        ball.RaycastTarget = false;
        var text = UIBuilder.Text(card.Owner, "Remaining", "", 38, UIStyle.Gold, TextAlign.Left);
        text.Rect.Stretch(100, 14, 14, 14);
        // The whole card is the icon: it goes once the super ball is over.
        var timer = card.Owner.AddComponent(new UIBasicBoostTimer { m_Icon = card.Owner, m_RemainingTime = text });
        // ShowSuperBallTimer switches the card on before it calls Show, so the empty text is not
        // seen.
        card.Owner.SetActive(false);
        return timer;
    }
}
