/*
 * Checks which addresses Application.OpenURL passes on to the system and which it refuses. A
 * RecordingOpener takes the place of the real opener, so nothing is launched and the tests can
 * count what got through. UrlOpener, ContentDirectory and OpenableFolder are static, so Dispose
 * and the finally block put them back for later tests.
 */
using Acre.Platform;
using Acre.Tests.Support;

namespace Acre.Tests.Platform;

public class ApplicationTests : HostFixture
{
    private readonly RecordingOpener _opener = new();

    public ApplicationTests()
    {
        Application.UrlOpener = _opener;
        Application.ContentDirectory = DataPath;
        Directory.CreateDirectory(Path.Combine(DataPath, "Pages"));
        // The only shipped page, so Pages/missing.html is refused because it does not exist.
        File.WriteAllText(Path.Combine(DataPath, "Pages", "terms.html"), "<p>terms</p>");
    }

    public override void Dispose()
    {
        Application.UrlOpener = new SystemUrlOpener();
        Application.ContentDirectory = AppContext.BaseDirectory;
        base.Dispose();
    }

    [Theory]
    [InlineData("https://example.org/terms", true)]
    [InlineData("http://example.org/a?b=c", true)]
    [InlineData("Pages/terms.html", true)]
    [InlineData("Pages/missing.html", false)]
    [InlineData("../../etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_addresses_and_shipped_files_are_opened(string address, bool opened)
    {
        using var log = Log.Capture();
        Assert.Equal(opened, Application.OpenURL(address));
        Assert.Equal(opened ? 1 : 0, _opener.Opened.Count);
        // Each refusal leaves exactly one warning, and a successful opening leaves none.
        Assert.Equal(opened ? 0 : 1, log.Warnings.Count);
    }

    /// <summary>
    /// The {0} becomes a new temporary folder. "{0}/pictures/.." begins with the allowed path but
    /// resolves to its parent, so comparing the start of the text would not be enough.
    /// </summary>
    [Theory]
    [InlineData("{0}/pictures", true, true)]
    [InlineData("{0}/pictures/", true, true)]
    [InlineData("file://{0}/pictures", true, true)]
    [InlineData("{0}/pictures", false, false)]
    [InlineData("{0}/pictures/..", true, false)]
    [InlineData("{0}/other", true, false)]
    [InlineData("{0}", true, false)]
    public void The_pictures_folder_is_opened_when_the_game_allows_it_and_no_other_folder_is(string address, bool allowed, bool opened)
    {
        var outside = Path.Combine(Path.GetTempPath(), "acre-open-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(outside, "pictures"));
        // This folder exists, so its refusal is not due to a missing path.
        Directory.CreateDirectory(Path.Combine(outside, "other"));
        try
        {
            // With null no folder may be opened, not even the pictures folder itself.
            Application.OpenableFolder = allowed ? Path.Combine(outside, "pictures") : null;

            Assert.Equal(opened, Application.OpenURL(string.Format(System.Globalization.CultureInfo.InvariantCulture, address, outside)));
            Assert.Equal(opened ? 1 : 0, _opener.Opened.Count);
        }
        finally
        {
            Application.OpenableFolder = null;
            Directory.Delete(outside, recursive: true);
        }
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public bool Open(string address)
        {
            Opened.Add(address);
            // Reports success each time, so a false result from OpenURL cannot come from the
            // opener.
            return true;
        }
    }
}
