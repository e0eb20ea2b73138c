using ZDTools.Flow;

namespace SF;

/// <summary>Opens the tutorial dialog (or takes the open one) and fills it.</summary>
public sealed class ShowTutorialDialogCommand : WaitCommand
{
    private readonly ITutorialGame m_Game;
    public string TutorialDialogText = "";
    public bool VisibleBox = true;
    public bool ArrowVisible;
    public EPebbletMood PebbletMood = EPebbletMood.Happy;
    public bool WaitForContinue;
    public bool WaitForAutoContinue;
    public float AutoContinueWaitTime;
    private UITutorialDialog? m_Dialog;

    public ShowTutorialDialogCommand(ITutorialGame game) => m_Game = game;

    protected override bool TestOnEnter => true;
    protected override float TimeoutSeconds => WaitForAutoContinue ? MathF.Max(AutoContinueWaitTime, 0.0001f) : 0f;

    // Opening happens in the entry test, so a dialog that waits for nothing continues in the same frame.
    protected override bool IsMet()
    {
        if (m_Dialog == null) Open();
        return (!WaitForContinue && !WaitForAutoContinue) || m_Dialog == null;
    }

    private void Open()
    {
        var ui = m_Game.UI;
        m_Dialog = ui?.GetPanel<UITutorialDialog>(PanelID.TutorialDialog) ?? ui?.CreatePanel<UITutorialDialog>(PanelID.TutorialDialog);
        if (m_Dialog == null) return;
        m_Dialog.Initialize();
        m_Dialog.Show(true);
        m_Dialog.SetMessageBoxVisibility(VisibleBox);
        m_Dialog.SetTextKey(TutorialDialogText);
        m_Dialog.SetPebbletMood(PebbletMood);
        m_Dialog.ShowContinueButton(WaitForContinue);
        if (!ArrowVisible) m_Dialog.SetArrow(ETutorialArrow.Right, 0, 0, false, false);
    }

    protected override void Subscribe()
    {
        if (m_Dialog == null) return;
        if (WaitForContinue) m_Dialog.OnContinuePressed.AddListener(Satisfy);
        // Something else closing the dialog ends the wait too, or the flow would wait on a dialog that is gone.
        m_Dialog.OnPanelClose.AddListener(HandleClosed);
    }

    protected override void Unsubscribe()
    {
        if (m_Dialog == null) return;
        m_Dialog.OnContinuePressed.RemoveListener(Satisfy);
        m_Dialog.OnPanelClose.RemoveListener(HandleClosed);
    }

    private void HandleClosed(PanelID _) => Satisfy();

    protected override void OnRelease()
    {
        base.OnRelease();
        m_Dialog = null;
    }
}

/// <summary>Places the open dialog's arrow.</summary>
public sealed class ShowTutorialArrowCommand(ITutorialGame game) : FlowCommand
{
    public bool ArrowVisible;
    public bool CorrectAspectRatio;
    public ETutorialArrow ArrowType = ETutorialArrow.Left;
    public float XArrowPos = 0.5f, YArrowPos = 0.5f;

    protected override void OnEnter()
    {
        game.UI?.GetPanel<UITutorialDialog>(PanelID.TutorialDialog)?.SetArrow(ArrowType, XArrowPos, YArrowPos, ArrowVisible, CorrectAspectRatio);
        Continue();
    }
}

/// <summary>Closes the dialog when it is open.</summary>
public sealed class HideTutorialDialogCommand(ITutorialGame game) : FlowCommand
{
    protected override void OnEnter()
    {
        var ui = game.UI;
        if (ui?.GetPanel(PanelID.TutorialDialog) != null) ui.ClosePanel(PanelID.TutorialDialog);
        Continue();
    }
}

/// <summary>Shows the open dialog's continue button and waits for its press (or for the dialog to close).</summary>
public sealed class WaitForTutorialContinueCommand(ITutorialGame game) : WaitCommand
{
    private UITutorialDialog? m_Dialog;

    protected override bool IsMet()
    {
        m_Dialog = game.UI?.GetPanel<UITutorialDialog>(PanelID.TutorialDialog);
        return m_Dialog == null;
    }

    protected override void Subscribe()
    {
        m_Dialog!.ShowContinueButton(true);
        m_Dialog.OnContinuePressed.AddListener(Satisfy);
        m_Dialog.OnPanelClose.AddListener(HandleClosed);
    }

    protected override void Unsubscribe()
    {
        m_Dialog!.OnContinuePressed.RemoveListener(Satisfy);
        m_Dialog.OnPanelClose.RemoveListener(HandleClosed);
        m_Dialog = null;
    }

    private void HandleClosed(PanelID _) => Satisfy();
}
