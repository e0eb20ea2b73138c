using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF.UI;

/// <summary>
/// A small strip above the menu bar, shown for as long as the save store cannot write
/// ("Progress cannot be saved: reason"); it never blocks input and goes away once a write works.
/// </summary>
public sealed class SaveProblemNotice : SceneComponent
{
    public const int SortingOrder = 6000;
    public const string TextKey = "save_problem_notice";
    // Until the texts are loaded (the privacy screen comes first) the notice still has to say something.
    private const string FallbackFormat = "Progress cannot be saved: {0}";

    private IPreferenceStore? m_store;
    private SceneObject? m_strip;
    private UIText? m_text;
    private string? m_shownProblem;
    private Action? m_languageHandler;

    public string? ShownText => m_strip != null && m_strip.ActiveSelf ? m_text?.Text : null;

    public static SaveProblemNotice CreateIn(EngineContext engine, IPreferenceStore store)
    {
        var root = engine.CreateObject("SaveProblemNotice");
        engine.DontDestroyOnLoad(root);
        root.AddComponent<UIRect>().Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceSize = UICanvas.PortraitCanvasSize;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        var strip = UIBuilder.Image(root, "Strip", "panel_popup", new Color(120, 24, 24, 235));
        strip.RaycastTarget = false;
        strip.Rect.Place(UIBuilder.Bottom, new Vector2(1000, 70), new Vector2(0, -270)); // just above the menu bar
        var text = UIBuilder.Text(strip.Owner, "Text", "", UIStyle.SmallSize * 0.8f, UIStyle.TextLight);
        text.Rect.Stretch(16, 4, 16, 4);
        strip.Owner.SetActive(false);
        return root.AddComponent(new SaveProblemNotice { m_store = store, m_strip = strip.Owner, m_text = text });
    }

    protected override void Start()
    {
        m_languageHandler = ShowProblem;
        SF.UILocalization.OnLanguageChanged.AddListener(m_languageHandler);
    }

    protected override void OnDestroy()
    {
        if (m_languageHandler != null) SF.UILocalization.OnLanguageChanged.RemoveListener(m_languageHandler);
    }

    protected override void Update()
    {
        // A reference compare a frame; the text is built only when the reason changes.
        string? problem = m_store?.SaveProblem;
        if (ReferenceEquals(problem, m_shownProblem)) return;
        m_shownProblem = problem;
        ShowProblem();
        m_strip?.SetActive(problem != null);
    }

    // The reason is the store's own words, as the log has them; only the sentence around it is translated.
    private void ShowProblem()
    {
        if (m_shownProblem == null || m_text == null) return;
        string format = SF.UILocalization.Lookup?.Invoke(TextKey) ?? FallbackFormat;
        if (!format.Contains("{0}")) format = FallbackFormat;
        m_text.Text = format.Replace("{0}", m_shownProblem);
    }
}
