namespace Deepvein.Engine.UI;

/// <summary>Sprite names behind the "&lt;sprite=N&gt;" markers of rich texts.</summary>
public static class InlineSpriteSheet
{
    private static string[] s_names = Array.Empty<string>();

    public static void Set(params string[] names) => s_names = names;

    /// <summary>The sprite name of an index, or null when the sheet has none.</summary>
    public static string? Get(int index) => index >= 0 && index < s_names.Length ? s_names[index] : null;

    public static int Count => s_names.Length;
}
