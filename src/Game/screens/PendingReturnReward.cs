using System.Numerics;
using Deepvein.Engine.Platform;

namespace SF;

/// <summary>
/// The welcome-back gold from the moment its popup opens until the popup grants it, so a game
/// killed with the popup open offers it again at the next start instead of losing it.
/// </summary>
public static class PendingReturnReward
{
    public const string PENDING_KEY = "offline_reward_pending";

    public static bool TryLoad(out BigInteger gold)
    {
        string text = SaveManager.Get().LoadString(PENDING_KEY);
        if (text.Length == 0) { gold = BigInteger.Zero; return false; }
        if (BigIntegerText.TryParse(text, out gold) && gold.Sign > 0) return true;
        Log.Error("Unreadable pending return reward, dropped : " + text);
        Clear();
        gold = BigInteger.Zero;
        return false;
    }

    public static void Save(BigInteger gold) => SaveManager.Get().SaveString(PENDING_KEY, BigIntegerText.Format(gold));

    public static void Clear()
    {
        var store = Deepvein.Engine.Scenes.EngineContext.Current.Preferences;
        if (!store.HasKey(PENDING_KEY)) return;
        store.DeleteKey(PENDING_KEY);
        store.Save();
    }
}
