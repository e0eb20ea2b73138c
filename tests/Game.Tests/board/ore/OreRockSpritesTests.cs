/*
 * Checks the rock pictures at two levels: that the sprite names used by the ore data are
 * registered, and that richer rocks issue more draw commands. Drawing goes to a null renderer, so
 * the tests compare command counts and not pixels.
 */
using Game.Tests.Fixtures;
using Deepvein.Engine.Rendering;
using SF;
using SF.UI;

namespace Game.Tests.board.ore;

public class OreRockSpritesTests
{
    // Each test reads the data files through a world of its own, so a replaced source ends with it.
    public OreRockSpritesTests() => QuietWorld.Enter();

    [Fact]
    public void Every_rock_picture_the_ore_data_names_is_drawn()
    {
        var registry = new SpriteRegistry();
        SpriteCatalogue.Register(registry);
        BoardSpriteCatalogue.Register(registry);
        var ores = OreDefinitions.Load();
        foreach (var definition in ores.oreDefinitions)
            foreach (var sprite in definition.oreRockSprites)
                Assert.True(registry.Contains(sprite), sprite);
        Assert.Equal("rock_blue_diamond_3", OreRockSprites.Name(OreType.BLUE_DIAMOND, 3));
    }

    [Fact]
    public void Richer_rocks_draw_more_than_plain_ones()
    {
        var registry = new SpriteRegistry();
        OreRockSprites.Register(registry);
        // Each call gets a fresh renderer, so the count belongs to one sprite alone.
        int Commands(OreType ore, int index)
        {
            var renderer = new NullRenderer(SF.UICanvas.PortraitCanvasSize);
            registry.Draw(renderer, OreRockSprites.Name(ore, index), new RectF(0, 0, 64, 64), Color.White);
            return renderer.CommandCount;
        }
        // Checked first because a plain rock that drew nothing would let the next comparison pass
        // too easily.
        Assert.True(Commands(OreType.NONE, 0) > 0);
        Assert.True(Commands(OreType.RUBY, 0) > Commands(OreType.NONE, 0));
        Assert.True(Commands(OreType.RUBY, 3) > Commands(OreType.RUBY, 2));
    }
}
