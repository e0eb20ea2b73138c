using Deepvein.Engine.Rendering;

namespace SF.UI;

/// <summary>Registers the board's own art (ball kinds, ore, mine badges, ore rocks) beside the screens' sprites.</summary>
public static class BoardSpriteCatalogue
{
    public static void Register(SpriteRegistry registry)
    {
        if (registry.Contains(SpriteNames.Ball(SpriteNames.BallKinds[0]))) return;
        BoardSprites.Register(registry);
        OreRockSprites.Register(registry);
    }
}
