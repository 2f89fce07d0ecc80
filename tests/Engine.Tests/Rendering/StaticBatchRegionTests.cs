using System.Numerics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Tests.Core;

namespace Quenmar.Engine.Tests.Rendering;

/// <summary>Static groups split over regions of the ground plane, and cameras that skip the regions they cannot see.</summary>
public class StaticBatchRegionTests : HostTest
{
    private readonly Mesh _cube = Primitives.Box();
    private readonly Material _stone = new(name: "stone");
    private readonly StaticBatcher _batcher = new();
    private readonly DrawList _list = new();

    /// <summary>A static row of unit boxes at x = from, from + step … to, at height 0 and the given z.</summary>
    private GameObject Row(float from, float to, float step, float z)
    {
        var group = new GameObject("Row") { isStatic = true };
        for (var x = from; x <= to; x += step)
        {
            var go = new GameObject($"Box {x}");
            go.transform.SetParent(group.transform, false);
            go.transform.position = new Vector3(x, 0f, z);
            go.Add<MeshFilter>().mesh = _cube;
            go.Add<MeshRenderer>().sharedMaterial = _stone;
        }
        return group;
    }

    [Theory]
    // Region size, row from, to, step: the regions the boxes' middles fall in, along x.
    [InlineData(0f, 0f, 40f, 2f, 1)]
    [InlineData(8f, 0f, 40f, 2f, 6)]
    [InlineData(8f, -9f, 7f, 1f, 3)]
    [InlineData(100f, -30f, 30f, 3f, 2)]
    public void A_group_makes_one_merged_mesh_per_region_its_renderers_lie_in(float size, float from, float to, float step, int regions)
    {
        Row(from, to, step, 5f);
        _batcher.regionSize = size;

        _batcher.Update();

        Assert.Equal(regions, _batcher.batches.Count);
        var boxes = (int)MathF.Round((to - from) / step) + 1;
        Assert.Equal(boxes, _batcher.batches.Sum(b => b.rendererCount));
        if (size > 0f)
        {
            // Each box sits whole in the mesh of its own region: no mesh reaches further than half a box past its region.
            Assert.All(_batcher.batches, b => Assert.True(
                MathF.Floor((b.bounds.min.X + 0.5f) / size) == MathF.Floor((b.bounds.max.X - 0.5f) / size), $"a batch spans x {b.bounds.min.X}..{b.bounds.max.X}"));
        }
    }

    [Fact]
    public void Changing_the_region_size_rebuilds_the_groups()
    {
        Row(0f, 40f, 2f, 5f);
        _batcher.regionSize = 8f;
        _batcher.Update();
        Assert.Equal(6, _batcher.batches.Count);

        _batcher.regionSize = 0f;
        _batcher.Update();

        Assert.Equal(21, Assert.Single(_batcher.batches).rendererCount);
    }

    [Fact]
    public void A_camera_draws_the_regions_in_its_view_and_skips_the_others()
    {
        Screen.SetSize(800, 600);
        var camera = new GameObject("Cam").Add<Camera>();
        camera.farClipPlane = 100f;
        // A long row across the camera's view 20 units ahead: the view is about ±15 units wide there.
        Row(-200f, 200f, 1f, 20f);
        _batcher.regionSize = 8f;
        _batcher.Update();

        _list.Build(camera, _batcher);

        var drawn = _list.opaque.Select(i => i.mesh.bounds).ToList();
        Assert.InRange(drawn.Count, 4, 8);
        // The regions straight ahead are drawn, and so is the one only partly inside the view.
        Assert.Contains(drawn, b => b.min.X < 0f && b.max.X > -1f);
        Assert.Contains(drawn, b => b.min.X < 16f && b.max.X > 16f);
        Assert.DoesNotContain(drawn, b => b.min.X > 40f || b.max.X < -40f);
        Assert.Equal(401, _batcher.batches.Sum(b => b.rendererCount));
    }
}
