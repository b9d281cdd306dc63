/*
 * Runs the program against a data directory it cannot use and checks the exit code, the messages
 * and, for reads, what is left on disk. Each test prepares its data under a temporary directory of
 * its own, then starts the program through RenovoProcess, which hands back the code, the output
 * and the error text.
 */
using Renovo.Desktop.Tests.Support;

namespace Renovo.Desktop.Tests.Hosting;

/// <summary>A save that cannot be written, or read, is never reported as success, and a read changes nothing.</summary>
public sealed class SaveFailureProcessTests : IDisposable
{
    private readonly TempDirectory _directory = new();

    private string Data => _directory.File("data");
    private string Database => Path.Combine(Data, "prefs.db");

    public void Dispose() => _directory.Dispose();

    /// <summary>A prefs.db the store cannot open (here a folder in its place: root may write any plain file).</summary>
    private void BlockTheSave() => Directory.CreateDirectory(Database);

    [Theory]
    [InlineData("a headless run", new[] { "--headless", "--frames", "30" }, "progress could not be saved")]
    [InlineData("prefs set", new[] { "prefs", "set", "Level", "int", "3" }, "the change could not be saved; nothing was written")]
    public void A_save_that_cannot_be_written_exits_1_saying_so(string what, string[] args, string message)
    {
        // Creating the folder also creates the data directory above it, so prefs.db is the only
        // obstacle the program meets.
        BlockTheSave();

        var (code, _, error) = RenovoProcess.Run(_directory.Path, null, 60, ["could not be opened"], [.. args, "--data-dir", Data]);

        // The message carries the command and its error text, which a bare comparison of exit
        // codes would not show.
        Assert.True(code == 1, $"{what} exited {code}: {error}");
        Assert.Contains($"renovo: {message}", error);
    }

    [Theory]
    [InlineData("list")]
    [InlineData("get")]
    public void A_read_of_a_corrupt_save_says_so_exits_1_and_leaves_the_file_as_it_is(string verb)
    {
        Directory.CreateDirectory(Data);
        var bytes = "not a database at all, and long enough to have a header"u8.ToArray();
        File.WriteAllBytes(Database, bytes);

        var (code, output, error) = Renovo(verb == "get" ? ["prefs", "get", "level", "--data-dir", Data] : ["prefs", "list", "--data-dir", Data]);

        Assert.Equal(1, code);
        // Output here could let a caller take a failed read for a short or empty list.
        Assert.Equal("", output);
        Assert.Contains("is corrupt", error);
        Assert.Equal(bytes, File.ReadAllBytes(Database));
        // The pattern also matches names that go on after prefs.db, so a journal or backup left
        // beside the save fails the test.
        Assert.Equal([Database], Directory.GetFiles(Data, "prefs.db*"));
    }

    [Fact]
    public void An_empty_data_directory_is_refused_rather_than_taken_for_the_default_save()
    {
        var (code, _, error) = Renovo("--headless", "--frames", "1", "--data-dir", "");

        // The message matters as much as the code: exit code 1 is also what a failed save gives.
        Assert.Equal(1, code);
        Assert.Contains("renovo: --data-dir must not be empty", error);
    }

    private (int Code, string Output, string Error) Renovo(params string[] args) => RenovoProcess.Run(_directory.Path, null, 60, args);
}
