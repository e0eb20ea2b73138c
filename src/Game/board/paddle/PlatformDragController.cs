/*
 * Holds a wanted position and, on each unpaused frame of a drag, moves the paddle's X to it within
 * the allowed range. Callers bracket the movement with DragStart and DragEnd and update the target
 * through SetDesiredPosition, which moves nothing by itself.
 */
using System.Numerics;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// Moves the paddle to a wanted position while it is dragged, never more than
/// <see cref="MaxOffsetFromStart"/> either side of where it started.
/// </summary>
public sealed class PlatformDragController : SceneComponent
{
    public const float MaxOffsetFromStart = 150f;

    public readonly ZDTools.Event OnPressedDown = new();
    public readonly ZDTools.Event OnPressedUp = new();
    public readonly ZDTools.Event OnDragStart = new();
    public readonly ZDTools.Event OnDragEnd = new();

    public SceneObject? playerPlatform { get; set; }
    public ArkanoidGameController? arkanoidController { get; set; }
    public Vector3 startPosition { get; private set; }
    public bool isDragged { get; private set; }
    public bool useExternalPosition { get; private set; }
    public Vector3 desiredPosition { get; private set; }

    protected override void Start()
    {
        // Taken once; both the clamp range and ResetPosition depend on it.
        if (playerPlatform != null) startPosition = playerPlatform.Position;
    }

    protected override void Update()
    {
        if (isDragged && !TimeManagement.Get().IsPaused()) OnDrag(desiredPosition);
    }

    public void OnDrag(Vector3 position)
    {
        if (playerPlatform == null) return;
        // A start X of 400 allows 250 to 550, so a wanted 600 ends at 550. The wanted Y and Z are
        // ignored.
        float x = Math.Clamp(position.X, startPosition.X - MaxOffsetFromStart, startPosition.X + MaxOffsetFromStart);
        var current = playerPlatform.Position;
        playerPlatform.Position = new Vector3(x, current.Y, current.Z);
    }

    public void DragStart()
    {
        isDragged = true;
        OnDragStart.Invoke();
    }

    public void DragEnd()
    {
        isDragged = false;
        OnDragEnd.Invoke();
    }

    public void ResetPosition()
    {
        // Leaves the drag and the wanted position alone, so during a drag the next unpaused Update
        // moves the paddle back to the target.
        if (playerPlatform != null) playerPlatform.Position = startPosition;
    }

    public void SetDesiredPosition(Vector3 position) => desiredPosition = position;
    public void SetUseExternalPosition(bool flag) => useExternalPosition = flag;
}
