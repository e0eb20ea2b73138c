using System.Globalization;

namespace SF;

/// <summary>The level menu's count of stars won out of stars to win.</summary>
public sealed class LevelStars : UIBehaviour
{
    public const string STARS_FORMAT = "{0} / {1}";
    public UILabel? m_StarText;

    public void SetStars(int won, int all) => m_StarText?.SetRawText(string.Format(CultureInfo.InvariantCulture, STARS_FORMAT, won, all));

    public string Text => m_StarText?.Text ?? "";
}
