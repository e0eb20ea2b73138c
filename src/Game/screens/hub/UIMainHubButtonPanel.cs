using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// A group of hub buttons that fades in as a whole, then button by button from the last to the
/// first (0.1 s apart); they take presses once the first has faded in.
/// </summary>
public sealed class UIMainHubButtonPanel : SceneComponent
{
    public List<UIButton> m_Buttons = new();
    public Fade? m_GroupFade;
    public float m_ShowButtonsDelay = 0.25f;
    public float m_ShowSingleButtonDelay = 0.1f;
    // Bumped by every show or hide, so a callback of an earlier one does nothing.
    private int m_Generation;

    public void Show(bool instant, Action? onComplete)
    {
        int generation = ++m_Generation;
        Owner.SetActive(true);
        m_GroupFade?.SetAlpha(0f);
        HideButtons();
        if (m_GroupFade == null) ShowButtons(instant, onComplete, generation);
        else m_GroupFade.FadeIn(() => ShowButtons(instant, onComplete, generation), instant, 0f);
    }

    /// <summary>Fades the group out, hides every button and switches the group off, then calls back.</summary>
    public void Hide(bool instant, Action? onComplete)
    {
        int generation = ++m_Generation;
        void Finish()
        {
            if (generation != m_Generation) return;
            HideButtons();
            Owner.SetActive(false);
            onComplete?.Invoke();
        }
        if (m_GroupFade == null) Finish();
        else m_GroupFade.FadeOut(Finish, instant, 0f);
    }

    private void ShowButtons(bool instant, Action? onComplete, int generation)
    {
        if (generation != m_Generation) return;
        if (m_Buttons.Count == 0) { onComplete?.Invoke(); return; }
        for (int i = m_Buttons.Count - 1; i >= 0; i--)
        {
            float delay = (m_Buttons.Count - 1 - i) * m_ShowSingleButtonDelay;
            Action? done = i == 0 ? () => { if (generation == m_Generation) { SetInteractable(true); onComplete?.Invoke(); } } : null;
            FadeOf(m_Buttons[i]).FadeIn(done, instant, delay);
        }
    }

    private void HideButtons()
    {
        foreach (var button in m_Buttons)
        {
            FadeOf(button).SetAlpha(0f);
            button.Interactable = false;
        }
    }

    private void SetInteractable(bool interactable)
    {
        foreach (var button in m_Buttons) button.Interactable = interactable;
    }

    private static Fade FadeOf(UIButton button) => button.Owner.GetComponent<Fade>() ?? button.Owner.AddComponent<Fade>();
}
