using Deepvein.Engine.Platform;

namespace SF;

/// <summary>An icon per skill kind. The skill buttons carry their own icons, so the game never asks it.</summary>
public sealed class PowerupIconsRegistry
{
    public List<PowerupIconDefinition> m_Icons = new();

    public string? GetIcon(ArkanoidPowerupType type)
    {
        for (int i = 0; i < m_Icons.Count; i++)
            if (m_Icons[i].PowerupType == type) return m_Icons[i].Icon;
        Log.Error("No icon found for : " + type + " returning null ");
        return null;
    }
}
