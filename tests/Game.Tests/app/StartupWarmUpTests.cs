using Deepvein.Engine.Scenes;
using Game.Tests.economy;
using SF;

namespace Game.Tests.app;

/// <summary>The throwaway warm-up game runs in its own world: the caller's world, managers and log never see it.</summary>
public sealed class StartupWarmUpTests
{
    [Fact]
    public async Task TheWarmUpGameLeavesTheCallersWorldAndLogAlone()
    {
        using var world = new EconomyWorld();
        var app = SFApp.Instance;
        int lines = world.LogLines.Lines.Count, keys = world.Store.Values.Count;

        Assert.True(await StartupWarmUp.Begin());

        Assert.Same(world.Engine, EngineContext.Current);
        Assert.Same(app, SFApp.Instance);
        Assert.Equal(lines, world.LogLines.Lines.Count);
        Assert.Equal(keys, world.Store.Values.Count);
    }
}
