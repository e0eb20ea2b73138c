namespace SF;

/// <summary>The Ok popups a failed or skipped rewarded ad shows; each closes itself on its answer.</summary>
public static class AdResultPopups
{
    public const string FailTitleKey = "shop_fail_ad_title";
    public const string FailDescriptionKey = "shop_fail_ad_descr";
    public const string SkippedTitleKey = "shop_skipped_ad_title";
    public const string SkippedDescriptionKey = "shop_skipped_ad_descr";

    /// <summary>Shows the popup for a result that grants nothing; true when the result was one of those.</summary>
    public static bool ShowIfNotCompleted(Network.AdsManager.AdResult result)
    {
        switch (result)
        {
            case Network.AdsManager.AdResult.FAILED: ShowOk(FailTitleKey, FailDescriptionKey); return true;
            case Network.AdsManager.AdResult.SKIPPED: ShowOk(SkippedTitleKey, SkippedDescriptionKey); return true;
            default: return false;
        }
    }

    private static void ShowOk(string titleKey, string descriptionKey)
    {
        var ui = UIManager.ExistingInstance;
        var popup = ui?.GetSimplePopupPanel();
        if (ui == null || popup == null) return;
        popup.Initialize(EPopupMode.Ok, titleKey, descriptionKey);
        void Answered(ESimplePopupResult _)
        {
            popup.OnPopupResult.RemoveListener(Answered);
            ui.ClosePanel(PanelID.SimplePopup);
        }
        popup.OnPopupResult.AddListener(Answered);
    }
}
