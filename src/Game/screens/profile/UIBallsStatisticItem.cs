using Deepvein.Engine.UI;

namespace SF;

/// <summary>One ball kind of the shown mine: its ball, its name and the damage it dealt this run.</summary>
public sealed class UIBallsStatisticItem : UIProfileValueRow
{
    public Image? m_BallImage;

    private BallStatisticItemData? m_data;

    public BallStatisticItemData? Data => m_data;
    protected override EPlayerStatisticType Statistic => m_data?.Statistic ?? EPlayerStatisticType.None;

    public void Initialize(BallStatisticItemData data, ProfileScreenServices services)
    {
        m_data = data;
        if (m_BallImage != null) m_BallImage.SpriteName = ProfileIcons.OfBall(data.UpgradeTarget);
        Show(services, LocalizationHelper.GetKeyForUpgradeTarget(data.UpgradeTarget));
    }
}
