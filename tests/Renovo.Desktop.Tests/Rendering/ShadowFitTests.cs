/*
 * Checks the maths that places the sun's shadow map. FocusPoint finds the ground point the camera
 * looks at, Follow decides whether the map's centre moves there, and Fit builds the light's
 * view-projection around that centre. Results are read through Ndc, where the map spans -1 to 1 in
 * X and Y and 0 to 1 in depth. The depth conversion for OpenGL is checked on a camera projection
 * instead.
 */
using System.Numerics;
using Renovo.Desktop.Rendering;
using Renovo.Platform;

namespace Renovo.Desktop.Tests.Rendering;

public class ShadowFitTests
{
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.45f, -1f, 0.6f));

    [Fact]
    public void The_follow_camera_focuses_where_its_view_meets_the_ground()
    {
        var focus = ShadowFit.FocusPoint(CameraPose.Default, 80f);

        // 15.1 m up, pitched 39.3° down, from 14.5 m behind: the ray lands about 4 m ahead of the origin.
        Assert.Equal(0f, focus.X, 3);
        Assert.Equal(0f, focus.Y);
        // Height over the tangent of the pitch is the ground distance the view ray covers, about
        // 18.4 m; the camera starts 14.5 m behind the origin.
        Assert.Equal(15.1f / MathF.Tan(39.3f * Mathf.Deg2Rad) - 14.5f, focus.Z, 3);
    }

    [Theory]
    [InlineData(0f)]    // level
    [InlineData(-20f)]  // looking up
    public void A_camera_that_never_meets_the_ground_focuses_the_limit_ahead(float pitch)
    {
        // A yaw of 90° faces the camera along +x, so the focus lies that way from x = 1. The bound
        // of 20 leaves room for the upward pitch to shorten the reach.
        var pose = new CameraPose(new Vector3(1f, 2f, 3f), Quaternion.Euler(pitch, 90f, 0f), 40f, false, 5f);

        var focus = ShadowFit.FocusPoint(pose, 30f);

        Assert.Equal(0f, focus.Y);
        Assert.True(focus.X > 20f, $"focus {focus} should lie about 30 m along +x");
    }

    [Fact]
    public void The_map_covers_the_radius_around_the_focus_and_what_stands_on_it()
    {
        var focus = new Vector3(12f, 0f, -7f);
        var shadow = ShadowFit.Fit(focus, Sun, 40f, 2048);
        var toLight = shadow.ViewProjection;

        var centre = Ndc(focus, toLight);
        // The map is 2 units wide, so 2 / 2048 is one texel: snapping to whole texels may move the
        // focus off centre by less than that.
        Assert.True(MathF.Abs(centre.X) < 2f / 2048f && MathF.Abs(centre.Y) < 2f / 2048f, $"focus lands at {centre}");
        // The raised points stand for things above the ground, which must fit the depth range too.
        foreach (var offset in (Vector3[])[new(28f, 0f, 0f), new(0f, 0f, -28f), new(-20f, 8f, 20f), new(0f, 15f, 0f)])
        {
            var p = Ndc(focus + offset, toLight);
            Assert.True(MathF.Abs(p.X) <= 1f && MathF.Abs(p.Y) <= 1f && p.Z is >= 0f and <= 1f, $"{focus + offset} falls outside the map at {p}");
        }
        // Twice the radius away must fall outside; a map reaching that far would spend its texels
        // on ground nobody asked for.
        Assert.True(MathF.Abs(Ndc(focus + new Vector3(80f, 0f, 0f), toLight).X) > 1f);
    }

    [Fact]
    public void Gliding_the_focus_moves_the_map_in_whole_texels_so_shadow_edges_stay_put()
    {
        const int resolution = 1024;
        var fixedPoint = new Vector3(3f, 0f, 4f);
        var before = Ndc(fixedPoint, ShadowFit.Fit(Vector3.Zero, Sun, 40f, resolution).ViewProjection);

        for (var step = 1; step <= 5; step++)
        {
            // Each step glides about 0.015 m, well under a texel of roughly 80 m / 1024 = 0.08 m,
            // so an unsnapped map would shift by fractions.
            var after = Ndc(fixedPoint, ShadowFit.Fit(new Vector3(0.013f * step, 0f, 0.007f * step), Sun, 40f, resolution).ViewProjection);
            // Two units span the whole resolution, so half the resolution turns a shift into
            // texels: 1/512 is one texel here.
            var shiftInTexels = (after - before) * (resolution / 2f);
            Assert.Equal(MathF.Round(shiftInTexels.X), shiftInTexels.X, 2);
            Assert.Equal(MathF.Round(shiftInTexels.Y), shiftInTexels.Y, 2);
        }
    }

    [Theory]
    [InlineData(3f, 0f, true)]
    [InlineData(0f, -5f, true)]
    [InlineData(12f, 0f, false)]
    [InlineData(0f, 15f, false)]
    public void The_map_stays_put_while_the_focus_wanders_within_the_slack(float x, float z, bool stays)
    {
        var anchor = new Vector3(4f, 0f, 2f);
        var focus = anchor + new Vector3(x, 0f, z);

        // With a slack of 8, offsets of 3 and 5 keep the anchor, while 12 and 15 move the centre
        // right onto the focus.
        var centre = ShadowFit.Follow(anchor, focus, Sun, 8f);

        Assert.Equal(stays ? anchor : focus, centre);
        // The radius includes the slack, so a focus 8 m off centre still has 40 m of map beyond
        // it.
        var map = ShadowFit.Fit(centre, Sun, 40f + 8f, 2048).ViewProjection;
        var p = Ndc(focus, map);
        Assert.True(MathF.Abs(p.X) <= 40f / 48f + 1e-3f && MathF.Abs(p.Y) <= 40f / 48f + 1e-3f, $"the focus at {p} has less than the shadow distance around it");
    }

    [Fact]
    public void A_sun_straight_overhead_still_gives_a_valid_map()
    {
        // This direction is parallel to the world's up axis; a view built with that axis as its up
        // hint would have no sideways direction and fill with NaN.
        var shadow = ShadowFit.Fit(Vector3.Zero, -Vector3.UnitY, 10f, 512);

        var p = Ndc(new Vector3(5f, 0f, 5f), shadow.ViewProjection);

        Assert.True(float.IsFinite(p.X) && MathF.Abs(p.X) < 1f && MathF.Abs(p.Y) < 1f);
    }

    [Theory]
    [InlineData(0.3f, -1f)]
    [InlineData(500f, 1f)]
    public void OpenGL_depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far(float distance, float expected)
    {
        var pose = new CameraPose(Vector3.Zero, Quaternion.Identity, 40f, false, 5f, 0.3f, 500f);
        // Near 0.3 must land on -1 and far 500 on 1; the small x and y offsets below do not affect
        // depth.
        var projection = GlMatrices.WithGlDepth(CameraProjection.Projection(pose, 1f));

        var clip = Vector4.Transform(new Vector4(0.1f, 0.2f, distance, 1f), projection);

        Assert.Equal(expected, clip.Z / clip.W, 4);
    }

    /// <summary>
    /// Transforms as a row vector, then divides by W to get map coordinates.
    /// </summary>
    private static Vector3 Ndc(Vector3 world, Matrix4x4 viewProjection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
