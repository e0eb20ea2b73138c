namespace ZDTools;

/// <summary>A text file handed to the game as data: its name (for log lines) and its contents.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text ?? "";
    }

    public string Name { get; }
    public string Text { get; }
    public bool IsEmpty => Text.Length == 0;

    public static TextAsset FromFile(string path) => new(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path));
}
