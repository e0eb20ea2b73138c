/*
 * Keeps finger icons in a list that Add fills, in chained calls if wanted, and GetIcon scans for
 * the first match.
 */
using Deepvein.Engine.Platform;

namespace SF;

/// <summary>The finger icons the tutorial dialog can show, by kind.</summary>
public sealed class FingerIconRegistry
{
    public List<FingerIconDefinition> m_Icons = new();

    public FingerIconRegistry Add(EFingerIcon type, string sprite)
    {
        m_Icons.Add(new FingerIconDefinition { FingerIconType = type, Icon = sprite });
        return this;
    }

    /// <summary>
    /// A kind that was not added logs an error and gives null.
    /// </summary>
    public string? GetIcon(EFingerIcon type)
    {
        for (int i = 0; i < m_Icons.Count; i++)
            if (m_Icons[i].FingerIconType == type) return m_Icons[i].Icon;
        Log.Error("No icon found for : " + type + " returning null ");
        return null;
    }
}
