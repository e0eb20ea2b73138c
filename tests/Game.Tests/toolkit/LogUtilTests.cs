/*
 * Checks the shared logger that LogUtil.Get hands out: one object for repeated calls, a new one
 * after its owner is destroyed, and entries that reach the world's captured log at the right
 * level. xUnit builds a new instance of the class for each test, so both tests get their own
 * FreshWorld and dispose it afterwards.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;

namespace Game.Tests.toolkit;

public sealed class LogUtilTests : IDisposable
{
    private readonly FreshWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    [Fact]
    public void Get_makes_the_logger_again_after_its_object_was_destroyed()
    {
        var first = LogUtil.Get();
        Assert.Same(first, LogUtil.Get());
        Assert.Equal(LogUtil.ObjectName, first.Owner.Name);

        // Destroying the owner leaves any cached reference pointing at a dead logger, so the next
        // Get has to notice that and build another.
        m_world.Engine.DestroyImmediate(first.Owner);
        var second = LogUtil.Get();
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);
    }

    [Fact]
    public void Each_level_writes_while_its_switch_is_on()
    {
        var log = LogUtil.Get();
        log.Log("plain");
        // The context object's name is expected in brackets after the message, hence "careful
        // (Speaker)" below.
        log.LogWarning("careful", m_world.Engine.CreateObject("Speaker"));
        log.LogError("Erease action complete");
        log.errorLogEnabled = false;
        log.LogError("hidden");

        Assert.True(m_world.Log.Contains("plain", LogLevel.Info));
        Assert.True(m_world.Log.Contains("careful (Speaker)", LogLevel.Warning));
        Assert.True(m_world.Log.Contains("Erease action complete", LogLevel.Error));
        Assert.False(m_world.Log.Contains("hidden"));
    }
}
