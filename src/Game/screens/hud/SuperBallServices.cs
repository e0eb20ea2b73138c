using Deepvein.Engine.Platform;

namespace SF;

/// <summary>What the super-ball offer and its countdown use of the running game: the ads, the clock and the saved super ball.</summary>
public sealed class SuperBallServices
{
    private readonly IPreferenceStore m_Store;

    public SuperBallServices(Network.AdsManager ads, Func<DateTime> utcNow, IPreferenceStore store)
    {
        Ads = ads;
        UtcNow = utcNow;
        m_Store = store;
    }

    public Network.AdsManager Ads { get; }
    public Func<DateTime> UtcNow { get; }

    public SuperBallData Load() => SuperBallData.Load(key => m_Store.GetString(key));

    /// <summary>Starts a super ball now, saves it and writes the store at once.</summary>
    public SuperBallData Start(int minutes)
    {
        var data = SuperBallData.Start(UtcNow(), minutes, m_Store.SetString);
        m_Store.Save();
        return data;
    }
}
