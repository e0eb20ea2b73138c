using System.Numerics;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>The handle of the bonus-action control: it follows the pointer within 80 units of where it started and springs back when let go.</summary>
public sealed class BonusActionButtonSelector : SceneComponent
{
    public const float DefaultMaximumRadius = 80f;

    public readonly ZDTools.Event OnPointerDownEvent = new();
    public readonly ZDTools.Event OnPointerUpEvent = new();
    public float MaximumRadius { get; set; } = DefaultMaximumRadius;
    public SceneObject? m_VFX { get; set; }
    public bool IsDragging { get; private set; }
    private Vector3 m_CashedPosition, m_CashedWorldPosition;

    protected override void Start()
    {
        m_CashedPosition = Owner.LocalPosition;
        m_CashedWorldPosition = Owner.Position;
        m_VFX?.SetActive(false);
    }

    public void OnPointerDown()
    {
        m_VFX?.SetActive(true);
        OnPointerDownEvent.Invoke();
    }

    public void OnPointerUp()
    {
        OnPointerUpEvent.Invoke();
        m_VFX?.SetActive(false);
    }

    /// <summary>The pointer, as a world point, while dragging: the handle goes there, held on the circle beyond its radius.</summary>
    public void OnDrag(Vector2 pointerWorld)
    {
        IsDragging = true;
        Owner.Position = ClampToRadius(new Vector2(m_CashedWorldPosition.X, m_CashedWorldPosition.Y), pointerWorld, MaximumRadius, m_CashedWorldPosition.Z);
    }

    public void OnEndDrag()
    {
        IsDragging = false;
        Owner.LocalPosition = m_CashedPosition;
    }

    public static Vector3 ClampToRadius(Vector2 centre, Vector2 point, float radius, float z)
    {
        var offset = point - centre;
        float length = offset.Length();
        if (length > radius && length > 0f) offset *= radius / length;
        return new Vector3(centre + offset, z);
    }
}
