/*
 * Show builds the popup's objects and wires each button to Answer or Later on the component it
 * returns. Those two share m_answered, so the first press decides the outcome, tells the
 * controller and destroys the root that holds the canvas and card. A popup destroyed in another
 * way tells the controller nothing.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF.UI;

namespace SF;

/// <summary>
/// The in-game rating question: five stars and "Remind me later". A star answers and closes it
/// (four or more go on to the store page); "later" or the close button snooze the question.
/// </summary>
public sealed class RatingPopup : SceneComponent
{
    /// <summary>
    /// Below SimulatedAdOverlay's 5000, which ranks a simulated ad above this popup.
    /// </summary>
    public const int SortingOrder = 4500;
    public const int Stars = 5;

    private RateAppController? m_controller;
    private bool m_answered;

    public static RatingPopup Show(EngineContext engine, RateAppController controller)
    {
        var root = engine.CreateObject("RatingPopup");
        root.AddComponent<UIRect>().Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceSize = UICanvas.PortraitCanvasSize;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        UIBuilder.Blocker(root);
        var card = UIBuilder.Image(root, "Card", SpriteNames.PanelPopup);
        card.Rect.Place(UIBuilder.Center, new Vector2(900, 760));
        UIBuilder.Label(card.Owner, "Title", "rate_title", size: UIStyle.TitleSize, color: UIStyle.Gold)
            .TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(780, 100), new Vector2(0, 60));
        UIBuilder.Label(card.Owner, "Body", "rate_body", size: UIStyle.SmallSize, color: UIStyle.TextLight)
            .TextComponent!.Rect.Place(UIBuilder.Top, new Vector2(760, 140), new Vector2(0, 180));
        var popup = root.AddComponent(new RatingPopup { m_controller = controller });
        for (int i = 1; i <= Stars; i++)
        {
            // A for loop has one i for all its passes, so the listener needs its own copy;
            // capturing i would make every star answer 6.
            int stars = i;
            var star = UIBuilder.IconButton(card.Owner, "Star" + i, SpriteNames.IconStar, new Vector2(130, 130));
            // Star 3 sits in the middle: the offsets run -300, -150, 0, 150, 300, and 130-wide
            // stars leave gaps of 20.
            star.Rect().Place(UIBuilder.Top, new Vector2(130, 130), new Vector2((i - 3) * 150, 360));
            star.OnPressed.AddListener(_ => popup.Answer(stars));
        }
        var later = UIBuilder.Button(card.Owner, "Later", SpriteNames.ButtonGrey, "rate_later");
        later.Rect().Place(UIBuilder.Bottom, new Vector2(480, 130), new Vector2(0, -60));
        later.OnPressed.AddListener(_ => popup.Later());
        var close = UIBuilder.IconButton(card.Owner, "Close", SpriteNames.IconClose, new Vector2(110, 110));
        close.Rect().Place(UIBuilder.TopRight, new Vector2(110, 110), new Vector2(30, -30));
        close.OnPressed.AddListener(_ => popup.Later());
        return popup;
    }

    public void Answer(int stars)
    {
        if (m_answered) return;
        // Set before the controller is called, because SubmitStars runs OnPlayerRated listeners
        // and may open the store page; a press arriving meanwhile is ignored.
        m_answered = true;
        m_controller?.SubmitStars(stars);
        Engine.Destroy(Owner);
    }

    public void Later()
    {
        // Shares the flag with Answer, so a rating already given is not followed by a snooze, nor
        // a snooze by a rating.
        if (m_answered) return;
        m_answered = true;
        m_controller?.RemindLater();
        Engine.Destroy(Owner);
    }
}
