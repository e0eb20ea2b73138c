using ZDTools;

namespace SF;

/// <summary>
/// Where labels get their texts and hear language changes. The localization manager plugs
/// itself in here (<see cref="Lookup"/> and <see cref="RaiseLanguageChanged"/>); until then keys
/// show as "[key]", the same form a missing key takes.
/// </summary>
public static class UILocalization
{
    private sealed class Hooks
    {
        public Func<string, string>? Lookup;
        public readonly Event OnLanguageChanged = new();
    }

    public static Func<string, string>? Lookup
    {
        get => PerWorld<Hooks>.Current.Lookup;
        set => PerWorld<Hooks>.Current.Lookup = value;
    }

    public static Event OnLanguageChanged => PerWorld<Hooks>.Current.OnLanguageChanged;

    public static string GetLocalizedText(string key) => Lookup?.Invoke(key) ?? "[" + key + "]";

    public static void RaiseLanguageChanged() => OnLanguageChanged.Invoke();
}
