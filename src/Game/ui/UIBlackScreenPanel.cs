namespace SF;

/// <summary>The full-screen black used around scene and mine changes; its template carries a <see cref="Fade"/>.</summary>
public sealed class UIBlackScreenPanel : UIPanel
{
}
