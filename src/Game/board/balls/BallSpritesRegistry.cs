namespace SF;

/// <summary>The sprite of each ball kind.</summary>
public sealed class BallSpritesRegistry
{
    public static readonly BallSpritesRegistry Default = new(new[]
    {
        new BallSpriteDefinition(EBallType.BasicBall, "Balls/Basic"),
        new BallSpriteDefinition(EBallType.Splited, "Balls/Split"),
        new BallSpriteDefinition(EBallType.Spawner, "Balls/Spawner"),
        new BallSpriteDefinition(EBallType.Green, "Balls/Green"),
        new BallSpriteDefinition(EBallType.Sniper, "Balls/Sniper"),
        new BallSpriteDefinition(EBallType.Poison, "Balls/Poison"),
        new BallSpriteDefinition(EBallType.Bomber, "Balls/Bomber"),
        new BallSpriteDefinition(EBallType.Blade, "Balls/Blade"),
        new BallSpriteDefinition(EBallType.Pierce, "Balls/Pierce"),
        new BallSpriteDefinition(EBallType.Electric, "Balls/Electric"),
        new BallSpriteDefinition(EBallType.Freeze, "Balls/Freeze"),
    });

    public BallSpritesRegistry(IReadOnlyList<BallSpriteDefinition> definitions) => SpriteDefinition = definitions;

    public IReadOnlyList<BallSpriteDefinition> SpriteDefinition { get; }

    /// <summary>The sprite of the first row of the kind; null when there is none.</summary>
    public string? GetSprite(EBallType type)
    {
        for (int i = 0; i < SpriteDefinition.Count; i++)
            if (SpriteDefinition[i].BallType == type) return SpriteDefinition[i].Sprite;
        return null;
    }
}
