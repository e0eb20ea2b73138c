/*
 * Takes the lock on one temporary folder three times within a single process: the second attempt
 * must return null with a reason, and the third must succeed once the first holder is disposed.
 */
using Deepvein.Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    [Fact]
    public void A_second_holder_is_refused_until_the_first_lets_go()
    {
        var first = DataFolderLock.TryAcquire(m_folder.Path, out bool firstInUse, out _);
        var second = DataFolderLock.TryAcquire(m_folder.Path, out bool secondInUse, out string problem);

        Assert.NotNull(first);
        Assert.False(firstInUse);
        Assert.Null(second);
        Assert.True(secondInUse);
        Assert.Contains("is in use by another running game", problem);

        first!.Dispose();
        // Released when the method ends, before the class's Dispose gives up the folder.
        using var third = DataFolderLock.TryAcquire(m_folder.Path, out bool thirdInUse, out _);
        Assert.NotNull(third);
        Assert.False(thirdInUse);
    }
}
