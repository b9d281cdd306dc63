/*
 * Checks how ShowHouse reveals a house's parts when the house opens. WithReveal builds a level 1
 * house with three hidden parts and a cart, using short timings so that a reveal fits into a
 * second. The tests wait for isShowHouseStart and then look at the parts, sounds and cameras: the
 * first type runs the whole reveal, and the second raises the start flag without showing a part.
 */
using Renovo.Game.Tests.house;
using Renovo.Platform;

namespace Renovo.Game.Tests.map;

public sealed class ShowHouseTests
{
    /// <summary>
    /// The caller passes an empty list that the configure callback fills while the fixture is being
    /// built, so the parts can be read once this returns.
    /// </summary>
    private static HouseFixture WithReveal(ShowType type, List<GameObject> parts) => new(level: 1, configure: x =>
    {
        var show = HouseFixture.Part<ShowHouse>("ShowHouse", null!, hidden: false);
        show.showType = type;
        show.nextObjectsTime = 0.1f;
        show.scaleShowTime = show.scaleEndTime = 0.05f;
        // Far from any computed wait, so a test can tell whether ShowHouse replaced it.
        show.waitTime = 9f;
        for (var i = 0; i < 3; i++) parts.Add(new GameObject("Part" + i, x.House.transform));
        show.cart = new GameObject("Cart", x.House.transform);
        // The cart sits between the parts, so a reveal that failed to drop it would show it and
        // shift the timing of those after it.
        show.houseObjects.AddRange([parts[0], show.cart, parts[1], parts[2]]);
        show.houseObjects.ForEach(p => p!.SetActive(false));
        x.Guidance.emojiCool = new GameObject("Emoji").AddComponent<ParticleEffect>();
    });

    [Fact]
    public void The_first_reveal_raises_every_part_but_the_cart_then_hands_the_camera_back()
    {
        var parts = new List<GameObject>();
        using var f = WithReveal(ShowType.first, parts);
        var show = ShowHouse.instance!;
        f.RunUntil(() => show.isShowHouseStart, 1f, "the house's opening to start the reveal");
        // Three parts at 0.1 s each give 0.3; the cart is out of the list by now, or it would be
        // 0.4.
        Assert.Equal(0.3f, show.waitTime, 4);
        Assert.DoesNotContain(show.cart, show.houseObjects);
        Assert.True(IndicatorHandler.instance!.lookHome!.enabled);
        Assert.False(f.Player.followShot!.gameObject.activeSelf);

        // Just past the 0.3 s wait: each part has played clip 18, clip 19 has played once, and the
        // player's camera is back.
        f.RunFor(0.35f);
        Assert.All(parts, p => Assert.True(p.activeSelf));
        Assert.False(show.cart!.activeSelf);
        Assert.Equal(3, f.Audio.Played.Count(p => p.Clip == 18));
        Assert.Single(f.Audio.Played, p => p.Clip == 19);
        Assert.True(f.Player.followShot.enabled && f.Player.followShot.gameObject.activeSelf);
        f.RunFor(0.55f);
        Assert.True(IndicatorHandler.instance.emojiCool!.isPlaying);
    }

    [Fact]
    public void Any_other_reveal_shows_nothing_and_keeps_the_scene_wait()
    {
        var parts = new List<GameObject>();
        using var f = WithReveal(ShowType.second, parts);
        var show = ShowHouse.instance!;
        f.RunUntil(() => show.isShowHouseStart, 1f, "the house's opening to start the reveal");
        f.RunFor(1f);
        Assert.Equal(9f, show.waitTime);
        Assert.All(parts, p => Assert.False(p.activeSelf));
    }
}
