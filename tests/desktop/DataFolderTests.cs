// Where the data folder is: always a full path, from the option, the XDG folder or the platform's own.
using Stillhouse.Desktop.Host;

namespace Stillhouse.Desktop.Tests;

public class DataFolderTests
{
    [Theory]
    [InlineData("/games/saves", "/xdg", "/home/ann/.local/share", "/games/saves")]
    [InlineData(null, "/xdg", "/home/ann/.local/share", "/xdg/stillhouse")]
    [InlineData(null, "relative/xdg", "/home/ann/.local/share", "/home/ann/.local/share/stillhouse")]
    [InlineData(null, null, "/missing-home/.local/share", "/missing-home/.local/share/stillhouse")]
    [InlineData(null, "", "", "/tmp/stillhouse")]
    [InlineData(null, null, ".local/share", "/tmp/stillhouse")]
    public void TheDataFolderIsAlwaysAFullPath(string? requested, string? xdg, string? local, string expected)
    {
        var folder = DataFolder.Resolve(requested, xdg, local, "/tmp");
        Assert.Equal(expected, folder);
        Assert.True(Path.IsPathRooted(folder));
    }
}
