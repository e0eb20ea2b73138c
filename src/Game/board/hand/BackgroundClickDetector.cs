using System.Numerics;
using Deepvein.Engine.Physics;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// Taps on the shown board. A tap on a capsule collects it; a tap on a rock goes to that rock; a tap on empty board space strikes a
/// random rock with the hand. Nothing happens while TapOre is locked or when UI is under the pointer.
/// </summary>
public sealed class BackgroundClickDetector : SceneComponent
{
    private readonly List<PhysicsBody> m_Hits = new(4);

    public ArkanoidGameController? m_GameController { get; set; }
    public BoardCamera? Camera { get; set; }

    protected override void Update()
    {
        var board = m_GameController;
        if (board == null || board.GameOwner == null || !board.GameOwner.IsActivated) return;
        var input = Engine.Input;
        if (!input.PointerPressed || !input.PointerOverCanvas) return;
        var canvasSize = new Vector2(1080f, 1920f);
        if (Camera == null) return;
        var worldPoint = Camera.CanvasToWorld(input.PointerPosition, canvasSize);
        // A capsule floats over the rocks, so it takes the tap first.
        var capsule = board.PowerupSpawner?.CapsuleAt(worldPoint);
        if (capsule != null)
        {
            if (!IsPointerOverUI(input.PointerPosition)) capsule.Collect();
            return;
        }
        var block = board.Physics != null ? BlockAt(board.Physics, worldPoint) : null;
        if (block != null)
        {
            if (!IsPointerOverUI(input.PointerPosition)) block.PerformOnDestroyableClick();
            return;
        }
        PerformBackgroundTap(input.PointerPosition);
    }

    /// <summary>A press on empty board space at a canvas point.</summary>
    public void PerformBackgroundTap(Vector2 canvasPoint)
    {
        if (m_GameController == null) return;
        var services = m_GameController.Services;
        var core = services.GlobalGameplayCore;
        if (!core.PlayerActionsManager.CanPerformAction(EPlayerActionType.TapOre)) return;
        if (IsPointerOverUI(canvasPoint)) return;
        // The hand skill's own effect object strikes here once skills exist; it is a hand hit on a random rock.
        m_GameController.BlocksController.GetRandomBlock()?.DealHandDamage();
        services.PlayerProfile.IncreaseTapCount();
        core.PlayerActionsManager.InformAboutAction(EPlayerActionType.TapOre);
    }

    private static bool IsPointerOverUI(Vector2 canvasPoint) => UIManager.ExistingInstance?.IsPointerOverUI(canvasPoint) == true;

    private DestroyableBlock? BlockAt(PhysicsWorld world, Vector2 worldPoint)
    {
        m_Hits.Clear();
        world.OverlapPoint(worldPoint, PhysicsLayers.MaskOf(BoardPhysics.BlockLayer), m_Hits);
        DestroyableBlock? found = null;
        for (int i = 0; i < m_Hits.Count && found == null; i++) found = m_Hits[i].UserData as DestroyableBlock;
        m_Hits.Clear();
        return found;
    }
}
