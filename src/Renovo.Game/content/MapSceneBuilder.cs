using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Builds the map scene: the managers, the sea, the map controller with the block template from
/// assets/map/block.json, the price tables, the camera rig, the HUD and the loading screen. The
/// controller is made before the camera so its region build sets the camera's limit first.
/// </summary>
public static class MapSceneBuilder
{
    /// <summary>From the camera target up and back toward the start of the map.</summary>
    public static readonly Vector3 ShotOffset = new(70f, 105f, -70f);
    /// <summary>The view centres this far ahead of the target along the road, so the way on shows.</summary>
    public static readonly Vector3 LookAhead = new(-28f, 0f, 28f);
    private const float LoadingSize = 130f;
    private const float TapTolerance = 1.5f;

    public static void Build()
    {
        var block = MapBlockLoader.Load();
        var lighting = Engine.Require().Render.lighting;
        lighting.sunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.55f));
        lighting.skyColor = Palette.SeaDeep;
        var managers = LevelSceneBuilder.BuildManagers().gameObject;
        HouseDataHandler.Ensure();
        MapLoopHandler.Ensure();
        Shapes.NoShadow(Shapes.Box("Sea", null, new Vector3(-600f, -1.2f, 600f), new Vector3(4000f, 0.2f, 4000f), Palette.Sea));

        BuildMap(block);
        var (rig, loadingCam) = BuildCameras();
        MapHudBuilder.Build(managers, out var uiObjects);
        BuildLoading(rig, loadingCam, uiObjects);
    }

    private static void BuildMap(MapBlockFile block)
    {
        var root = new GameObject("Map");
        var map = root.AddComponent<MapController>();
        map.regionParent = root.transform;
        map.regionPosPlusCount = new Vector3(block.blockOffset[0], 0f, block.blockOffset[1]);
        map.regionTemplates.Add(parent => MapBlockBuilder.Build(parent, block));
        var prices = root.AddComponent<MapPriceHandler>();
        foreach (var table in block.prices)
            prices.mapPrices.Add(new MapPrice { prices = table.ConvertAll(p => new Price { id = p.id, price = p.price }) });
    }

    /// <summary>The rig: the drag target on the map's diagonal, the orthographic main shot that follows it, and the zoomed-out loading shot.</summary>
    private static (GameObject Rig, CameraShot LoadingCam) BuildCameras()
    {
        var rig = new GameObject("CamerasRig");
        var movement = rig.AddComponent<MapCameraMovement>();
        movement.input = rig.AddComponent<InputMovement>();
        movement.distanceControl = TapTolerance;
        var sphere = new GameObject("MovementSphere").transform;
        sphere.rotation = Quaternion.Euler(0f, -45f, 0f);
        movement.movementSphere = sphere;
        movement.shotMain = Shot("ShotMain", rig.transform, sphere, 10);
        var loading = Shot("LoadingCam", null, sphere, 60);
        loading.orthographicSize = LoadingSize;
        return (rig, loading);
    }

    private static CameraShot Shot(string name, Transform? parent, Transform target, int priority)
    {
        var shot = new GameObject(name, parent).AddComponent<CameraShot>();
        shot.orthographic = true;
        shot.follow = target;
        shot.followOffset = ShotOffset + LookAhead;
        shot.lookAt = target;
        shot.lookAtOffset = LookAhead;
        shot.priority = priority;
        return shot;
    }

    private static void BuildLoading(GameObject rig, CameraShot loadingCam, List<GameObject> uiObjects)
    {
        var parts = LoadingScreenBuilder.BuildScreen(MapLoadingHandler.SequenceSeconds);
        var handler = parts.Canvas.gameObject.AddComponent<MapLoadingHandler>();
        handler.camerasRig = rig;
        handler.uiObjects = uiObjects;
        handler.loadingCam = loadingCam;
        handler.loadingCharacters = parts.Figures;
        handler.loadingScreen = parts.Screen.gameObject;
        handler.LoadingTxt = parts.Text;
        handler.filled1 = parts.Filled1;
        handler.filled2 = parts.Filled2;
    }
}
