using Deepvein.Engine.Scenes;
using SF;

namespace ZD.UI;

/// <summary>A category button of the shop: the category its press scrolls the list to.</summary>
public sealed class UIShopButtonView : SceneComponent
{
    public EShopCategory m_ShopCategory;
    public UIButton? m_Button;
    public SceneObject? m_SpecialOfferRoot;

    public UIButton? Button => m_Button ??= GetComponent<UIButton>();

    public void ShowSpecialOfferMarker() => m_SpecialOfferRoot?.SetActive(true);

    public void HideSpecialOfferMarker() => m_SpecialOfferRoot?.SetActive(false);
}
