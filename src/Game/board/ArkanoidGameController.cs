using Deepvein.Engine.Rendering;
using Deepvein.Engine.Scenes;

namespace SF;

/// <summary>One mine's board in the board scene. Stand-in until the board work lands.</summary>
public sealed class ArkanoidGameController : SceneComponent
{
    public int GameId { get; set; }
    public ArkanoidGame? OwnerGame { get; set; }
    public bool AppearancesVisible { get; private set; }

    /// <summary>The board's 256 x 256 preview, drawn on the hub; none until one is rendered.</summary>
    public RenderTargetHandle? PreviewTexture { get; set; }

    public void SetAppearancesVisiblity(bool visible) => AppearancesVisible = visible;
}
