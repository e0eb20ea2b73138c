namespace Network;

// Placeholder so start-up can call it; the ads issue fills it in.
public sealed class AdsManager
{
    private static AdsManager? s_instance;
    public static AdsManager Instance => s_instance ??= new AdsManager();

    public void Initialize(bool testMode) { }
}
