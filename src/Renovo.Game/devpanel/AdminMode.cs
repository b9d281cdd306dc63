using System.Collections;
using System.Globalization;
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The developer panel of the level HUD, there only while the server's "admin_mode_active" is on:
/// camera offsets and angles, capacity, trigger distances, speed, money and diamonds, ads,
/// scenery, interface, background colour, level jumps and fast mode. Every setting is stored and
/// re-applied by the set-up sequence at each level start; with the flag off nothing here runs.
/// </summary>
public sealed class AdminMode : MonoBehaviour
{
    public const string LeftRightPosKey = "LeftRightPos";
    public const string LeftRightRotKey = "LeftRightRot";
    public const string UpDownPosKey = "UpDownPos";
    public const string UpDownRotKey = "UpDownRot";
    public const string InOutPosKey = "InOutPos";
    public const string DisableAdsKey = "DisableAds";
    public const string EnvironmentKey = "environmentOnOff";
    public const string UiOnOffKey = "uiOnOff";
    public const string ColorIndexKey = "activeColorIndex";
    public const string PaintDistanceKey = "paintDistanceValue2";
    public const string FloorDistanceKey = "floorDistanceValue2";
    public const string FastModeKey = "fastModeAdmin";
    public const string SpeedKey = "PlayerMovementSpeed Value";
    public const string CollectKey = "StackCollectCD Value";
    public const float DefaultDistance = 1.75f;
    public const float DefaultSpeed = 4f;
    public const float SpeedStep = 0.4f;
    public const float MaxSpeed = 12f;
    public const float MinSpeed = 4f;
    public const float FollowHeight = 15.1f;
    public const float FollowDistance = -14.5f;
    public const float FollowPitch = 39.276f;
    public const long GrantMoney = 100_000;
    public const int GrantDiamonds = 500;
    /// <summary>Scene 12 is never a jump's landing; the jumps go to 13 instead.</summary>
    public const int SkippedScene = 12;
    public const int LastScene = 15;
    public const int GuardRepeats = 100;

    private static readonly WaitForSeconds SettleWait = new(1f);
    private static readonly WaitForSeconds GuardWait = new(0.1f);

    public Color color1 = new(1f, 0f, 1f, 1f);
    public Color color2 = new(0f, 0f, 1f, 1f);
    public Color color3 = new(0f, 0.6941177f, 0.2509804f, 1f);
    public List<Color> colors = [];

    // Controls, set by the builder.
    public Slider? sLeftRightPos;
    public Slider? sLeftRightRot;
    public Slider? sUpDownPos;
    public Slider? sUpDownRot;
    public Slider? sInOutPos;
    public Slider? playerCapacitySlider;
    public Text? playerCapacityTXT;
    public Slider? floorTriggerSlider;
    public Text? floorTriggerVal;
    public Slider? paintTriggerSlider;
    public Text? paintTriggerVal;
    public InputField? moneyInput;
    public CanvasGroup? canvasGroup;
    /// <summary>Shows the stored speed next to its buttons.</summary>
    public Text? speedTXT;

    // Scene objects, set by the builder.
    public GameObject? garden;
    public GameObject? adminModeStreet;
    public List<GameObject> uiObjects = [];
    public GameObject? safeArea;

    public CameraShot? cam;
    public bool isSlided;

    /// <summary>Admin mode is switched on by remote configuration.</summary>
    public static bool IsOn => RemoteHandler.instance?.getAdminModeActive ?? RemoteHandler.GetAdminModeActive();

    /// <summary>HUD effects such as the flying coin; on unless the panel switched them off.</summary>
    public static bool InterfaceOn => PreferenceStore.GetBool(UiOnOffKey, true);

    /// <summary>The panel shows and takes touches.</summary>
    public bool isOpen => canvasGroup != null && canvasGroup.alpha > 0f;

    protected override void Start()
    {
        if (!IsOn)
        {
            gameObject.SetActive(false);
            return;
        }
        SetUpControls();
        colors = [color1, color2, color3];
        gameObject.SetActive(true);
        StartCoroutine(SetUp());
    }

    /// <summary>Called by the HUD's admin button.</summary>
    public void Open()
    {
        if (IsOn) ShowPanel(true);
    }

    public void Close() => ShowPanel(false);

    // ---- Camera ----

    public void LeftRightPos(float val) => MoveCamera(LeftRightPosKey, val, o => o with { X = val });
    public void UpDownPos(float val) => MoveCamera(UpDownPosKey, val, o => o with { Y = val + FollowHeight });
    public void InOutPos(float val) => MoveCamera(InOutPosKey, val, o => o with { Z = val + FollowDistance });
    public void LeftRightRot(float val) => TurnCamera(LeftRightRotKey, val, e => e with { Y = val });
    public void UpDownRot(float val) => TurnCamera(UpDownRotKey, val, e => e with { X = FollowPitch - val });

    public void ResetCam()
    {
        foreach (var key in CameraKeys) PreferenceStore.SetFloat(key, 0f);
        ShowStoredCamera();
    }

