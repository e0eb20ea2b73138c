/// <summary>The player's quality level choice, restored at start.</summary>
public sealed class QualitySettingsManager
{
    public void Initialize() { }
}
