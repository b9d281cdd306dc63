/*
 * Tests the test support itself: how RenovoProcess picks error lines out of stderr and turns them
 * into test failures. The first test feeds it text directly; the others start the executable and
 * provoke an error by putting a folder where the database file belongs, or leave that out to get a
 * clean run. The check happens in Run for a process that ends by itself and in Dispose for one the
 * test ends.
 */
using Renovo.Desktop.Tests.Support;

namespace Renovo.Desktop.Tests.Hosting;

/// <summary>
/// A test that starts the real executable fails when the run writes an error to stderr, unless
/// the test declared it; a declared error that never comes fails too.
/// </summary>
public sealed class ProcessErrorCheckTests : IDisposable
{
    private readonly TempDirectory _directory = new();

    private string Data => _directory.File("data");

    public void Dispose() => _directory.Dispose();

    /// <summary>
    /// Each line is placed between two info lines and ends in \r\n, so a match must leave out its
    /// neighbours and the carriage return. In the last row "ERROR:" stands inside a warning's text
    /// and must not count.
    /// </summary>
    [Theory]
    [InlineData("2026-12-25T22:21:18.081Z [error] Bot: no progress for 90 s of play", true)]
    [InlineData("[error] Preferences file prefs.db could not be opened", true)]
    [InlineData("Unhandled exception. System.InvalidOperationException: boom", true)]
    [InlineData("ERROR: SHADER: [ID 3] Failed to link shader program", true)]
    [InlineData("FATAL: could not create the window", true)]
    [InlineData("2026-12-25T22:21:18.081Z [warn] audio: no sound device; the game runs silent", false)]
    [InlineData("WARNING: AUDIO: Failed to initialize playback device", false)]
    [InlineData("2026-12-25T22:21:18.081Z [warn] remote config: ERROR: is not a JSON object", false)]
    public void Error_lines_are_told_from_the_rest_of_stderr(string line, bool error) =>
        Assert.Equal(error ? [line] : [], RenovoProcess.ErrorLines($"[info] before\n{line}\r\n[info] after\n"));

    [Fact]
    public void A_run_that_logs_an_error_fails_its_test_and_a_declared_one_passes()
    {
        // A folder where the save should be: the store cannot open it and logs an error.
        Directory.CreateDirectory(Path.Combine(Data, "prefs.db"));
        // Both calls below use these same arguments, so the declared text alone decides between
        // throwing and returning.
        string[] args = ["--headless", "--frames", "1", "--data-dir", Data];

        var failure = Assert.Throws<InvalidOperationException>(() => RenovoProcess.Run(_directory.Path, null, 60, args));
        Assert.Contains("unexpected error line", failure.Message);
        Assert.Contains("could not be opened", failure.Message);

        var (code, _, _) = RenovoProcess.Run(_directory.Path, null, 60, ["could not be opened"], args);
        // Declaring the error only stops the throw; the run still fails, and its exit code is
        // handed back for the test to judge.
        Assert.Equal(1, code);
    }

    [Fact]
    public void An_error_declared_but_never_written_fails_the_test()
    {
        // No folder blocks the database here, so the run starts normally and the declared text
        // never appears.
        var failure = Assert.Throws<InvalidOperationException>(() =>
            RenovoProcess.Run(_directory.Path, null, 60, ["could not be opened"], "--headless", "--frames", "1", "--data-dir", Data));
        Assert.Contains("wrote no error line with 'could not be opened'", failure.Message);
    }

    [Fact]
    public void A_process_the_test_ends_is_checked_for_what_it_wrote_until_then()
    {
        Directory.CreateDirectory(Path.Combine(Data, "prefs.db"));
        // Not a using declaration, because Dispose is the call under test and is expected to
        // throw.
        var game = RenovoProcess.Start(_directory.Path, null, "--headless", "--data-dir", Data);
        // Waiting for the line first makes sure it has been captured before Dispose ends the
        // process and checks it.
        game.WaitForError("could not be opened", 60);

        var failure = Assert.Throws<InvalidOperationException>(game.Dispose);
        Assert.Contains("could not be opened", failure.Message);
    }
}
