/// <summary>Rock shape of a block; picks its collider and its picture row.</summary>
public enum DestroyableType
{
    STONE_S1 = 0,
    STONE_S2 = 1,
    STONE_S3 = 2,
    GEM = 3,
}
