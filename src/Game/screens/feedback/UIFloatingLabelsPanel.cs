/*
 * Turns damage and gold events of one board into floating labels. Initialize subscribes to the
 * board and to the blocks and capsules already on it, and later registrations bring in the rest.
 * The event handlers check the player's settings and queue a request; Update then takes requests
 * off the queue within two limits and hands them to Show. Damage labels are remembered per target,
 * so later hits reach the same label, while gold takes a new one. The controller and the services
 * must be set before Initialize, or no board is bound.
 */
using System.Numerics;

namespace SF;

/// <summary>
/// The floating numbers over the shown mine: listens to the board's blocks and capsules, queues
/// their damage and gold, and starts at most five labels a frame. A block keeps one damage label
/// that adds up its hits while it floats.
/// </summary>
public sealed class UIFloatingLabelsPanel : UIPanel, IBoardBoundPanel
{
    /// <summary>
    /// Spreads a burst over several frames: 12 waiting requests start as 5, 5 and 2, as long as the
    /// screen limit leaves room.
    /// </summary>
    public const int MaxNumRequestsPerFrame = 5;
    /// <summary>Labels on screen at most; past it new numbers wait (and go stale) rather than bury the rocks.</summary>
    public const int MaxLabelsOnScreen = 64;

    public FloatingLabelController? m_FloatingLabelController { get; set; }
    public BoardFeedbackServices? Services { get; set; }

    /// <summary>
    /// The damage label last used for a target. An entry can outlive its label, so Show checks it
    /// before use; gold labels are not entered.
    /// </summary>
    private readonly Dictionary<IFloatingLabelsSupport, UIFloatingLabelItem> m_OreLabelDictionary = new(128);
    private readonly FloatingLabelRequestQueue m_PendingRequestsQueue = new();
    /// <summary>
    /// The handlers are kept in fields so that RemoveListener gets the very delegate that
    /// AddListener got, which matters for those written as lambdas.
    /// </summary>
    private readonly Action<DestroyableBlock> m_OnBlockRegistered, m_OnBlockUnregistered;
    private readonly Action<Deepvein.Engine.Scenes.SceneComponent> m_OnCapsuleRegistered, m_OnCapsuleUnregistered;
    private readonly Action<DestroyableBlock, BigInteger, bool> m_OnDamage;
    private readonly Action<DestroyableBlock, BigInteger> m_OnBlockGold;
    private readonly Action<ArkanoidPowerup, BigInteger> m_OnCapsuleGold;
    private readonly Action<int> m_OnBeforeLevelStart;
    private ArkanoidGameController? m_GameController;

    public UIFloatingLabelsPanel()
    {
        m_OnBlockRegistered = Listen;
        m_OnBlockUnregistered = StopListening;
        // The gold handler is read when a capsule registers, not here, so its assignment further
        // down comes early enough. Components that are not an ArkanoidPowerup are passed over.
        m_OnCapsuleRegistered = c => { if (c is ArkanoidPowerup p) p.OnGoldAdd.AddListener(m_OnCapsuleGold!); };
        m_OnCapsuleUnregistered = c => { if (c is ArkanoidPowerup p) p.OnGoldAdd.RemoveListener(m_OnCapsuleGold!); };
        m_OnDamage = HandleDamage;
        m_OnBlockGold = (block, gold) => QueueGold(block, gold);
        m_OnCapsuleGold = (capsule, gold) => QueueGold(capsule, gold);
        // With the map emptied, the next damage on a target starts a new label instead of adding
        // to one from the level before.
        m_OnBeforeLevelStart = _ => m_OreLabelDictionary.Clear();
    }

    public FloatingLabelRequestQueue PendingRequests => m_PendingRequestsQueue;
    public ArkanoidGameController? GameController => m_GameController;

    public void Initialize(ArkanoidGameController board)
    {
        // Unbinds the old board first, so its events stop reaching this panel. This happens even
        // if the checks below then refuse the new board.
        if (m_GameController != null) UnInitialize();
        var controller = m_FloatingLabelController;
        var services = Services;
        if (controller == null || services == null) return;
        // Set once the checks have passed: a non-null board means "bound", which the next
        // Initialize and OnDestroy rely on.
        m_GameController = board;
        controller.Initialize(new FloatingLabelTexts(services.Notation));
        board.OnPresentRegistered.AddListener(m_OnBlockRegistered);
        board.OnPresentUnRegistered.AddListener(m_OnBlockUnregistered);
        board.OnPowerupRegistered.AddListener(m_OnCapsuleRegistered);
        board.OnPowerupUnRegistered.AddListener(m_OnCapsuleUnregistered);
        board.GameOwner?.OnBeforeLevelStart.AddListener(m_OnBeforeLevelStart);
        // Blocks and capsules that registered before this call raise no further event, so they are
        // picked up by hand.
        foreach (var block in board.BlocksController.AllDestroyableBlocks) Listen(block);
        foreach (var capsule in board.GetInGamePowerups()) m_OnCapsuleRegistered(capsule);
    }

