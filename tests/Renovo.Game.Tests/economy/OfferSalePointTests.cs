/*
 * Tests how a house goes on sale: GoSalePoint drops the sale board to its landing place, raises
 * dust and hands camera and movement back to the player. Equip fits the world's sale point with
 * the board, target, dust, camera shot and arrow that this sequence uses, and must run before
 * GoSalePoint. The tests check the state at the start, after the wait and at the end.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.economy;

public sealed class OfferSalePointTests
{
    private static readonly Vector3 Landing = new(2f, 0f, 5f);

    /// <summary>The house's sale point with a board waiting high above its landing place.</summary>
    private static SalePoint Equip(OfferWorld world)
    {
        var point = world.House.salePoint!;
        point.gameObject.SetActive(true);
        var board = new GameObject("Board", point.transform);
        board.transform.localPosition = Landing + new Vector3(0f, 12f, 0f);
        board.AddComponent<BoxCollider>().isTrigger = true;
        // The board starts hidden, so a board that is still inactive later proves that the drop
        // never began.
        board.SetActive(false);
        point.saleBoard = board;
        point.target = new GameObject("Target", point.transform).transform;
        point.target.localPosition = Landing;
        point.saleDust = new GameObject("Dust", point.transform).AddComponent<ParticleEffect>();
        point.salePointShot = new GameObject("Shot", point.transform).AddComponent<CameraShot>();
        point.salePointShot.enabled = false;
        point.downArrow = new GameObject("Arrow", point.transform);
        point.downArrow.SetActive(false);
        return point;
    }

    /// <summary>
    /// The second row waits 4.2 s without the camera shot. The rows also differ in level because
    /// the down arrow appears only on level 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0, 4.3f)]
    [InlineData(false, 4.2f, 1, 8f)]
    public void Going_on_sale_drops_the_board_with_its_dust_and_gives_the_camera_back(bool shot, float wait, int level, float done)
    {
        using var world = new OfferWorld(level: level);
        world.Step();
        var point = Equip(world);
        var follow = PlayerController.instance!.followShot!;
        follow.enabled = true;
        // The player is stopped first, so a running speed above zero at the end shows that the
        // sequence gave movement back.
        PlayerController.instance.Stop();

        point.GoSalePoint(shot, wait);
        Assert.Equal(1, world.Store.GetInt("salePointOpen" + level));
        // The collider is off from the start and comes back only once the board has landed.
        Assert.False(point.saleBoard!.GetComponent<Collider>()!.enabled);
        world.RunFor(wait + 0.5f);
        Assert.Equal(shot, point.salePointShot!.enabled);
        Assert.Equal(!shot, follow.enabled);
        Assert.Equal(1, world.Store.GetInt("isItSaleReady" + level));
        // The two runs add up to done: 4.2 + 0.5 + 3.3 = 8 s in the second row.
        world.RunFor(done - wait - 0.5f);

        Assert.True(point.isArrowAnimate);
        Assert.Equal(Landing, point.saleBoard.transform.localPosition);
        Assert.Equal(0f, point.saleBoard.transform.localEulerAngles.Z, 3);
        Assert.True(point.saleDust!.isPlaying);
        Assert.True(point.saleBoard.GetComponent<Collider>()!.enabled);
        Assert.Equal(level == 0, point.downArrow!.activeSelf);
        Assert.False(point.salePointShot.enabled);
        Assert.True(follow.enabled);
        Assert.True(PlayerController.instance.runSpeed > 0f);
    }

    [Fact]
    public void A_sold_house_keeps_its_board_where_it_is()
    {
        using var world = new OfferWorld(prepare: (store, _) => store.SetInt("isItSold1i" + OfferWorld.HouseId, 1));
        world.Step();
        var point = Equip(world);
        point.GoSalePoint(true, 0f);
        // Longer than the 4.3 s in which an unsold house with the same arguments finishes its
        // drop.
        world.RunFor(5f);
        Assert.False(point.saleBoard!.activeSelf);
        Assert.Equal(0, world.Store.GetInt("salePointOpen1"));
    }
}
