namespace SF;

/// <summary>A hub menu screen that says when the player closes it (the settings screen, for one).</summary>
public interface IMenuPanel
{
    ZDTools.Event OnClosePressed { get; }
}
