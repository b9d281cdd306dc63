namespace Renovo.Game.Tests.bot;

/// <summary>
/// The two-flat houses played by the bot through the stick and the screen only: from a fresh
/// install of the house to its sale, and closed and opened again with the second flat's work half
/// done. The character may leave the upper floor by the stairs only: a drop of more than a step
/// in one frame is a fall off its edge or through its floor, and fails the run.
/// </summary>
public sealed class TwoFlatScenarioTests
{
    /// <summary>More game time than the bot needs for the whole of either house.</summary>
    public const float Cap = 2500f;

    public static TheoryData<int> TwoFlatHouses()
    {
        var houses = new TheoryData<int>();
        for (var id = 0; id < HouseFileLoader.HouseCount; id++)
            if (HouseFileLoader.Load(id).flags.twoFlats) houses.Add(id);
        return houses;
    }

    private static TutorialPlay Fresh(int house) =>
        new(startScene: GameScenes.SceneOfHouse(house), prepare: s => s.SetInt("level", house));

    private static House House => TutorialPlay.House!;
    private static DuplexHouse Flat => House.duplexHouse!;
    private static bool Sold(TutorialPlay play, int house) => play.Flag("isItSold" + house + "i" + house);

    /// <summary>Walls painted and cells laid in the second flat, and how many it has, as its room displays count them.</summary>
    private static (int Done, int Total) SecondFlatWork()
    {
        int done = 0, total = 0;
        foreach (var room in Flat.cleanFloorHandlers)
        {
            var counts = room.floorAndWallCountUi!;
            total += counts.totalFloorCount + counts.totalWallCount;
            done += Math.Max(0, counts.currentFloorCount) + Math.Max(0, counts.currentWallCount);
        }
        return (done, total);
    }

    /// <summary><paramref name="condition"/> reached with the character never dropping more than a step in a frame.</summary>
    private static void PlayUntil(TutorialPlay play, Func<bool> condition, string what)
    {
        var last = float.NaN;
        play.RunUntil(() =>
        {
            var at = PlayerController.instance!.transform.position;
            Assert.False(last - at.Y > SecondFlatBuilder.StepRise * 1.5f, $"the character fell from {last:0.##} m to ({at.X:0.##}, {at.Y:0.##}, {at.Z:0.##}) on the way to {what}");
            last = at.Y;
            return condition();
        }, what, Cap);
    }

    [Theory]
    [MemberData(nameof(TwoFlatHouses))]
    public void From_a_fresh_install_of_the_house_the_bot_does_both_storeys_furnishes_them_and_sells_it(int house)
    {
        using var play = Fresh(house);
        PlayUntil(play, () => SecondFlatWork() is var w && w.Total > 0 && w.Done == w.Total, "every wall and cell of the second flat done");
        PlayUntil(play, () => play.Flag("isDecorateHouse" + house), "the decoration taken and run");
        var upstairs = Flat.furnitureRoomHandlers.SelectMany(r => r.furnitureHandlers).ToList();
        Assert.NotEmpty(upstairs);
        Assert.Equal(House.furnitures!.GetComponentsInChildren<FurnitureHandler>(true).Count, House.furnitureTotalBoxCount);
        PlayUntil(play, () => PlayerController.instance!.furnitureHandlerCount == House.furnitureTotalBoxCount, "every furniture place of both flats filled");
        play.RunFor(0.5f);
        Assert.All(upstairs, place => Assert.All(place.furnitures, piece => Assert.True(piece.gameObject.activeSelf, $"{piece.name} of {place.transform.parent!.name}")));
        PlayUntil(play, () => Sold(play, house), "the house sold");
        Assert.Equal(0, RemainingWork.Of(House).Total);
        Assert.Equal(0, play.Bot.progress.stalls);
    }

    [Theory]
    [MemberData(nameof(TwoFlatHouses))]
    public void Closed_with_the_second_flat_half_done_and_again_while_furnishing_the_house_comes_back_as_left_and_the_bot_sells_it(int house)
    {
        using var play = Fresh(house);
        PlayUntil(play, () => SecondFlatWork() is var w && w.Total > 0 && w.Done * 2 >= w.Total, "half the second flat's walls and cells done");
        var left = SecondFlatWork();
        Assert.True(left.Done < left.Total, "the second flat is not done yet");

        play.Restart();
        play.RunFor(0.2f);
        Assert.Equal(left, SecondFlatWork());
        Assert.False(FlatControl.instance!.isActive, "the game starts in the main flat");
        Assert.All(Flat.secondFlatObjects, piece => Assert.False(piece.gameObject.activeSelf, $"{piece.name} is folded away"));

        PlayUntil(play, () => SecondFlatWork() is var w && w.Done == w.Total, "the rest of the second flat done");
        PlayUntil(play, () => PlayerController.instance!.furnitureHandlerCount >= 1, "a box in its place");
        play.Restart();
        play.RunFor(0.2f);
        // A decorated house comes back fully furnished; the upper rooms' furniture waits for its storey to open.
        Assert.All(House.furnitures!.GetComponentsInChildren<FurnitureHandler>(true), place =>
            Assert.All(place.furnitures, piece => Assert.True(piece.gameObject.activeSelf, $"{piece.name} of {place.transform.parent!.name}")));
        Assert.False(Flat.furniture2!.activeSelf, "the upper rooms' furniture stands over a folded storey");

        PlayUntil(play, () => Sold(play, house), "the house sold after the restarts");
        Assert.Equal(0, play.Bot.progress.stalls);
    }
}
