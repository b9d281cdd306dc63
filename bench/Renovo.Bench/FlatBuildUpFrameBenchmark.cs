using System.Numerics;
using BenchmarkDotNet.Attributes;
using Renovo.Game;
using Renovo.Platform;

namespace Renovo.Bench;

/// <summary>
/// One level frame (1/60 s) of the real house 10 scene (the Seaview residence, its garbage sold)
/// while its second flat builds up: the character stands at the stairs' top and the storey is
/// folded and opened again as soon as its last piece has grown, so every measured frame is a
/// frame of the building up (pieces rising one by one, the doors, the displays). One frame per
/// invocation, so the percentiles are per frame. Target: well under a millisecond at the median,
/// nothing allocated per frame.
/// </summary>
[Config(typeof(PerFrameConfig))]
public class FlatBuildUpFrameBenchmark
{
    private const int HouseId = 10;
    private const float FrameSeconds = 1f / 60f;

    private HeadlessHost _host = null!;
    private RecordingAudio _audio = null!;
    private RecordingHaptics _haptics = null!;
    private FlatControl _flats = null!;
    private int _frame;
    private int _buildFrames;

    [GlobalSetup]
    public void Setup()
    {
        var services = EngineServices.CreateRecording();
        _audio = (RecordingAudio)services.Audio;
        _haptics = (RecordingHaptics)services.Haptics;
        var store = (MemoryPreferenceStore)services.Store;
        store.SetInt("level", HouseId);
        store.SetInt("garbageCollectionCompleted" + HouseId, 1);
        ((StaticRemoteConfig)services.RemoteConfig).Set("map_is_active", false);
        _host = new HeadlessHost(GameScenes.BuildTable(), services);
        _host.Engine.LoadSceneNow(GameScenes.SceneOfHouse(HouseId));
        var house = ControlOfHouses.instance!.activeHouse!;
        // The house shows once the scene's opening has run.
        for (var i = 0; i < 1200 && !house.gameObject.activeInHierarchy; i++) _host.Engine.Frame(FrameSeconds);
        if (!house.gameObject.activeInHierarchy) throw new InvalidOperationException($"house {HouseId} never opened");
        GameManager.isRunning = true;
        var top = house.GetComponentInChildren<StairRemote>(true)!.transform.Find("Top")!;
        PlayerController.instance!.transform.position = top.position + new Vector3(0f, 0f, 0.4f);
        _flats = FlatControl.instance!;
        // The pieces rise one after another, then the last one settles and the displays grow.
        var pieces = house.duplexHouse!.secondFlatObjects.Count;
        _buildFrames = (int)MathF.Ceiling((pieces * FlatControl.PieceGap + FlatControl.PieceRiseTime + FlatControl.PieceSettleTime + FlatControl.DisplayGrowTime) / FrameSeconds);
        for (var i = 0; i < _buildFrames * 3; i++) Frame();
        if (!_flats.isActive || house.duplexHouse.secondFlatObjects[0].localScale.Y <= 0f) throw new InvalidOperationException("the second flat does not build up");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void BuildUpFrame() => Frame();

    private void Frame()
    {
        if (_frame++ % _buildFrames == 0)
        {
            _flats.OpenOrClose(false, false);
            _flats.OpenOrClose(true, false);
        }
        _host.Engine.Frame(FrameSeconds);
        // The recording of haptics and sounds would otherwise grow into the measure.
        _audio.Played.Clear();
        _haptics.Played.Clear();
    }
}
