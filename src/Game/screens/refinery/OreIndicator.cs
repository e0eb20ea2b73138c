using Deepvein.Engine.Scenes;
using Deepvein.Engine.UI;

namespace SF;

/// <summary>An ore's picture and amount, side by side.</summary>
public sealed class OreIndicator : SceneComponent
{
    public Image? m_OreImage;
    public UILabel? m_OreAmountText;

    public Image? OreImage => m_OreImage;
    public UILabel? OreAmountText => m_OreAmountText;
}
