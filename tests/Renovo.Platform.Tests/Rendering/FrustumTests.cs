using System.Numerics;
using Renovo.Platform;

namespace Renovo.Platform.Tests.Rendering;

public class FrustumTests
{
    // Looking along +z from the origin: 60° vertical field of view, square screen, 0.3…100 m.
    private static readonly CameraPose Forward = new(Vector3.Zero, Quaternion.Identity, 60f, false, 5f, 0.3f, 100f);

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, 1f, false)]    // behind the camera
    [InlineData(0f, 0f, 0.1f, 0.1f, false)]  // between the eye and the near plane
    [InlineData(0f, 0f, 150f, 1f, false)]    // past the far plane
    [InlineData(30f, 0f, 10f, 1f, false)]    // far off to the right
    [InlineData(-30f, 0f, 10f, 1f, false)]   // far off to the left
    [InlineData(0f, 30f, 10f, 1f, false)]    // far above
    [InlineData(6.5f, 0f, 10f, 2f, true)]    // pokes in over the right edge
    [InlineData(0f, 0f, -1f, 4f, true)]      // the camera stands inside it
    public void Perspective_view_keeps_boxes_that_reach_into_it(float x, float y, float z, float size, bool visible)
    {
        var frustum = Frustum.FromViewProjection(CameraProjection.ViewProjection(Forward, 1f));

        Assert.Equal(visible, frustum.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(size))));
    }

    [Theory]
    [InlineData(4.9f, 0f, true)]
    [InlineData(5.2f, 0f, false)]
    [InlineData(0f, -4.9f, true)]
    [InlineData(0f, -5.2f, false)]
    public void Orthographic_view_is_a_box_of_its_size(float x, float y, bool visible)
    {
        var ortho = Forward with { Orthographic = true, OrthographicSize = 5f };
        var frustum = Frustum.FromViewProjection(CameraProjection.ViewProjection(ortho, 1f));

        Assert.Equal(visible, frustum.Contains(new Vector3(x, y, 50f)));
    }

    [Fact]
    public void A_turned_camera_sees_what_is_in_front_of_it_not_what_was()
    {
        var right = Forward with { Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f) };
        var frustum = Frustum.FromViewProjection(CameraProjection.ViewProjection(right, 1f));

        Assert.True(frustum.Contains(new Vector3(10f, 0f, 0f)));
        Assert.False(frustum.Contains(new Vector3(0f, 0f, 10f)));
    }
}
