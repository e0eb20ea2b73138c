using Deepvein.Engine.Scenes;

namespace SF;

public sealed partial class UIArkanoidGamePanel
{
    public const float SuperBallOfferLifetime = 60f;
    public const EBallType SuperBallType = EBallType.Pierce;

    public SceneObject? m_SuperBallBoostRoot;
    public Func<SceneObject, UISuperBallLimited>? m_SuperBallTemplate;
    public UIBasicBoostTimer? m_SuperBallTimer;
    public SuperBallServices? m_SuperBallServices;

    private UISuperBallLimited? m_SuperBallOffer;
    private float m_SuperBallOfferAge;

    public UISuperBallLimited? SuperBallOffer => m_SuperBallOffer;

    /// <summary>Puts up the super-ball offer for a minute; an offer already up starts its minute again.</summary>
    public UISuperBallLimited? EnableSuperBall()
    {
        if (m_SuperBallTemplate == null || m_SuperBallBoostRoot == null || m_SuperBallServices == null) return null;
        m_SuperBallOfferAge = 0f;
        if (m_SuperBallOffer != null) return m_SuperBallOffer;
        m_SuperBallBoostRoot.SetActive(true);
        m_SuperBallOffer = m_SuperBallTemplate(m_SuperBallBoostRoot);
        m_SuperBallOffer.Initialize(m_SuperBallServices, HandleSuperBallGranted);
        return m_SuperBallOffer;
    }

    /// <summary>
    /// While the saved super ball lasts, shows its countdown and swaps in one super ball; once it is
    /// over, a super ball left on the board (the screen was closed when it ran out) is taken out.
    /// </summary>
    public void CheckSuperBallAvailability()
    {
        if (m_SuperBallServices == null || m_GameController == null) return;
        var data = m_SuperBallServices.Load();
        m_GameController.DeactivateSuperBall(SuperBallType);
        if (!data.IsActive(m_SuperBallServices.UtcNow())) return;
        m_GameController.ActivateSuperBall(SuperBallType);
        ShowSuperBallTimer(data);
    }

    private void HandleSuperBallGranted(SuperBallData data)
    {
        if (!IsAlive) return;
        m_GameController?.ActivateSuperBall(SuperBallType);
        ShowSuperBallTimer(data);
        RemoveSuperBallOffer();
    }

    private void ShowSuperBallTimer(SuperBallData data)
    {
        if (m_SuperBallTimer == null || m_SuperBallServices == null) return;
        m_SuperBallTimer.Owner.SetActive(true);
        m_SuperBallTimer.OnExpired ??= HandleSuperBallExpired;
        m_SuperBallTimer.Show(data, m_SuperBallServices.UtcNow);
    }

    private void HandleSuperBallExpired() => m_GameController?.DeactivateSuperBall(SuperBallType);

    // The offer goes after its minute, but not while the ad it showed is still playing.
    private void AgeSuperBallOffer()
    {
        if (m_SuperBallOffer == null) return;
        m_SuperBallOfferAge += Engine.Time.DeltaTime;
        if (m_SuperBallOfferAge >= SuperBallOfferLifetime && !m_SuperBallOffer.IsWaitingForAd) RemoveSuperBallOffer();
    }

    private void RemoveSuperBallOffer()
    {
        if (m_SuperBallOffer == null) return;
        Engine.Destroy(m_SuperBallOffer.Owner);
        m_SuperBallOffer = null;
    }
}
