namespace SF;

/// <summary>
/// The ore refinery popup: one row per furnace, row k for ore k + 1. Nothing in the game opens it
/// yet; leaving a mine closes it when it is open.
/// </summary>
public sealed class UIOreRefineryPanel : UIBasePopup
{
    public const string TitleKey = "ore_refinery_title";

    public readonly ZDTools.Event OnClosePressed = new();
    public UILabel? m_TitleText;
    public UIButton? m_CloseButton;
    public List<OreFurnaceDetails> oreFurnaceDetailsArray = new();
    public OreRefinery? m_OreRefinery;
    public Inventory? m_Inventory;
    private readonly Action<UIButton> m_close;
    private readonly Action m_closeEnd;

    public UIOreRefineryPanel()
    {
        m_close = _ => HandleClose();
        m_closeEnd = OnClosePressed.Invoke;
    }


    protected override void Awake()
    {
        base.Awake();
        m_TitleText?.SetLocalizationKey(TitleKey);
        if (m_OreRefinery != null && m_Inventory != null)
            for (int k = 0; k < oreFurnaceDetailsArray.Count; k++)
            {
                oreFurnaceDetailsArray[k].Initialize(m_OreRefinery, m_Inventory);
                oreFurnaceDetailsArray[k].SetOreType((OreType)(k + 1));
            }
        m_CloseButton?.OnPressed.AddListener(m_close);
        m_PopupAnimation?.OnCloseAnimationEnd.AddListener(m_closeEnd);
    }

    private void HandleClose() => ClosePopup(m_CloseButton);

    protected override void OnDestroy()
    {
        m_CloseButton?.OnPressed.RemoveListener(m_close);
        m_PopupAnimation?.OnCloseAnimationEnd.RemoveListener(m_closeEnd);
    }
}
