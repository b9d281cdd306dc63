/*
 * Runs the prefs verbs set, get, list and delete as separate processes, so a value can pass from
 * one call to the next only through the data directory. Each test has its own temporary directory,
 * which Dispose removes, and starts with no stored preferences. The Prefs helper adds the data
 * directory to each call, and Lines turns the output into rows to compare.
 */
using Renovo.Desktop.Tests.Support;

namespace Renovo.Desktop.Tests.Cli;

/// <summary>`renovo prefs` through the real executable and the real SQLite file of a fresh data directory.</summary>
public sealed class PrefsCommandTests : IDisposable
{
    private readonly TempDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    [Fact]
    public void Values_set_in_one_run_are_listed_read_and_deleted_in_later_runs()
    {
        Assert.Equal(0, Prefs("set", "Level", "int", "-3").Code);
        Assert.Equal(0, Prefs("set", "PlayerMovementSpeed Value", "float", "4.25").Code);
        Assert.Equal(0, Prefs("set", "LastHouse", "string", "工作日 1").Code);
        // The second set of the same key replaces -3, so the list below has a single Level row,
        // with 7.
        Assert.Equal(0, Prefs("set", "Level", "int", "7").Code);

        Assert.True(File.Exists(_directory.File("data/prefs.db")));
        // Rows are key, type and value separated by tabs, and come out ordered by key, not in the
        // order they were set.
        Assert.Equal(
            ["LastHouse\tstring\t工作日 1", "Level\tint\t7", "PlayerMovementSpeed Value\tfloat\t4.25"],
            Lines(Prefs("list").Output));
        Assert.Equal(["7"], Lines(Prefs("get", "Level").Output));
        Assert.Equal(["4.25"], Lines(Prefs("get", "PlayerMovementSpeed Value").Output));

        Assert.Equal(0, Prefs("delete", "Level").Code);
        Assert.Equal(["LastHouse\tstring\t工作日 1", "PlayerMovementSpeed Value\tfloat\t4.25"], Lines(Prefs("list").Output));
    }

    [Theory]
    [InlineData("get")]
    [InlineData("delete")]
    public void A_missing_key_exits_1_naming_it(string verb)
    {
        // Something is stored first, so the failure is about the missing key and not about an
        // empty store.
        Prefs("set", "Level", "int", "1");

        var (code, output, error) = Prefs(verb, "HouseDataActiveId");

        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Contains("no preference named 'HouseDataActiveId'", error);
    }

    [Fact]
    public void A_value_that_does_not_fit_its_type_is_refused_and_nothing_is_stored()
    {
        // One more than int.MaxValue (2147483647), so it is a whole number that still does not
        // fit.
        var (code, _, error) = Prefs("set", "Level", "int", "2147483648");

        Assert.Equal(2, code);
        Assert.Contains("not a valid int", error);
        Assert.Empty(Lines(Prefs("list").Output));
    }

    [Theory]
    [InlineData("level", "string", "oops", "'level' is the game's int key")]
    [InlineData("isItSold3i7", "float", "1", "'isItSold3i7' is the game's int key")]
    [InlineData("PlayerMovementSpeed Value", "int", "5", "'PlayerMovementSpeed Value' is the game's float key")]
    public void A_value_of_another_type_than_the_games_own_key_is_refused(string key, string type, string value, string problem)
    {
        // Only this key is stored. The other two rows are refused without a stored value, so the
        // expected type comes from the game's own keys. The final list shows that the refused
        // write changed nothing.
        Prefs("set", "level", "int", "4");

        var (code, _, error) = Prefs("set", key, type, value);

        Assert.Equal(2, code);
        Assert.Contains(problem, error);
        Assert.Equal(["level\tint\t4"], Lines(Prefs("list").Output));
    }

    [Fact]
    public void A_key_that_is_not_the_games_is_stored_with_a_note()
    {
        // An unknown key is accepted: the note goes to the error stream while the exit code stays
        // 0.
        var (code, _, error) = Prefs("set", "myNote", "string", "hello");

        Assert.Equal(0, code);
        Assert.Contains("'myNote' is not one of the game's own keys", error);
        Assert.Equal(["hello"], Lines(Prefs("get", "myNote").Output));
    }

    private (int Code, string Output, string Error) Prefs(params string[] args) =>
        RenovoProcess.Run(_directory.Path, null, 60, ["prefs", .. args, "--data-dir", _directory.File("data")]);

    /// <summary>
    /// Trimming also removes a carriage return at the end of a line, while the tabs between columns
    /// stay.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
