using Deepvein.Engine.Rendering;

namespace SF;

/// <summary>How one mine looks: its colour, the key of its name and its badge sprite.</summary>
public sealed class MineThemeDefinition
{
    public EMineType MineType;
    public Color ThemeColor;
    public string MineNameKey = "";
    public string MineSprite = "";
}
