using System.Numerics;
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>
/// Puts up an in-mine view that the game never shows, on the open heads-up display. The energy views
/// get a refill of their own over a separate holding, so the player's Rozevuda and save stay untouched.
/// </summary>
public static class HudPreview
{
    public static readonly BigInteger PreviewEnergy = 3;

    public static bool Show(EngineContext engine, EHudPreview piece)
    {
        var hud = UIManager.Instance?.GetPanel<UIArkanoidGamePanel>(PanelID.ArkanoidGamePanel);
        if (hud == null)
        {
            Log.Warning($"HudPreview: no mine screen is open to show {piece} on");
            return false;
        }
        switch (piece)
        {
            case EHudPreview.Message:
                hud.m_MessageBox?.SetRandomMissedBallDialog();
                hud.m_MessageBox?.Show();
                return hud.m_MessageBox != null;
            case EHudPreview.SuperBall:
                return hud.EnableSuperBall() != null;
            case EHudPreview.Energy:
                hud.ShowEnergy(PreviewRefill(engine));
                return true;
            case EHudPreview.MysteryBox:
                if (MineScreenServices.OpenPanel(PanelID.OffersPanel) is not UISpecialOffersPanel offers) return false;
                offers.ShowMysteryBox();
                return true;
            default:
                return false;
        }
    }

    private static EnergyManager PreviewRefill(EngineContext engine)
    {
        var holding = new Inventory();
        holding.SetCurrencyMaxAmount(ECurrencyType.Rozevuda, EnergyManager.BASE_MAX_ENERGY);
        holding.AddCurrency(ECurrencyType.Rozevuda, PreviewEnergy, false);
        var saved = new Dictionary<string, string>();
        var energy = new EnergyManager(holding, () => engine.Clock.UtcNow, key => saved.GetValueOrDefault(key, ""), (key, value) => saved[key] = value)
        {
            IsFeatureEnabled = true,
        };
        energy.Initialize();
        return energy;
    }
}
