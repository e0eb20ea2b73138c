namespace SF;

/// <summary>One row of the ball sprite registry.</summary>
public sealed record BallSpriteDefinition(EBallType BallType, string Sprite);
