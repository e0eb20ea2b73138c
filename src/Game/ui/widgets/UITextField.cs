/*
 * Collects typed characters in a buffer while focused and redraws its text only when something
 * changed. Edits and focus changes set m_dirty, and the next Update clears it and calls Refresh. A
 * click takes the focus; giving it up is left to a caller of SetFocused(false).
 */
using System.Numerics;
using System.Text;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>
/// A one-line text input: a press focuses it, typed characters are appended, Backspace removes the
/// last one. Shown as plain text (never rich text); a password field shows stars. Empty, it shows its placeholder.
/// </summary>
public sealed class UITextField : SceneComponent, IPointerHandler
{
    public readonly ZDTools.Event<UITextField> OnFocused = new();
    public UIText? m_Text;
    public UILabel? m_Placeholder;
    public bool m_Masked;
    public int m_MaxLength = 64;
    private readonly StringBuilder m_value = new();
    private bool m_focused;
    /// <summary>
    /// Starts true so that the first Update draws the field and its placeholder.
    /// </summary>
    private bool m_dirty = true;

    public string Value => m_value.ToString();
    public bool Focused => m_focused;

    public void SetValue(string text)
    {
        m_value.Clear();
        // Null counts as empty, control characters are dropped and text past m_MaxLength is cut.
        foreach (char c in text ?? "") if (!char.IsControl(c) && m_value.Length < m_MaxLength) m_value.Append(c);
        m_dirty = true;
    }

    public void SetFocused(bool focused)
    {
        if (m_focused == focused) return;
        m_focused = focused;
        m_dirty = true;
        if (focused) OnFocused.Invoke(this);
    }

    public void OnPointerClick(Vector2 point) => SetFocused(true);

    protected override void Update()
    {
        if (m_focused)
        {
            var input = Engine.Input;
            foreach (char c in input.Typed)
                if (!char.IsControl(c) && m_value.Length < m_MaxLength) { m_value.Append(c); m_dirty = true; }
            // Runs after the typed characters, so "ab" and Backspace in one frame leave "a".
            if (input.WentDown(Key.Back) && m_value.Length > 0) { m_value.Length--; m_dirty = true; }
        }
        if (!m_dirty) return;
        m_dirty = false;
        Refresh();
    }

    private void Refresh()
    {
        if (m_Text != null)
        {
            m_Text.RichText = false;
            string shown = m_Masked ? new string('*', m_value.Length) : m_value.ToString();
            // The caret is only drawn and stays out of Value: a focused, masked "abc" shows
            // "***|".
            m_Text.Text = m_focused ? shown + "|" : shown;
        }
        m_Placeholder?.Owner.SetActive(m_value.Length == 0 && !m_focused);
    }
}
