using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The build table: 0 Boot, 1…16 the level scenes of houses 0…15, 17 MapFinal; a scene whose content file is bad shows the error instead.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string MapFinal = "MapFinal";
    public const int MapFinalIndex = HouseFileLoader.HouseCount + 1;

    public static IReadOnlyList<SceneEntry> BuildTable()
    {
        var table = new List<SceneEntry> { new(Boot, _ => new GameObject(nameof(BootRouter)).AddComponent<BootRouter>()) };
        for (var id = 0; id < HouseFileLoader.HouseCount; id++)
        {
            var houseId = id;
            table.Add(new SceneEntry(LevelName(houseId), scene => ContentErrorScreen.BuildOr(scene, () => LevelSceneBuilder.Build(houseId), backToMap: true)));
        }
        table.Add(new SceneEntry(MapFinal, scene => ContentErrorScreen.BuildOr(scene, MapSceneBuilder.Build, backToMap: false)));
        return table;
    }

    public static string LevelName(int houseId) => $"Level{houseId:00}";

    public static int SceneOfHouse(int houseId) => houseId + 1;

    /// <summary>The house whose level scene is <paramref name="buildIndex"/>, or −1 for Boot, the map and anything else.</summary>
    public static int HouseOfScene(int buildIndex) => buildIndex >= 1 && buildIndex <= HouseFileLoader.HouseCount ? buildIndex - 1 : -1;

    /// <summary>Where <see cref="BootRouter"/> sends a run.</summary>
    public static int Route()
    {
        if (!RemoteHandler.GetMapIsActive()) return SceneOfHouse(PreferenceStore.GetInt("levelLastId", 0));
        var activeMapHouse = PreferenceStore.GetInt("houseDataLastId", -1);
        if (activeMapHouse != -1) return SceneOfHouse(activeMapHouse);
        return GameManager.Level == 0 ? SceneOfHouse(0) : MapFinalIndex;
    }
}
