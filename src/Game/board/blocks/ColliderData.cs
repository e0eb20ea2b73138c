using System.Numerics;

namespace SF;

/// <summary>The solid box of one rock shape, as a share of the level's cell pitch on each side.</summary>
public readonly record struct ColliderData(DestroyableType destroyableType, Vector2 collider)
{
    /// <summary>Every rock fills the same share of its cell, so the balls' paths do not depend on the shape.</summary>
    public static readonly ColliderData[] Rocks =
    {
        new(DestroyableType.STONE_S1, new Vector2(0.94f, 0.94f)),
        new(DestroyableType.STONE_S2, new Vector2(0.94f, 0.94f)),
        new(DestroyableType.STONE_S3, new Vector2(0.94f, 0.94f)),
        new(DestroyableType.GEM, new Vector2(0.94f, 0.94f)),
    };
}
