using Harvester.Desktop;

namespace Harvester.Desktop.Tests.Hosting;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("harvester-lock-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_folder_in_use_is_refused_to_a_second_copy_until_the_first_lets_go()
    {
        using (var first = DataFolderLock.TryTake(_folder))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(_folder));
        }

        using var again = DataFolderLock.TryTake(_folder);
        Assert.NotNull(again);
    }
}
