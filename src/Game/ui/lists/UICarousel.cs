/*
 * Scrolls a strip so that CurrentElement, the leftmost of the three shown, and the scroll position
 * agree. The mode decides which one leads: in SnapToIndex, Update eases the scroll position
 * towards the index, and in the other modes it derives the index from the scroll position. Next,
 * Back and BringIntoView set the index and switch to snapping, while the start of a drag hands
 * control to the scroll view. Elements is read afresh each frame, so the strip adapts when its
 * count changes.
 */
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;
using SF;

/// <summary>
/// A horizontal strip showing three elements at a time, moved by arrows (snapping smoothly to an
/// element) or by dragging (then it follows the scroll position).
/// </summary>
public sealed class UICarousel : SceneComponent
{
    public enum ECarouselMode { SnapToIndex = 0, Dragging = 1, Braking = 2 }

    private const int VisibleElements = 3;

    public Button? m_rightButton;
    public Button? m_leftButton;
    public ScrollView? m_scrollRect;
    public float smoothTime = 0.2f;
    public float maxSpeed = 1000f;
    public ECarouselMode currentMode = ECarouselMode.SnapToIndex;
    public UIRect? m_RectContent;
    public int CurrentElement = 1;
    public List<UICarouselItem> Elements = new();
    /// <summary>
    /// Velocity that SmoothDamp carries from one frame to the next; the easing depends on it being
    /// kept.
    /// </summary>
    private float scrollSmooth;
    private readonly Action m_next, m_back, m_beginDrag;

    public UICarousel()
    {
        m_next = Next;
        m_back = Back;
        m_beginDrag = HandleBeginDrag;
    }

    protected override void Start()
    {
        m_rightButton?.AddClickListener(m_next);
        m_leftButton?.AddClickListener(m_back);
        if (m_scrollRect != null)
        {
            m_scrollRect.BeginDrag += m_beginDrag;
            m_scrollRect.HorizontalNormalizedPosition = 0f;
        }
    }

    protected override void OnDestroy()
    {
        m_rightButton?.RemoveClickListener(m_next);
        m_leftButton?.RemoveClickListener(m_back);
        if (m_scrollRect != null) m_scrollRect.BeginDrag -= m_beginDrag;
    }

    public void Next()
    {
        SetCurrentElement(CurrentElement + 1);
        currentMode = ECarouselMode.SnapToIndex;
    }

    public void Back()
    {
        SetCurrentElement(CurrentElement - 1);
        currentMode = ECarouselMode.SnapToIndex;
    }

    /// <summary>Moves the strip as little as it takes for element <paramref name="index"/> to be among the three shown.</summary>
    public void BringIntoView(int index)
    {
        if (index < 0) return;
        // With 8 elements and 2 current, 2 to 4 are shown: index 6 moves to 6 - 3 + 1 = 4, index 1
        // moves to 1, and index 3 stays at 2. The last branch clamps again in case Elements has
        // shrunk.
        if (index < CurrentElement) SetCurrentElement(index);
        else if (index >= CurrentElement + VisibleElements) SetCurrentElement(index - VisibleElements + 1);
        else SetCurrentElement(CurrentElement);
        currentMode = ECarouselMode.SnapToIndex;
    }

    /// <summary>Clamped to the positions the strip has (0 with three elements or fewer).</summary>
    public void SetCurrentElement(int e) => CurrentElement = Math.Clamp(e, 0, Math.Max(0, Elements.Count - VisibleElements));

    private void HandleBeginDrag() => currentMode = ECarouselMode.Dragging;

    protected override void Update()
    {
        if (Elements.Count == 0 || m_scrollRect == null) return;
        if (Elements.Count <= VisibleElements)
        {
            // With nothing to scroll the strip is pinned to its start and the arrows are hidden;
            // returning here also keeps the step below from dividing by zero.
            m_scrollRect.HorizontalNormalizedPosition = 0f;
            m_rightButton?.Owner.SetActive(false);
            m_leftButton?.Owner.SetActive(false);
            return;
        }
        m_rightButton?.Owner.SetActive(true);
        m_leftButton?.Owner.SetActive(true);
        // The normalized range 0 to 1 is split among the possible leftmost positions: 8 elements
        // have 5 steps of 0.2, so element 2 sits at 0.4.
        float step = 1f / (Elements.Count - VisibleElements);
        // While not snapping, the index follows the nearest step: 0.37 / 0.2 = 1.85 rounds to 2.
        // An arrow pressed after a drag therefore continues from where the strip was left.
        if (currentMode == ECarouselMode.SnapToIndex)
        {
            float target = CurrentElement * step;
            m_scrollRect.HorizontalNormalizedPosition = SmoothDamp(m_scrollRect.HorizontalNormalizedPosition, target,
                ref scrollSmooth, smoothTime, maxSpeed, Engine.Time.UnscaledDeltaTime);
        }
        else SetCurrentElement((int)MathF.Round(m_scrollRect.HorizontalNormalizedPosition / step));
    }

    // Critically damped spring towards the target; never overshoots.
    private static float SmoothDamp(float current, float target, ref float velocity, float time, float maxSpeed, float dt)
    {
        if (dt <= 0f) return current;
        // Keeps the division for omega finite when smoothTime is 0.
        time = MathF.Max(0.0001f, time);
        float omega = 2f / time;
        float x = omega * dt;
        // Approximates e^-x without an exponential call: x = 0.2 gives about 0.819.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        // Caps the distance acted on, which limits the speed; the defaults allow 1000 * 0.2 = 200,
        // far more than the 0 to 1 scroll range.
        float change = Math.Clamp(current - target, -maxSpeed * time, maxSpeed * time);
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = current - change + (change + temp) * exp;
        // True when the step reached or passed the target from either side; velocity is cleared so
        // the next frame does not carry on past it.
        if ((target - current > 0f) == (result > target)) { result = target; velocity = 0f; }
        return result;
    }
}
