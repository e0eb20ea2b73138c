/*
 * Keeps a row of buttons in step with one selected index and announces changes through
 * OnTabChanged. Initialize hooks the buttons and enables every index; a press is then turned into
 * an index and goes through SetTabSelected, the same path code callers use. m_EnabledTabs decides
 * which indices that method accepts. UnInitialize unhooks whatever m_Buttons holds at that moment,
 * so the array should be unchanged since Initialize.
 */
using Deepvein.Engine.Scenes;
using ZDTools;

namespace SF.UI;

/// <summary>A bar of tab buttons: one selected at a time, any of them can be disabled.</summary>
public sealed class TabsController : SceneComponent
{
    public readonly Event<int> OnTabChanged = new();
    public UIButton[] m_Buttons = Array.Empty<UIButton>();
    private readonly List<int> m_EnabledTabs = new();
    private int m_CurrentlySelectedTabIndex = -1;
    private Action<UIButton>? m_pressHandler;

    public int SelectedTab => m_CurrentlySelectedTabIndex;

    public void Initialize()
    {
        m_pressHandler ??= HandleTabPressed;
        m_EnabledTabs.Clear();
        for (int i = 0; i < m_Buttons.Length; i++)
        {
            m_Buttons[i].OnPressed.AddListener(m_pressHandler);
            m_EnabledTabs.Add(i);
        }
        SetTabSelected(-1);
    }

    public void UnInitialize()
    {
        if (m_pressHandler == null) return;
        for (int i = 0; i < m_Buttons.Length; i++) m_Buttons[i].OnPressed.RemoveListener(m_pressHandler);
    }

    private void HandleTabPressed(UIButton button) => SetTabSelected(Array.IndexOf(m_Buttons, button));

    public void SetTabSelected(int index)
    {
        // Also stops the -1 that Array.IndexOf gives for a button not in the array, as long as -1
        // is not in the list.
        if (!m_EnabledTabs.Contains(index)) return;
        for (int i = 0; i < m_Buttons.Length; i++)
            m_Buttons[i].SetVisualState(i == index ? EUIButtonState.Selected : EUIButtonState.Idle);
        // Selecting the current tab again refreshes the visuals but raises no event.
        if (index == m_CurrentlySelectedTabIndex) return;
        m_CurrentlySelectedTabIndex = index;
        OnTabChanged.Invoke(index);
    }

    public void DisableTab(int index)
    {
        // Remove doubles as the check: a tab that is already disabled is not found, and nothing
        // more happens.
        if (!m_EnabledTabs.Remove(index)) return;
        if (index < 0 || index >= m_Buttons.Length) return;
        m_Buttons[index].SetVisualState(EUIButtonState.Disabled);
        m_Buttons[index].Interactable = false;
    }

    public void EnableTab(int index)
    {
        // Keeps each index in the list once, so a single Remove is enough to disable it.
        if (m_EnabledTabs.Contains(index)) return;
        m_EnabledTabs.Add(index);
        if (index < 0 || index >= m_Buttons.Length) return;
        m_Buttons[index].SetVisualState(EUIButtonState.Idle);
        m_Buttons[index].Interactable = true;
    }

    public bool IsTabEnabled(int index) => m_EnabledTabs.Contains(index);

    public void SetTabLabelKey(int index, string key)
    {
        if (index >= 0 && index < m_Buttons.Length) m_Buttons[index].Label?.SetLocalizationKey(key);
    }
}
