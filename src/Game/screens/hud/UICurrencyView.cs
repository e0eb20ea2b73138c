using System.Numerics;
using Deepvein.Engine.Scenes;
using SF.UI;

namespace SF;

/// <summary>Shows one currency and follows its changes, counting up small amounts over a second.</summary>
public sealed class UICurrencyView : SceneComponent
{
    public readonly ZDTools.Event<ECurrencyType> OnAddCurrencyPressed = new();
    public ECurrencyType m_CurrencyType = ECurrencyType.Gold;
    public UINumberLabel? m_CurrencyLabel;
    public UIButton? m_AddCurrencyButton;
    private readonly Action<ECurrencyType, BigInteger, BigInteger> m_ChangedHandler;
    private readonly Action<UIButton> m_AddHandler;
    private Inventory? m_Inventory;

    public UICurrencyView()
    {
        m_ChangedHandler = HandleCurrencyChanged;
        m_AddHandler = _ => OnAddCurrencyPressed.Invoke(m_CurrencyType);
    }

    protected override void Start()
    {
        m_AddCurrencyButton?.Owner.SetActive(false);
        m_AddCurrencyButton?.OnPressed.AddListener(m_AddHandler);
        m_Inventory = MineScreenServices.For(Engine).Inventory;
        m_Inventory.OnCurrencyChanged.AddListener(m_ChangedHandler);
        m_CurrencyLabel?.SetValue(m_Inventory.GetCurrencyAmount(m_CurrencyType));
    }

    protected override void OnDestroy()
    {
        m_Inventory?.OnCurrencyChanged.RemoveListener(m_ChangedHandler);
        m_AddCurrencyButton?.OnPressed.RemoveListener(m_AddHandler);
    }

    private void HandleCurrencyChanged(ECurrencyType type, BigInteger previous, BigInteger current)
    {
        if (type == m_CurrencyType) m_CurrencyLabel?.ChangeValue(previous, current);
    }
}
