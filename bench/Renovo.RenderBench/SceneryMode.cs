using System.Numerics;
using Renovo.Game;
using Renovo.Platform;

namespace Renovo.RenderBench;

/// <summary>
/// The scenery's cost: the largest plot's level scene (house 10) with its customers at the sale
/// point, the van opened, the fire burning and the bikers riding past, or the same scene with
/// the van, the fire pit, the customers and the bikers taken away, framed by one fixed shot that
/// sees them all. Runs on a fixed 1/60 s clock so both runs show the same moments.
/// </summary>
internal static class SceneryMode
{
    public const int LargestPlotScene = 11;
    private const float SettleSeconds = 3f;
    /// <summary>The sale sequence's waits and the customers' walk are over by then.</summary>
    private const float ArriveSeconds = 11f;
    /// <summary>The bikers set off this long before the measured frames, so they ride through the shot while it is measured.</summary>
    private const float RideLead = 4.5f;

    public static int Run(BenchOptions options)
    {
        var services = EngineServices.CreateRecording();
        services.Store.SetInt("level", 1);
        services.Store.SetInt(GameManager.SessionStartedKey, 1);
        using var engine = new Engine(GameScenes.BuildTable(), services);
        engine.LoadSceneNow(LargestPlotScene);
        Advance(engine, SettleSeconds);
        var label = $"scenery={(options.scenery ? "on" : "off")} scene={LargestPlotScene} shot={options.shot}";
        if (options.scenery) Liven(engine);
        else Remove();
        if (options.shot == "sale") FrameSalePoint();
        else FrameYard();
        return OursMode.Loop(engine, options, label, fixedStep: 1f / 60f);
    }

    /// <summary>What a player sees once the house is on sale: the board, the customers walking up, the fire, the van open, a ride going by.</summary>
    private static void Liven(Engine engine)
    {
        var house = ControlOfHouses.instance!.activeHouse!;
        house.salePoint!.GoSalePoint(false, 0f);
        foreach (var van in house.listOfAllVan) van.MoveDoorAndRoofBack();
        Advance(engine, ArriveSeconds - RideLead);
        foreach (var bikers in house.GetComponentsInChildren<RoadBikers>()) bikers.Move();
        Advance(engine, RideLead);
    }

    private static void Advance(Engine engine, float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f) engine.Frame(1f / 60f);
    }

    private static void Remove()
    {
        var house = ControlOfHouses.instance!.activeHouse!;
        foreach (var van in house.listOfAllVan) Component.Destroy(van.gameObject);
        Component.Destroy(FirePit.instance!.gameObject);
        Component.Destroy(CustomerHandler.instance!.gameObject);
        foreach (var bikers in house.GetComponentsInChildren<RoadBikers>()) Component.Destroy(bikers.gameObject);
    }

    /// <summary>A shot over the front yard that sees the sale point, the side yards and the road.</summary>
    private static void FrameYard() => Shot(new Vector3(0f, 26f, -46f), Quaternion.Euler(38f, 0f, 0f), 55f);

    /// <summary>The sale point and its customers from the player's usual height.</summary>
    private static void FrameSalePoint()
    {
        var sale = ControlOfHouses.instance!.activeHouse!.salePoint!.transform.position;
        Shot(sale + new Vector3(0f, 9f, -13f), Quaternion.Euler(32f, 0f, 0f), 50f);
    }

    private static void Shot(Vector3 position, Quaternion rotation, float fieldOfView)
    {
        var shot = new GameObject("BenchShot").AddComponent<CameraShot>();
        shot.priority = 1000;
        shot.fieldOfView = fieldOfView;
        shot.blendSeconds = 0f;
        shot.transform.position = position;
        shot.transform.rotation = rotation;
    }
}
