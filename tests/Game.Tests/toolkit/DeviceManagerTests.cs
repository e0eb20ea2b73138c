/*
 * Checks that DeviceManager creates a random device id of 32 lowercase hex digits, saves it in the
 * store and reuses it on later starts. Each test gets its own FreshWorld, whose store is what
 * links one manager to the next.
 */
using Deepvein.Engine.Platform;
using Game.Tests.Fixtures;
using ZDTools;

namespace Game.Tests.toolkit;

public sealed class DeviceManagerTests : IDisposable
{
    private readonly FreshWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    [Fact]
    public void A_random_id_is_made_once_and_kept_in_the_store()
    {
        var first = new DeviceManager();
        first.Initialize();
        Assert.Matches("^[0-9a-f]{32}$", first.DeviceUniqueId);
        Assert.Equal(first.DeviceUniqueId, m_world.Store.GetString(DeviceManager.DEVICE_ID_KEY));
        Assert.Equal(1, m_world.Store.SaveRequests);

        // A new manager over the same store plays the part of a later start.
        var later = new DeviceManager();
        later.Initialize();
        Assert.Equal(first.DeviceUniqueId, later.DeviceUniqueId);
        Assert.Equal(DevicePlatformInfo.Current, later.DeviceType);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not-an-id")]
    [InlineData("../../etc/passwd0000000000000000")]
    public void A_missing_or_unusable_stored_id_is_replaced(string stored)
    {
        // The path-like case is also 32 characters long, so checking the length alone would let it
        // through.
        m_world.Store.SetString(DeviceManager.DEVICE_ID_KEY, stored);
        var device = new DeviceManager();
        device.Initialize();
        Assert.Matches("^[0-9a-f]{32}$", device.DeviceUniqueId);
    }

    [Fact]
    public void Two_installs_get_different_ids()
    {
        var a = new DeviceManager();
        a.Initialize();
        // Emptying the store makes the second manager start like a new install.
        m_world.Store.DeleteAll();
        var b = new DeviceManager();
        b.Initialize();
        Assert.NotEqual(a.DeviceUniqueId, b.DeviceUniqueId);
    }
}
