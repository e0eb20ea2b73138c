using System.Numerics;

namespace SF;

/// <summary>Opens the welcome-back popup, adding any reward an earlier run left unclaimed.</summary>
public static class ReturnRewardFlow
{
    /// <summary>The offline-progress manager's popup opener.</summary>
    public static void Open(RewardPopupData data)
    {
        var currency = data.RewardDefinition?.Currency;
        if (currency != null && PendingReturnReward.TryLoad(out var pending))
        {
            var total = currency.Amount + pending;
            data = OfflineRewardPopup.Build(total);
        }
        Show(data);
    }

    /// <summary>After the offline step: a reward left unclaimed by an earlier run is offered on its own.</summary>
    public static void OfferLeftover()
    {
        var ui = UIManager.Instance;
        if (ui == null || ui.IsPanelVisible(PanelID.RewardsPopup)) return;
        if (PendingReturnReward.TryLoad(out BigInteger pending)) Show(OfflineRewardPopup.Build(pending));
    }

    private static void Show(RewardPopupData data)
    {
        var popup = UIManager.Instance?.CreatePanel<UIRewardsPopup>(PanelID.RewardsPopup);
        if (popup == null) return;
        popup.Initialize(data);
        popup.Show(true);
    }
}
