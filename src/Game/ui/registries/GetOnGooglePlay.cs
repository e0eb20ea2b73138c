using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

/// <summary>A store-page button; it hides itself when created and nothing shows it again.</summary>
public sealed class GetOnGooglePlay : SceneComponent, IPointerHandler
{
    public sealed class ButtonPressEvent
    {
        private readonly List<Action> m_targets = new();
        public void AddListener(Action a) => m_targets.Add(a);
        public void Invoke() { foreach (var t in m_targets) t(); }
    }

    public readonly ButtonPressEvent OnPress = new();

    protected override void Awake() => Owner.SetActive(false);

    public void OnPointerDown(Vector2 point) => OnPress.Invoke();
}
