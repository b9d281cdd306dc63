using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The map camera's target: it follows drags along the map's diagonal within the start of the map
/// and the limit of the region after the current one, and flies once to the next house.
/// </summary>
public sealed class MapCameraMovement : SceneSingleton<MapCameraMovement>
{
    private const float ReferenceWidth = 1080f;
    private const float SizePerPixel = -0.013119f;
    private const float BaseSize = 72.7f + 17f;
    private const float FarJumpShort = 80f;
    private const float GlideShort = 100f;
    private const float MarkerYaw = -45f;
    private const float CloudLead = 1.1f;

    public InputMovement? input;
    public float camMoveDuration = 0.2f;
    public float swipeX;
    public float swipeY;
    public float newCamSize;
    /// <summary>The camera's follow target.</summary>
    public Transform? movementSphere;
    /// <summary>The farthest point the camera may travel to.</summary>
    public Transform? cameraLimitSphere;
    public Vector3 minPositionCam;
    public Vector3 maxPositionCam;
    /// <summary>The most the target may move between touch down and up for the touch to count as a tap.</summary>
    public float distanceControl = 1f;
    public CameraShot? shotMain;
    /// <summary>The fly-to has been started.</summary>
    public bool notAgain;
    public Tween? movementSphereTween;
    /// <summary>Seconds of the fly-to glide.</summary>
    public float moveSphereDuration = 2f;
    public float offsetMoveCamera = 120f;
    /// <summary>The fly-to marker.</summary>
    public Transform? newT;

    protected override void Start()
    {
        ChangeRes();
        if (movementSphere != null) minPositionCam = movementSphere.position;
        if (cameraLimitSphere != null) maxPositionCam = cameraLimitSphere.position;
        camMoveDuration = RemoteHandler.GetMapCameraSpeed();
    }

    /// <summary>Narrower screens see more of the map.</summary>
    public void ChangeRes()
    {
        newCamSize = (Engine.Require().InputState.WindowSize.X - ReferenceWidth) * SizePerPixel + BaseSize;
        if (shotMain != null) shotMain.orthographicSize = newCamSize;
    }

    protected override void Update()
    {
        if (MapLoadingHandler.instance?.isEnd == false) return;
        if (MapController.instance?.canMove == false || movementSphere == null) return;
        if (Input.GetMouseButtonDown(0)) StopCameraMovement();
        var drag = input?.InputDeltaAsAngle() ?? Vector2.Zero;
        swipeX = drag.X;
        swipeY = drag.Y;
        if (swipeX == 0f && swipeY == 0f) return;
        var p = movementSphere.position;
        var target = new Vector3(
            Between(p.X + swipeY, minPositionCam.X, maxPositionCam.X),
            p.Y,
            Between(p.Z - swipeY, minPositionCam.Z, maxPositionCam.Z));
        movementSphere.TweenMove(target, camMoveDuration).SetEase(Ease.Linear).SetRecyclable(true);
    }

    /// <summary>
    /// A touch stops the automatic flight where it is; the newly reached region's cloud still
    /// flies when its time comes.
    /// </summary>
    public void StopCameraMovement()
    {
        if (movementSphere != null) movementSphere.TweenKill();
        movementSphereTween?.Kill();
        movementSphereTween = null;
    }

    /// <summary>Keeps <paramref name="value"/> between the start and the limit, whichever side of the start the limit lies.</summary>
    private static float Between(float value, float start, float limit) => Math.Clamp(value, MathF.Min(start, limit), MathF.Max(start, limit));

    /// <summary>Flies the target toward the next house: far visits jump most of the way, the second glides, the first stays.</summary>
    public void MoveSphere(Vector3 position, MapArrow? mapArrow, float x, float z)
    {
        if (notAgain || movementSphere == null) return;
        notAgain = true;
        var marker = PlaceMarker(mapArrow?.transform.position ?? position);
        var sphere = movementSphere;
        var forward = sphere.rotation.Rotate(Vector3.UnitZ);
        var levelMap = MapController.LevelMap;
        if (levelMap > 2)
        {
            sphere.position += forward * (marker.Z - sphere.position.Z - FarJumpShort);
            movementSphereTween = sphere.TweenLocalMove(new Vector3(marker.X + x, sphere.localPosition.Y, marker.Z - z), moveSphereDuration);
            Invoke(nameof(MoveCloud), MathF.Max(0f, moveSphereDuration - CloudLead));
        }
        else if (levelMap == 2)
        {
            var end = sphere.position + forward * (marker.Z - sphere.position.Z - GlideShort);
            movementSphereTween = sphere.TweenMove(end, moveSphereDuration).OnComplete(MoveCloud);
        }
        else MoveCloud();
    }

    private Vector3 PlaceMarker(Vector3 at)
    {
        var marker = new GameObject("distanceControl");
        marker.SetActive(false);
        marker.transform.position = new Vector3(at.X, movementSphere!.position.Y, at.Z);
        marker.transform.rotation = Quaternion.Euler(0f, MarkerYaw, 0f);
        newT = marker.transform;
        return marker.transform.position;
    }

    public void MoveCloud() => MapController.instance?.activeMovingCloud?.Move();
}