    // ---- Reach, walls, money ----

    public void FloorTriggerDistance(float val)
    {
        if (!IsOn || RemoteHandler.instance == null) return;
        RemoteHandler.instance.floorTriggerValue = val;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "*** Trigger Value : {0} ***", val));
    }

    public void SlideWall()
    {
        var house = ControlOfHouses.instance?.activeHouse;
        isSlided = !isSlided;
        if (isSlided) house?.SlideTheWallsDown();
        else house?.SlideTheWallsUp();
    }

    /// <summary>A whole number sets the balance; anything else changes nothing.</summary>
    public void EditMoney()
    {
        var text = moneyInput?.text.Trim() ?? "";
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return;
        MoneyHandler.instance?.SetMoneyAdmin(value);
    }

    /// <summary>On the first house the purchase spot counts down to the new balance minus its price.</summary>
    public void AddMoneyAndDiamond()
    {
        MoneyHandler.instance?.SetMoney(GrantMoney);
        DiamondHandler.instance?.SetDiamondCount(GrantDiamonds);
        if (GameManager.Level != 0 || ControlOfHouses.instance?.activeHouse?.buyHouse is not { } spot) return;
        var price = RemoteHandler.instance?.tutorialPrice ?? RemoteHandler.GetTutorialPrice();
        spot.currentEndPrice = MoneyHandler.Money - price;
    }

    // ---- Switches ----

    public void ToggleAds()
    {
        PreferenceStore.SetBool(DisableAdsKey, false);
        GameManager.ads_enabled = false;
    }

    public void EnvironmentOnOff()
    {
        var on = !PreferenceStore.GetBool(EnvironmentKey, true);
        PreferenceStore.SetBool(EnvironmentKey, on);
        ShowEnvironment(on);
    }

    public void UiOnOff()
    {
        var on = !InterfaceOn;
        PreferenceStore.SetBool(UiOnOffKey, on);
        ShowInterface(on);
    }

    public void ChangeColor()
    {
        var index = PreferenceStore.GetInt(ColorIndexKey, 0) + 1;
        if (index > 2) index = 0;
        PreferenceStore.SetInt(ColorIndexKey, index);
        ShowBackground();
    }

    // ---- Speed and fast mode ----

    public void SpeedPositive()
    {
        var speed = StoredSpeed;
        if (speed > MaxSpeed) return;
        ApplySpeed(speed + SpeedStep);
    }

    public void SpeedNegative()
    {
        var speed = StoredSpeed;
        if (speed < MinSpeed) return;
        ApplySpeed(speed - SpeedStep);
    }

    public void MaxCollectStackSpeed()
    {
        PreferenceStore.SetInt(FastModeKey, 1);
        GameManager.stackCollectCD = 0.01f;
        GameManager.stackGenerateCD = 0f;
        GameManager.playerMaxStackCount = 200;
        PreferenceStore.SetFloat(CollectKey, 0.01f);
        UIController.instance?.EditStackCapacitySlider();
        ShowCapacity();
    }

    // ---- Level jumps ----

    /// <summary>
    /// Steps from the scene showing. Each level start stores its own house id as "levelLastId"
    /// (and a map-off start goes to that id's scene), so stepping from the stored value would
    /// land on the house already showing; the landing's house id is stored for the same reason.
    /// </summary>
    public void NextLevel() => Jump(NextScene(SceneManager.GetActiveScene().buildIndex));

    public void PreviousLevel() => Jump(PreviousScene(SceneManager.GetActiveScene().buildIndex));

    /// <summary>One up; past the last level back to 1, and never 12.</summary>
    public static int NextScene(int current) => Skip(current + 1 > LastScene ? 1 : current + 1);

    /// <summary>One down, not below 0; the same skips as going up.</summary>
    public static int PreviousScene(int current)
    {
        var scene = current - 1;
        if (scene <= 0) return 0;
        return Skip(scene > LastScene ? 1 : scene);
    }

    private static int Skip(int scene) => scene == SkippedScene ? SkippedScene + 1 : scene;

    private static void Jump(int scene)
    {
        PreferenceStore.SetInt(House.LevelLastIdKey, Math.Max(0, scene - 1));
        SceneManager.LoadScene(scene);
    }

    // ---- Set-up ----

    private static readonly string[] CameraKeys = [LeftRightPosKey, LeftRightRotKey, UpDownPosKey, UpDownRotKey, InOutPosKey];

    private static float StoredSpeed => PreferenceStore.GetFloat(SpeedKey, DefaultSpeed);

    /// <summary>The first frame's part: stored reach, the three value sliders and their handlers, the camera.</summary>
    private void SetUpControls()
    {
        var remote = RemoteHandler.instance;
        if (remote != null)
        {
            remote.paintTriggerValue = PreferenceStore.GetFloat(PaintDistanceKey, DefaultDistance);
            remote.floorTriggerValue = PreferenceStore.GetFloat(FloorDistanceKey, DefaultDistance);
        }
        ShowCapacity();
        ShowDistance(floorTriggerSlider, floorTriggerVal, remote?.floorTriggerValue ?? DefaultDistance);
        ShowDistance(paintTriggerSlider, paintTriggerVal, remote?.paintTriggerValue ?? DefaultDistance);
        ShowSpeed();
        cam = PlayerController.instance?.followShot;
        playerCapacitySlider?.onValueChanged.AddListener(SetCapacity);
        floorTriggerSlider?.onValueChanged.AddListener(v => SetDistance(FloorDistanceKey, v, floorTriggerVal, r => r.floorTriggerValue = v));
        paintTriggerSlider?.onValueChanged.AddListener(v => SetDistance(PaintDistanceKey, v, paintTriggerVal, r => r.paintTriggerValue = v));
    }

    private IEnumerator SetUp()
    {
        yield return null;
        ShowStoredCamera();
        ShowEnvironment(PreferenceStore.GetBool(EnvironmentKey, true));
        ShowInterface(InterfaceOn);
        if (!PreferenceStore.GetBool(DisableAdsKey, true)) GameManager.ads_enabled = false;
        GameManager.stackCollectCD = PreferenceStore.GetFloat(CollectKey, 0.15f);
        ShowBackground();
        yield return SettleWait;
        // Other start-up code shows the interface again; keep it as the switch says for a while.
        for (var i = 0; i < GuardRepeats; i++)
        {
            ShowInterface(InterfaceOn);
            yield return GuardWait;
        }
    }

    private void ShowPanel(bool shown)
    {
        if (canvasGroup == null) return;
        canvasGroup.alpha = shown ? 1f : 0f;
        canvasGroup.interactable = shown;
        canvasGroup.blocksRaycasts = shown;
    }

    private void ShowStoredCamera()
    {
        SetSlider(sLeftRightPos, LeftRightPosKey);
        SetSlider(sLeftRightRot, LeftRightRotKey);
        SetSlider(sUpDownPos, UpDownPosKey);
        SetSlider(sUpDownRot, UpDownRotKey);
        SetSlider(sInOutPos, InOutPosKey);
    }

    private static void SetSlider(Slider? slider, string key)
    {
        if (slider != null) slider.value = PreferenceStore.GetFloat(key, 0f);
    }

    private void MoveCamera(string key, float val, Func<Vector3, Vector3> offset)
    {
        if (!IsOn) return;
        PreferenceStore.SetFloat(key, val);
        if (cam != null) cam.followOffset = offset(cam.followOffset);
    }

    private void TurnCamera(string key, float val, Func<Vector3, Vector3> euler)
    {
        if (!IsOn) return;
        PreferenceStore.SetFloat(key, val);
        if (cam != null) cam.transform.localEulerAngles = euler(cam.transform.localEulerAngles);
    }

    private void SetCapacity(float value)
    {
        GameManager.playerMaxStackCount = (int)value;
        UIController.instance?.EditStackCapacitySlider();
        if (playerCapacityTXT != null) playerCapacityTXT.text = "(" + Number(value) + ")";
    }

    private static void SetDistance(string key, float value, Text? label, Action<RemoteHandler> apply)
    {
        PreferenceStore.SetFloat(key, value);
        if (RemoteHandler.instance != null) apply(RemoteHandler.instance);
        if (label != null) label.text = "(" + Number(Round2(value)) + ")";
    }

    private void ShowCapacity()
    {
        var capacity = GameManager.playerMaxStackCount;
        playerCapacitySlider?.SetValueWithoutNotify(capacity);
        if (playerCapacityTXT != null) playerCapacityTXT.text = "(" + capacity.ToString(CultureInfo.InvariantCulture) + ")";
    }

    private static void ShowDistance(Slider? slider, Text? label, float value)
    {
        slider?.SetValueWithoutNotify(value);
        if (label != null) label.text = Number(Round2(value));
    }

    private void ApplySpeed(float speed)
    {
        PreferenceStore.SetFloat(SpeedKey, speed);
        GameManager.playerMovementSpeed = speed;
        PlayerController.instance?.EditSpeed();
        ShowSpeed();
    }

    private void ShowSpeed()
    {
        if (speedTXT != null) speedTXT.text = Number(Round2(StoredSpeed));
    }

    private void ShowEnvironment(bool garden)
    {
        this.garden?.SetActive(garden);
        adminModeStreet?.SetActive(!garden);
    }

    private void ShowInterface(bool shown)
    {
        foreach (var ui in uiObjects)
            if (ui != null && ui.activeSelf != shown) ui.SetActive(shown);
    }

    private void ShowBackground()
    {
        var index = Math.Clamp(PreferenceStore.GetInt(ColorIndexKey, 0), 0, colors.Count - 1);
        if (colors.Count > 0) Engine.Require().Render.lighting.skyColor = colors[index];
    }

    private static float Round2(float value) => MathF.Round(value, 2, MidpointRounding.ToEven);

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
