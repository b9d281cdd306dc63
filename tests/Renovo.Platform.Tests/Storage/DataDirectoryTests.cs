/*
 * Covers the two steps of finding the data directory: Choose picks a path from the given settings,
 * and Resolve turns a path into an existing directory. Both report failure as a
 * DataDirectoryException.
 */
namespace Renovo.Platform.Tests.Storage;

public sealed class DataDirectoryTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// A blank command line or empty environment value counts as not set. Only the local folder
    /// gets Renovo appended; explicit settings are used as given. Separators are normalised on both
    /// sides, so the rows hold on any platform.
    /// </summary>
    [Theory]
    [InlineData("/cli", "/env", "/local", "/cli")]
    [InlineData(null, "/env", "/local", "/env")]
    [InlineData("  ", "/env", "/local", "/env")]
    [InlineData(null, null, "/local", "/local/Renovo")]
    [InlineData(null, "", "/local", "/local/Renovo")]
    public void The_command_line_wins_then_the_environment_then_local_application_data(string? cli, string? env, string local, string expected) =>
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), DataDirectory.Choose(cli, env, local).Replace('/', Path.DirectorySeparatorChar));

    [Fact]
    public void With_no_setting_and_no_application_data_folder_the_error_says_what_to_pass()
    {
        // An empty local path stands for a system that reports no application data folder, which
        // leaves nothing to choose.
        var e = Assert.Throws<DataDirectoryException>(() => DataDirectory.Choose(null, null, ""));
        Assert.Contains("--data-dir", e.Message);
    }

    [Fact]
    public void Resolve_creates_the_directory_on_first_run_and_returns_its_full_path()
    {
        var nested = Path.Combine(_dir.Path, "first", "run");

        var resolved = DataDirectory.Resolve(nested);

        Assert.Equal(Path.GetFullPath(nested), resolved);
        Assert.True(Directory.Exists(nested));
        Assert.Empty(Directory.GetFileSystemEntries(nested));
    }

    [Fact]
    public void A_directory_that_cannot_be_created_throws_an_error_naming_it()
    {
        // A regular file cannot have children, so creating a directory below it must fail.
        var blocker = _dir.File("a-file");
        File.WriteAllText(blocker, "not a directory");
        var wanted = Path.Combine(blocker, "data");

        var e = Assert.Throws<DataDirectoryException>(() => DataDirectory.Resolve(wanted));

        // The exception carries the path exactly as it was asked for.
        Assert.Equal(wanted, e.DirectoryPath);
        Assert.Contains(wanted, e.Message);
    }
}
