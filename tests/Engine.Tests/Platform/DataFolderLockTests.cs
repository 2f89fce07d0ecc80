using Quenmar.Engine.Platform;

namespace Quenmar.Engine.Tests.Platform;

/// <summary>One copy of the game per data folder: a host holds its folder until it is disposed, and the next host on the
/// same folder (a test's restart, the next run) takes it again.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pimbo-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_host_holds_its_data_folder_until_it_is_disposed_and_the_next_host_takes_it()
    {
        using (var host = new HeadlessHost(dataDirectory: _folder))
        {
            Assert.True(host.TryLockDataFolder());
            Assert.True(host.TryLockDataFolder());
            // Another copy of the game, as the system sees it: a second open of the lock file.
            Assert.Null(DataFolderLock.TryAcquire(_folder));
        }

        using (var next = new HeadlessHost(dataDirectory: _folder))
        {
            Assert.True(next.TryLockDataFolder());
        }
        using var free = DataFolderLock.TryAcquire(_folder);
        Assert.NotNull(free);
    }
}
