using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// View and projection maths for a camera pose. Left-handed, so that with the camera looking
/// along +z, world +x is on the right of the screen. Screen points are pixels, y down.
/// </summary>
public static class CameraProjection
{
    public static Matrix4x4 View(in CameraPose pose) =>
        Matrix4x4.CreateLookAtLeftHanded(pose.Position, pose.Position + pose.Forward, pose.Up);

    public static Matrix4x4 Projection(in CameraPose pose, float aspect) => pose.Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(pose.OrthographicSize * 2f * aspect, pose.OrthographicSize * 2f, pose.NearClip, pose.FarClip)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(pose.FieldOfView * Mathf.Deg2Rad, aspect, pose.NearClip, pose.FarClip);

    public static Matrix4x4 ViewProjection(in CameraPose pose, float aspect) => View(pose) * Projection(pose, aspect);

    /// <summary>
    /// Projects a world point to window pixels. <paramref name="inFront"/> is false for points
    /// behind the camera, whose screen position is meaningless.
    /// </summary>
    public static Vector2 WorldToScreen(in CameraPose pose, Vector3 world, Vector2 screenSize, out bool inFront)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection(pose, screenSize.X / screenSize.Y));
        inFront = clip.W > 1e-6f;
        var w = inFront ? clip.W : 1e-6f;
        var ndc = new Vector2(clip.X / w, clip.Y / w);
        return new Vector2((ndc.X * 0.5f + 0.5f) * screenSize.X, (0.5f - ndc.Y * 0.5f) * screenSize.Y);
    }

    /// <summary>The world-space ray through a window pixel: origin on the near plane and unit direction.</summary>
    public static (Vector3 origin, Vector3 direction) ScreenPointToRay(in CameraPose pose, Vector2 screenPoint, Vector2 screenSize)
    {
        var ndc = new Vector2(screenPoint.X / screenSize.X * 2f - 1f, 1f - screenPoint.Y / screenSize.Y * 2f);
        Matrix4x4.Invert(ViewProjection(pose, screenSize.X / screenSize.Y), out var inverse);
        var near = Unproject(new Vector3(ndc, 0f), inverse);
        var far = Unproject(new Vector3(ndc, 1f), inverse);
        return (near, Vector3.Normalize(far - near));
    }

    private static Vector3 Unproject(Vector3 ndc, Matrix4x4 inverse)
    {
        var v = Vector4.Transform(new Vector4(ndc, 1f), inverse);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }
}
