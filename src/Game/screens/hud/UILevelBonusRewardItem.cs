using System.Globalization;
using System.Numerics;
using Deepvein.Engine.Scenes;
using Deepvein.Engine.Tweens;

namespace SF;

/// <summary>The gold bonus of a cleared level: credited at once, then shown with a short shake.</summary>
public sealed class UILevelBonusRewardItem : SceneComponent
{
    public const float ShakeDelay = 0.5f;
    public UILabel? m_BonusRewardAmountLabel;
    public SceneObject? m_LeftRoot, m_RightRoot;
    public float m_TweenTime = 0.3f;
    private UIPlayerInfoPanel? m_PlayerInfoPanel;
    private BigInteger m_GoldAmountToAdd;
    private float m_Wait = -1f;

    public BigInteger GoldAmount => m_GoldAmountToAdd;

    public void Initialize(BigInteger bonus)
    {
        if (m_Wait >= 0f) return;
        m_PlayerInfoPanel = UIManager.ExistingInstance?.GetPanel<UIPlayerInfoPanel>(PanelID.PlayerInfo);
        m_GoldAmountToAdd = bonus;
        // In the player's notation like every other amount: late levels pay more digits than the ribbon holds.
        m_BonusRewardAmountLabel?.SetRawText(string.Format(CultureInfo.InvariantCulture, "{0}: {1}",
            UILocalization.GetLocalizedText("gold_bonus_title"), AmountText.Format(bonus)));
        // The gold is the player's at once; only its show waits, so leaving the mine loses nothing.
        var mine = MineScreenServices.For(Engine);
        mine.Inventory.AddCurrency(ECurrencyType.Gold, bonus, true);
        SetOffFirework(mine.ActiveBoard, m_LeftRoot);
        SetOffFirework(mine.ActiveBoard, m_RightRoot);
        m_Wait = ShakeDelay;
    }

    private static void SetOffFirework(IUpgradeShopBoard? board, SceneObject? marker)
    {
        var rect = marker?.GetComponent<Deepvein.Engine.UI.UIRect>();
        if (board == null || rect == null) return;
        var r = rect.CanvasRect;
        board.SpawnFirework(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f));
    }

    protected override void Update()
    {
        if (m_Wait < 0f) return;
        m_Wait -= Engine.Time.DeltaTime;
        if (m_Wait > 0f) return;
        m_Wait = -1f;
        m_BonusRewardAmountLabel?.Owner.ShakeScale(m_TweenTime, 0.5f, 4, 1f);
        m_PlayerInfoPanel?.OnRewardClaimed.Invoke(ECurrencyType.Gold);
    }
}
