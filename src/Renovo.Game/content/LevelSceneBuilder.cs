using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Builds a level scene: the managers, the plot, the level object with its house, the character,
/// the cameras, the HUD and the loading screen. Creation order is wake order, so the managers
/// that others reach in their Awake come first.
/// </summary>
public static class LevelSceneBuilder
{
    public static readonly Vector3 PlayerStart = new(0f, 0f, -9f);

    /// <summary>The level scene of house <paramref name="houseId"/>; a missing or bad house file throws a <see cref="ContentException"/>.</summary>
    public static void Build(int houseId) => Build(HouseFileLoader.Load(houseId));

    /// <summary>A level scene around <paramref name="house"/> (tests build small inline houses this way).</summary>
    public static void Build(HouseFile house)
    {
        ApplyLighting();
        BuildManagers();
        var plot = PlotBuilder.Build(house);
        var level = BuildLevel(house);
        var scenery = SceneryBuilder.Build(house, level.house!, plot);
        GuidanceBuilder.Build(level.house!, HouseBuilder.Footprint(house));
        ItemFactory.BuildPool();
        var player = PlayerBuilder.Build(PlayerStart);
        var (loadingCam, rig) = BuildCameras();
        var hud = HudBuilder.Build(player, out var uiObjects);
        ParkOfferCart(level.house!, house, hud);
        hud.adminMode!.garden = scenery.Garden;
        hud.adminMode.adminModeStreet = scenery.Street;
        LoadingScreenBuilder.Build(loadingCam, rig, uiObjects);
        var manager = new GameObject(nameof(LevelManager));
        manager.AddComponent<LevelManager>().activeLevel = level;
        HouseListBuilder.Build(hud);
    }

    private static void ApplyLighting()
    {
        var lighting = Engine.Require().Render.lighting;
        lighting.sunDirection = Vector3.Normalize(new Vector3(0.5f, -1f, 0.7f));
        lighting.skyColor = Color.FromHex("#8FD3F4");
    }

    /// <summary>The scene-wide managers every level scene has, in the order they must wake.</summary>
    public static ControlOfHouses BuildManagers()
    {
        HouseDataHandler.Ensure();
        var managers = new GameObject("Managers");
        managers.AddComponent<RemoteHandler>();
        managers.AddComponent<GameManager>();
        managers.AddComponent<AudioHandler>();
        managers.AddComponent<HapticManager>();
        managers.AddComponent<AdsManager>();
        TimeSpentController.Ensure();
        return managers.AddComponent<ControlOfHouses>();
    }

    /// <summary>The level object starts switched off; the level manager switches it on.</summary>
    private static Level BuildLevel(HouseFile file)
    {
        var levelObject = new GameObject("Level");
        levelObject.SetActive(false);
        var level = levelObject.AddComponent<Level>();
        var house = new GameObject($"House{file.id}", levelObject.transform).AddComponent<House>();
        HouseBuilder.Build(house, file);
        BuildProps(house, file);
        level.house = house;
        level.buyHouse = house.buyHouse;
        return level;
    }

    /// <summary>The plot's props at the house file's spots; the cart rises last in the reveal.</summary>
    private static void BuildProps(House house, HouseFile file)
    {
        var t = house.transform;
        if (file.saleArea is { } sale) house.garbageSellArea = GarbageSellAreaBuilder.Build(t, sale.OnGround(), sale.yaw);
        if (file.dustBin is { } bin)
        {
            // The bin appears when the garbage phase is over (at start, or when the last piece is sold).
            house.dustBin = DustBinBuilder.Build(t, bin.OnGround(), bin.yaw);
            house.dustBin.gameObject.SetActive(false);
        }
        if (file.salePoint is { } point) house.salePoint = SalePointBuilder.Build(t, point.OnGround(), point.yaw);
        if (file.cart is { } cart)
        {
            house.cart = CartBuilder.Build(t, cart.OnGround(), cart.yaw);
            house.objects.Add(house.cart);
        }
        if (file.upgradePad is { } pad) house.upgradeArea = UpgradePadBuilder.Build(t, pad.OnGround(), pad.yaw);
        foreach (var spot in file.paidSpots) PaidSpotBuilder.Build(t, spot);
        house.buyHouse = BuyHouseBuilder.Build(t, file.buySpot?.OnGround() ?? Vector3.Zero);
        house.buyHouse.house = house;
        ShowHouseBuilder.Build(house);
    }

    /// <summary>
    /// From the second house on the character arrives with its own cart, so a second cart stands
    /// at the cart's spot: the one the hand-cart offer is about.
    /// </summary>
    private static void ParkOfferCart(House house, HouseFile file, UIController hud)
    {
        var offer = hud.GetComponent<PopUpController>()?.increaseCapacity?.GetComponent<IncreaseCapacityController>();
        if (file.cart is not { } spot || offer == null) return;
        var cart = CartBuilder.Build(house.transform, spot.OnGround(), spot.yaw);
        cart.name = "HandCartOffer";
        cart.SetActive(GameManager.Level > 0);
        offer.cartTrigger = cart;
    }

    /// <summary>The loading shot frames the plot from above; the rig holds the cue shots that come later.</summary>
    private static (CameraShot LoadingCam, GameObject Rig) BuildCameras()
    {
        var loading = new GameObject("LoadingCam").AddComponent<CameraShot>();
        loading.transform.position = new Vector3(0f, 26f, -30f);
        loading.transform.rotation = Quaternion.Euler(38f, 0f, 0f);
        loading.fieldOfView = PlayerBuilder.FollowFieldOfView;
        var rig = new GameObject("CamerasRig");
        rig.SetActive(false);
        return (loading, rig);
    }
}
