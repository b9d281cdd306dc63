/*
 * Runs the game on a throwaway copy of the assets in which one file is spoiled. The constructor
 * makes the copy and points the static HouseFileLoader.AssetsDirectory at it, so the loaders read
 * the spoiled file; Dispose puts the shipped path back and deletes the copy. A test spoils its
 * file and announces the error with ExpectError before the game starts, then finds the error
 * screen through the texts of the active scene and presses its button.
 */
using System.Text.Json.Nodes;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.content;

/// <summary>
/// A missing or bad content file stops nothing but its own scene: the scene shows the error
/// (file, entry, problem) with a way out, the error is logged, and the save is left as it was.
/// Each case spoils one file of a copy of the shipped assets.
/// </summary>
public sealed class ContentErrorTests : GameTest
{
    /// <summary>
    /// xUnit creates a new instance for each case, so each gets its own directory and no case sees
    /// another's spoiled file.
    /// </summary>
    private readonly string _assets = Path.Combine(Path.GetTempPath(), $"renovo-assets-{Guid.NewGuid():N}");
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the path from before the
    /// redirect.
    /// </summary>
    private readonly string _shippedAssets = HouseFileLoader.AssetsDirectory;

    public ContentErrorTests()
    {
        Copy(_shippedAssets, _assets);
        HouseFileLoader.AssetsDirectory = _assets;
    }

    /// <summary>
    /// Each case gives a label, the way to spoil the file and the start of the expected message.
    /// The last one stays valid JSON, so it is the position that gets refused; its message is cut
    /// after the x because the z comes from the shipped file.
    /// </summary>
    public static TheoryData<string, Action<string>, string> SpoiledHouses => new()
    {
        { "a missing file", path => File.Delete(path), "house-01.json: (file): not found" },
        { "a file cut short", path => File.WriteAllText(path, "{ \"id\": 1, \"rooms\": ["), "house-01.json: rooms" },
        { "a piece off the plot", path => Spoil(path, h => h["garbage"]![3]!["x"] = 1000), "house-01.json: garbage[3]: (1000, " },
    };

    [Theory]
    [MemberData(nameof(SpoiledHouses))]
    public void A_bad_house_file_shows_its_error_and_leads_back_to_the_map_with_the_save_untouched(string what, Action<string> spoil, string message)
    {
        spoil(HouseFileLoader.PathFor(1));
        Store.SetInt("level", 1);
        Store.SetInt("houseDataLastId", 1);
        // ToList takes a snapshot before the game runs; a lazy sequence could show later writes on
        // both sides of the comparison.
        var saved = Store.Entries().ToList();
        ExpectError("house-01.json");

        StartGame();
        Until("the error card shows", () => Card() != null, 2f);

        Expect($"the error of {what} is reported and shown", () =>
        {
            Assert.StartsWith(message, Host.Engine.ContentError);
            Assert.Contains(Texts(), t => t.text == Host.Engine.ContentError);
            // System.Text.Json adds path, line number and byte position to its exception messages;
            // the player's text must leave them out.
            Assert.DoesNotContain(Host.Engine.ContentError!, "LineNumber");
            Assert.Null(LevelManager.instance);
            Assert.Equal(saved, Store.Entries());
        });
        Step("press the way back", () => Host.Click(Card()!));
        Until("the map shows", () => SceneManager.GetActiveScene().name == GameScenes.MapFinal && MapController.instance != null, 5f);
        Expect("the map holds no error", () => Assert.Null(Host.Engine.ContentError));
    }

    [Fact]
    public void A_bad_map_block_shows_its_error_with_a_way_to_quit()
    {
        // The array and the root object are never closed, so parsing fails whatever the reader
        // makes of the trailing comma.
        File.WriteAllText(MapBlockLoader.PathOfBlock, "{ \"regions\": [ { \"center\": [0, 0], } ");
        ExpectError("block.json");

        StartGame(GameScenes.MapFinalIndex);

        Expect("the error names the file without the reader's notes", () =>
        {
            var error = Host.Engine.ContentError!;
            Assert.StartsWith("block.json: ", error);
            Assert.DoesNotContain("$.", error);
            Assert.DoesNotContain("LineNumber", error);
            Assert.DoesNotContain("BytePosition", error);
        });
        Step("press quit", () => Host.Click(Card("QuitButton")!));
        Expect("the game is asked to quit", () => Assert.True(Host.Engine.QuitRequested));
    }

    public override void Dispose()
    {
        // The base class is disposed first, and the shared path is restored before the copy it
        // pointed to is deleted.
        base.Dispose();
        HouseFileLoader.AssetsDirectory = _shippedAssets;
        Directory.Delete(_assets, recursive: true);
    }

    /// <summary>
    /// Climbs from each text to its parent and matches the parent's name, so a button is found by
    /// its label; null while none shows, which the wait above relies on.
    /// </summary>
    private static RectTransform? Card(string button = "BackToMapButton") =>
        Texts().Select(t => t.transform.parent).OfType<Transform>().Select(p => p.gameObject)
            .FirstOrDefault(g => g.name == button)?.GetComponent<RectTransform>();

    private static IEnumerable<Text> Texts() =>
        SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(r => r.GetComponentsInChildren<Text>());

    private static void Spoil(string path, Action<JsonObject> change)
    {
        var house = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        change(house);
        File.WriteAllText(path, house.ToJsonString());
    }

    private static void Copy(string from, string to)
    {
        // Folders come first because File.Copy does not create them.
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(directory.Replace(from, to, StringComparison.Ordinal));
        // Covers a source without subfolders; creating a directory that already exists does
        // nothing.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }
}
