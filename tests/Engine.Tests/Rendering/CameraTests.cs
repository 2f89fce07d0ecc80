/*
 * Checks how Camera maps between world points, screen pixels and rays, and how it picks the main
 * camera. MakeCamera fixes the window at 1280 by 720 and puts the camera at (1, 2, -10) looking
 * along +z, so world points at z = 0 lie 10 units ahead and (1, 2, 0) falls on the window's
 * centre. The tests compare projected points with pixels worked out by hand, or send a point out
 * and back.
 */
using System.Numerics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Tests.Core;

namespace Quenmar.Engine.Tests.Rendering;

public class CameraTests : HostTest
{
    private Camera MakeCamera(bool orthographic = false, Rect? rect = null)
    {
        Screen.SetSize(1280, 720);
        var camera = new GameObject("Cam").Add<Camera>();
        camera.orthographic = orthographic;
        camera.orthographicSize = 4f;
        camera.fieldOfView = 60f;
        camera.rect = rect ?? new Rect(0, 0, 1, 1);
        camera.transform.position = new Vector3(1f, 2f, -10f);
        return camera;
    }

    // Screen points have their origin at the bottom-left, y up: right of the camera lands right of centre, above lands above.
    [Theory]
    [InlineData(false, 0f, 0f, 640f, 360f)]
    [InlineData(false, 1f, 0f, 641f, 360f)]
    [InlineData(true, 0f, 0f, 640f, 360f)]
    [InlineData(true, 4f, 4f, 640f + 360f, 720f)]
    public void Points_ahead_land_where_expected(bool orthographic, float right, float up, float expectX, float expectY)
    {
        var camera = MakeCamera(orthographic);
        var p = camera.WorldToScreenPoint(new Vector3(1f + right, 2f + up, 0f));
        // An orthographic size of 4 is half the view height, so 4 units span 360 pixels and the
        // last row lands at 640 + 360. For the perspective row one unit to the right, expectX is
        // only a lower bound.
        if (orthographic || right == 0f)
        {
            Assert.Equal(expectX, p.X, 2f);
        }
        else
        {
            Assert.True(p.X > expectX, $"x {p.X}");
        }
        Assert.Equal(expectY, p.Y, 2f);
        Assert.Equal(10f, p.Z, 3f);
    }

    [Fact]
    public void A_point_above_and_left_lands_top_left_of_centre()
    {
        var camera = MakeCamera();
        var p = camera.WorldToScreenPoint(new Vector3(-1f, 4f, 0f));
        Assert.True(p.X < 640f && p.Y > 360f, $"{p}");
    }

    // A ray through a screen point passes through every world point that projects there, in both projections and
    // with a viewport that covers only part of the window.
    [Theory]
    [InlineData(false, 100f, 600f)]
    [InlineData(false, 1000f, 50f)]
    [InlineData(true, 300f, 200f)]
    [InlineData(true, 900f, 700f)]
    public void Rays_and_projections_agree(bool orthographic, float x, float y)
    {
        // This viewport covers x 128 to 1152 and y 144 to 648, so three of the four rows lie
        // outside it: the conversions must carry on past its edges instead of clamping.
        var camera = MakeCamera(orthographic, new Rect(0.1f, 0.2f, 0.8f, 0.7f));
        camera.transform.rotation = Quaternion.Euler(20f, -35f, 0f);
        var world = camera.ScreenToWorldPoint(new Vector3(x, y, 7.5f));
        var back = camera.WorldToScreenPoint(world);
        Assert.Equal(x, back.X, 0.05f);
        Assert.Equal(y, back.Y, 0.05f);
        Assert.Equal(7.5f, back.Z, 0.01f);
        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        var toWorld = world - ray.origin;
        var alongRay = Vector3.Dot(toWorld, ray.direction);
        Assert.True(alongRay > 0f);
        // Taking away the part along the ray leaves the point's distance from it; this needs a
        // direction of length one.
        Assert.True((toWorld - (ray.direction * alongRay)).Length() < 1e-3f, "the ray misses the point");
    }

    [Fact]
    public void The_viewport_rect_and_a_fixed_aspect_shape_the_pixel_rect()
    {
        // The rect runs to 1.25 across and is cut at the window's edge, leaving 640 by 360 pixels.
        var camera = MakeCamera(rect: new Rect(0.5f, 0f, 0.75f, 0.5f));
        Assert.Equal(Rect.MinMaxRect(640f, 0f, 1280f, 360f), camera.pixelRect);
        Assert.Equal(640f / 360f, camera.aspect, 4);
        camera.aspect = 2f;
        Assert.Equal(2f, camera.aspect);
        // NaN drops the fixed aspect, so the ratio follows the pixel rect again.
        camera.aspect = float.NaN;
        Assert.Equal(640f / 360f, camera.aspect, 4);
    }

    [Fact]
    public void The_main_camera_is_the_one_tagged_so_and_disabled_cameras_leave_the_list()
    {
        var a = MakeCamera();
        var b = MakeCamera();
        Assert.Same(a, Camera.main);
        b.tag = "MainCamera";
        Assert.Same(b, Camera.main);
        // Lower depth comes first in the list, whichever camera is main.
        b.depth = -1f;
        Assert.Equal([b, a], Camera.allCameras);
        b.enabled = false;
        Assert.Same(a, Camera.main);
        Assert.Equal(1, Camera.allCamerasCount);
    }
}
