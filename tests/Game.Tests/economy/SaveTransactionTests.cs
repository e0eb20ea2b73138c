/*
 * Checks that a SaveTransaction holds preference writes back until Commit. While one is open,
 * EngineContext.Current.Preferences answers with the pending values and the world's store keeps
 * its old ones. Disposing puts the store back as the current preferences, and without a commit the
 * pending changes are dropped.
 */
using Deepvein.Engine.Platform;
using Deepvein.Engine.Scenes;
using Game.Tests.Fixtures;
using SF;

namespace Game.Tests.economy;

public sealed class SaveTransactionTests : IDisposable
{
    private readonly ProgressWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    [Fact]
    public void Writes_wait_for_the_commit_and_reads_see_them_meanwhile()
    {
        m_World.Store.SetString("a", "old");
        using (var tx = SaveTransaction.Begin())
        {
            EconomySave.Save("a", "new");
            EngineContext.Current.Preferences.SetInt("n", 4);
            Assert.Equal("old", m_World.Store.GetString("a"));
            Assert.Equal("new", EconomySave.Load("a"));
            // Neither kind of save may have run yet; the commit then covers both keys with a
            // single immediate save.
            Assert.Equal(0, m_World.Store.SaveRequests + m_World.Store.ImmediateSaves);
            tx.Commit();
        }
        Assert.Equal("new", m_World.Store.GetString("a"));
        Assert.Equal(4, m_World.Store.GetInt("n"));
        Assert.Equal(1, m_World.Store.ImmediateSaves);
        Assert.Same(m_World.Store, EngineContext.Current.Preferences);
    }

    [Fact]
    public void Without_a_commit_nothing_is_written()
    {
        m_World.Store.SetString("a", "old");
        using (SaveTransaction.Begin())
        {
            EconomySave.Save("a", "new");
            // The delete is pending too: HasKey says no at once, while the store still holds
            // "old".
            EngineContext.Current.Preferences.DeleteKey("a");
            Assert.False(EngineContext.Current.Preferences.HasKey("a"));
        }
        Assert.Equal("old", m_World.Store.GetString("a"));
        Assert.Same(m_World.Store, EngineContext.Current.Preferences);
    }
}
