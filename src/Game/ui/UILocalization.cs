using ZDTools;

namespace SF;

/// <summary>
/// Where labels get their texts and hear language changes. The localization manager plugs
/// itself in here (<see cref="Lookup"/> and <see cref="RaiseLanguageChanged"/>); until then keys
/// show as "[key]", the same form a missing key takes.
/// </summary>
public static class UILocalization
{
    public static Func<string, string>? Lookup { get; set; }

    public static readonly Event OnLanguageChanged = new();

    public static string GetLocalizedText(string key) => Lookup?.Invoke(key) ?? "[" + key + "]";

    public static void RaiseLanguageChanged() => OnLanguageChanged.Invoke();

    /// <summary>Back to the unplugged state (tests).</summary>
    public static void Reset()
    {
        Lookup = null;
        OnLanguageChanged.RemoveAllListeners();
    }
}
