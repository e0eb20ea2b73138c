using Deepvein.Engine.Rendering;

namespace SF;

/// <summary>A named set of sprites; here a view of the sprite registry, optionally limited by a name prefix.</summary>
public sealed class SpriteAtlas
{
    public SpriteAtlas(string name, SpriteRegistry? registry = null, string prefix = "")
    {
        Name = name;
        Registry = registry ?? Deepvein.Engine.Scenes.EngineContext.Current.Sprites;
        Prefix = prefix;
    }

    public string Name { get; }
    public SpriteRegistry Registry { get; }
    public string Prefix { get; }

    public bool Contains(string sprite) => sprite.StartsWith(Prefix, StringComparison.Ordinal) && Registry.Contains(sprite);
}
