namespace SF;

/// <summary>The sprite of each ball kind.</summary>
public sealed class BallSpritesRegistry
{
    /// <summary>Each kind's "ball_" sprite, the same the screens show.</summary>
    public static readonly BallSpritesRegistry Default = new(DefaultDefinitions());

    public BallSpritesRegistry(IReadOnlyList<BallSpriteDefinition> definitions) => SpriteDefinition = definitions;

    public IReadOnlyList<BallSpriteDefinition> SpriteDefinition { get; }

    private static BallSpriteDefinition[] DefaultDefinitions()
    {
        var kinds = SF.UI.SpriteNames.BallKinds;
        var rows = new BallSpriteDefinition[kinds.Length];
        for (int i = 0; i < kinds.Length; i++) rows[i] = new BallSpriteDefinition((EBallType)i, SF.UI.SpriteNames.Ball(kinds[i]));
        return rows;
    }

    /// <summary>The sprite of the first row of the kind; null when there is none.</summary>
    public string? GetSprite(EBallType type)
    {
        for (int i = 0; i < SpriteDefinition.Count; i++)
            if (SpriteDefinition[i].BallType == type) return SpriteDefinition[i].Sprite;
        return null;
    }
}