    public void UnInitialize()
    {
        var board = m_GameController;
        // Runs with or without a board, so calling UnInitialize again finds nothing left to
        // detach.
        m_FloatingLabelController?.UnInitialize();
        if (board != null)
        {
            board.OnPresentRegistered.RemoveListener(m_OnBlockRegistered);
            board.OnPresentUnRegistered.RemoveListener(m_OnBlockUnregistered);
            board.OnPowerupRegistered.RemoveListener(m_OnCapsuleRegistered);
            board.OnPowerupUnRegistered.RemoveListener(m_OnCapsuleUnregistered);
            board.GameOwner?.OnBeforeLevelStart.RemoveListener(m_OnBeforeLevelStart);
            // Covers what is still on the board; a block or capsule that left earlier was detached
            // by its unregister event.
            foreach (var block in board.BlocksController.AllDestroyableBlocks) StopListening(block);
            foreach (var capsule in board.GetInGamePowerups()) m_OnCapsuleUnregistered(capsule);
        }
        m_OreLabelDictionary.Clear();
        m_PendingRequestsQueue.Clear();
        m_GameController = null;
    }

    /// <summary>Queues a number for a target; a request for a target already waiting adds into it.</summary>
    public void Request(IFloatingLabelsSupport target, BigInteger value, EFloatingLabelType type)
    {
        // Generation and time are taken at the moment of the event, not when the label starts.
        // Update passes its own time to TryDequeue, against which the age of a waiting request can
        // be measured.
        var request = new ShowLabelRequest
        {
            Target = target, Value = value, LabelType = type, Generation = target.LabelGeneration, Time = (float)Engine.Time.Time,
        };
        m_PendingRequestsQueue.Enqueue(in request);
    }

    protected override void Update()
    {
        var controller = m_FloatingLabelController;
        if (controller == null) return;
        float now = (float)Engine.Time.Time;
        // Both limits are tested before TryDequeue, so a request stays queued when there is no
        // room. With 62 labels in use, two new ones reach 64 and the loop ends. A hit for an
        // already floating label waits as well while the screen is full.
        for (int started = 0; started < MaxNumRequestsPerFrame && controller.FloatingLabelsInUseCount < MaxLabelsOnScreen
             && m_PendingRequestsQueue.TryDequeue(now, out var request); started++)
            Show(in request);
        // Comes after the loop, so labels begun in this frame are advanced along with the older
        // ones.
        controller.AdvanceLabels(Engine.Time.DeltaTime);
    }

    protected override void OnDestroy()
    {
        if (m_GameController != null) UnInitialize();
        base.OnDestroy();
    }

    private void Show(in ShowLabelRequest request)
    {
        var controller = m_FloatingLabelController;
        var area = controller?.m_UsedRootRect;
        // The request has already left the queue, so without an area or a target its number is
        // dropped.
        if (controller == null || area == null || request.Target == null) return;
        UIFloatingLabelItem label;
        // A kept label is reused while it is alive, active and still attached to this target;
        // otherwise a new one replaces the entry. The key is the target alone, so a critical hit
        // following a normal one goes to the same label.
        if (request.LabelType == EFloatingLabelType.Gold) label = controller.GetNewFloatingLabel(request.LabelType);
        else if (!m_OreLabelDictionary.TryGetValue(request.Target, out var kept) || !kept.IsAlive || !kept.Owner.ActiveSelf
                 || !ReferenceEquals(kept.AttachedLabelSupporter, request.Target))
        {
            label = controller.GetNewFloatingLabel(request.LabelType);
            m_OreLabelDictionary[request.Target] = label;
        }
        else label = kept;
        float drift = Engine.Random.Range(-UIFloatingLabelItem.MaxSideDrift, UIFloatingLabelItem.MaxSideDrift);
        // Runs for reused labels too, and passes the new amount alone, not a running sum.
        label.Initialize(request.Target, area.Size, request.LabelType, request.Value, controller.GetLabelsInUse(EFloatingLabelType.Gold), drift);
    }

    private void Listen(DestroyableBlock block)
    {
        block.OnDamageDealt.AddListener(m_OnDamage);
        block.OnGoldAdd.AddListener(m_OnBlockGold);
    }

    private void StopListening(DestroyableBlock block)
    {
        block.OnDamageDealt.RemoveListener(m_OnDamage);
        block.OnGoldAdd.RemoveListener(m_OnBlockGold);
        // Lets go of the departed block, which the map would otherwise keep referenced until the
        // next clear.
        m_OreLabelDictionary.Remove(block);
    }

    private void HandleDamage(DestroyableBlock block, BigInteger damage, bool critical)
    {
        // Missing services compare as null and also end here. The setting is read per hit, so a
        // change leaves numbers already queued untouched.
        if (Services?.Settings.DamageDigitsVisible != true) return;
        Request(block, damage, critical ? EFloatingLabelType.CritDamage : EFloatingLabelType.Damage);
    }

    private void QueueGold(IFloatingLabelsSupport target, BigInteger gold)
    {
        // Shared by blocks and capsules, under a setting separate from the damage one.
        if (Services?.Settings.IncomeDigitsVisible != true) return;
        Request(target, gold, EFloatingLabelType.Gold);
    }
}
