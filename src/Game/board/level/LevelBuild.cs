/// <summary>
/// A built level: its layout, the uniform scale of the blocks root and every block to spawn, in text order.
/// The block records belong to the builder and are refilled by its next build.
/// </summary>
public sealed class LevelBuild
{
    internal LevelBuild(LevelLayout layout, float scale, IReadOnlyList<LevelBlockSpawn> blocks)
    {
        Layout = layout;
        Scale = scale;
        Blocks = blocks;
    }

    public LevelLayout Layout { get; }
    public float Scale { get; }
    public IReadOnlyList<LevelBlockSpawn> Blocks { get; }
}
