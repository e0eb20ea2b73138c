/*
 * Keeps the hit-point bars in step with one board's blocks and the player's setting. Initialize
 * subscribes, reads the setting and gives a bar to the blocks already there; block events then add
 * and release bars. The controller holds the bars, and this panel looks them up by block instead
 * of keeping its own list. Update re-places them when the area changes size and runs their hide
 * timers through the controller. The controller and the services must be set before Initialize.
 */
using System.Numerics;

namespace SF;

/// <summary>
/// The hit-point bars over the shown mine's blocks: one (hidden) bar per living block while the
/// player's setting is on, shown for a while after each hit.
/// </summary>
public sealed class UIOreHealthBarsPanel : UIPanel, IBoardBoundPanel
{
    public OreHealthBarsController? m_OreHealthBarsController { get; set; }
    public BoardFeedbackServices? Services { get; set; }

    private readonly Action<DestroyableBlock> m_OnBlockRegistered, m_OnBlockUnregistered;
    private readonly Action m_OnLevelStart, m_OnSettingsChanged;
    private ArkanoidGameController? m_GameController;
    /// <summary>
    /// The area size at the last placing. It starts at zero, so the first frame with a real area
    /// places the bars.
    /// </summary>
    private Vector2 m_Resolution;
    /// <summary>
    /// The setting as last acted on, not the live one; comparing the two shows whether a settings
    /// event concerns the bars.
    /// </summary>
    private bool m_HasHealthBarsVisible = true;

    public UIOreHealthBarsPanel()
    {
        // Blocks that register while bars are off get none; AddBarsForAllBlocks makes up for it
        // when the setting is turned on.
        m_OnBlockRegistered = block => { if (m_HasHealthBarsVisible) AddBar(block); };
        m_OnBlockUnregistered = block => { if (m_HasHealthBarsVisible) ReleaseBar(block); };
        m_OnLevelStart = PlaceAllBars;
        m_OnSettingsChanged = HandleSettingsChanged;
    }

    public bool HasHealthBarsVisible => m_HasHealthBarsVisible;

    public void Initialize(ArkanoidGameController board)
    {
        if (m_GameController != null) UnInitialize();
        var controller = m_OreHealthBarsController;
        var services = Services;
        if (controller == null || services == null) return;
        m_GameController = board;
        board.OnPresentRegistered.AddListener(m_OnBlockRegistered);
        board.OnPresentUnRegistered.AddListener(m_OnBlockUnregistered);
        board.GameOwner?.OnLevelStart.AddListener(m_OnLevelStart);
        services.Settings.OnSettingsChanged.AddListener(m_OnSettingsChanged);
        // Must come before the bars are added, since AddBar takes them from this controller.
        controller.Initialize(board);
        m_HasHealthBarsVisible = services.Settings.OreHealthBarVisible;
        if (m_HasHealthBarsVisible) AddBarsForAllBlocks();
    }

    public void UnInitialize()
    {
        var board = m_GameController;
        if (board != null)
        {
            board.OnPresentRegistered.RemoveListener(m_OnBlockRegistered);
            board.OnPresentUnRegistered.RemoveListener(m_OnBlockUnregistered);
            board.GameOwner?.OnLevelStart.RemoveListener(m_OnLevelStart);
        }
        // Services is read afresh here, so it must still be the object used in Initialize for the
        // listener to be found.
        Services?.Settings.OnSettingsChanged.RemoveListener(m_OnSettingsChanged);
        m_OreHealthBarsController?.UnInitialize();
        m_GameController = null;
    }

    protected override void Update()
    {
        var controller = m_OreHealthBarsController;
        if (controller == null) return;
        var size = controller.m_UsedRootRect?.Size ?? Vector2.Zero;
        // Bar positions are worked out from the area's size, so any difference makes them
        // outdated.
        if (size != m_Resolution)
        {
            m_Resolution = size;
            PlaceAllBars();
        }
        controller.Advance(Engine.Time.DeltaTime);
    }

    protected override void OnDestroy()
    {
        if (m_GameController != null) UnInitialize();
        base.OnDestroy();
    }

    private void HandleSettingsChanged()
    {
        var settings = Services?.Settings;
        // The event also arrives for other settings; an unchanged bar setting ends here.
        if (settings == null || settings.OreHealthBarVisible == m_HasHealthBarsVisible) return;
        if (settings.OreHealthBarVisible)
        {
            m_HasHealthBarsVisible = true;
            AddBarsForAllBlocks();
            return;
        }
        var board = m_GameController;
        if (board != null)
            foreach (var block in board.BlocksController.AllDestroyableBlocks) ReleaseBar(block);
        m_HasHealthBarsVisible = false;
    }

    private void AddBarsForAllBlocks()
    {
        var board = m_GameController;
        if (board == null) return;
        foreach (var block in board.BlocksController.AllDestroyableBlocks) AddBar(block);
    }

    private void AddBar(DestroyableBlock block)
    {
        var controller = m_OreHealthBarsController;
        var area = controller?.m_UsedRootRect;
        // The lookup keeps it to one bar per block, so adding bars for all blocks can safely meet
        // a block that has one.
        if (controller == null || area == null || controller.GetOreHPWithPresent(block) != null) return;
        controller.GetNewHP().SetupPresent(block, area);
    }

    private void ReleaseBar(DestroyableBlock block)
    {
        var controller = m_OreHealthBarsController;
        var bar = controller?.GetOreHPWithPresent(block);
        // A block without a bar is passed over. A bar can only have come from the controller,
        // hence the null override.
        if (bar != null) controller!.ReleaseOreHP(bar);
    }

    private void PlaceAllBars()
    {
        var controller = m_OreHealthBarsController;
        if (controller == null) return;
        var bars = controller.OreHPsInUse;
        // Bars without a block are skipped because UpdatePresentPosition logs an error for them.
        for (int i = 0; i < bars.Count; i++)
            if (bars[i].TrackedOreBlock != null) bars[i].UpdatePresentPosition();
    }
}
