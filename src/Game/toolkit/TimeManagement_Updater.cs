using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;

/// <summary>Runs the time-management hub once a frame; P toggles the global pause from the next frame on.</summary>
public sealed class TimeManagement_Updater : SceneComponent
{
    protected override void Update()
    {
        var time = TimeManagement.Get();
        time.CustomUpdate();
        if (Engine.Input.WentDown(Key.P)) time.SwitchPauseState();
    }
}
