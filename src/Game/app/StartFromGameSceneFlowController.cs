using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

namespace SF.Utils;

/// <summary>
/// Development stand-in for a board scene started on its own: makes the application object that
/// the consent and global scenes would have made. It cannot pick a mine yet, and says so.
/// </summary>
public sealed class StartFromGameSceneFlowController : SceneComponent
{
    public GameType m_StartGame = GameType.INVALID;
    public int m_StartLevel = 1;

    protected override void Start()
    {
        if (SFApp.HasInstance) return;
        Log.Warning("Start from the game scene detected: creating a dummy application object");
        SFApp.CreateInstance();
        Log.Warning("Setting dummy game starting data...");
        if (m_StartGame != GameType.ARKANOID) Log.Error("Selected invalid starting game type : " + m_StartGame);
        Log.Error("Dummy start game data wasn't set correctly ! Aborting.");
    }
}
