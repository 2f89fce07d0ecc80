/*
 * Checks what a camera's draw list contains and in which order, together with the merged meshes
 * that StaticBatcher makes for groups marked static. Tests place objects with Thing, and most call
 * Build, which updates the batcher, fills the list and returns its entries as strings. The batcher
 * and the list live as long as the test, so repeated calls to Build act as successive frames and
 * show whether a merged mesh is kept, remade or freed. Mesh names tell the two kinds apart: loose
 * boxes start with "Box", merged meshes with "Static Batch".
 */
using System.Numerics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Tests.Core;

namespace Quenmar.Engine.Tests.Rendering;

public class DrawListTests : HostTest
{
    /// <summary>
    /// Shared by the objects that Thing makes unless a test swaps the mesh, so changing its
    /// vertices affects all of them at once.
    /// </summary>
    private readonly Mesh _cube = Primitives.Box();
    private readonly StaticBatcher _batcher = new();
    private readonly DrawList _list = new();

    /// <summary>
    /// Fixes the screen size so that the view's proportions do not vary between runs. The camera
    /// stays at the origin looking along +z, and its far plane at 100 decides what counts as too
    /// far.
    /// </summary>
    private Camera MakeCamera()
    {
        Screen.SetSize(800, 600);
        var camera = new GameObject("Cam").Add<Camera>();
        camera.farClipPlane = 100f;
        return camera;
    }

    /// <summary>
    /// Makes a box renderer at a world position. Without a parent it is loose; under a static group
    /// it becomes a candidate for merging. A null material is allowed and is drawn with the one
    /// named "Missing Material".
    /// </summary>
    private MeshRenderer Thing(string name, Vector3 at, Material? material = null, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        // Set after the parent, because it is a world position and must hold whatever the parent's
        // transform is.
        go.transform.position = at;
        go.Add<MeshFilter>().mesh = _cube;
        var r = go.Add<MeshRenderer>();
        r.sharedMaterial = material;
        return r;
    }

    /// <summary>
    /// Runs one frame and describes it as "mesh/material" for opaque entries, then "T:material" for
    /// transparent ones, keeping the list's order. The batcher must be updated first, since the
    /// list takes the merged meshes from it.
    /// </summary>
    private string[] Build(Camera camera)
    {
        _batcher.Update();
        _list.Build(camera, _batcher);
        return [.. _list.opaque.Select(i => i.mesh.name + "/" + i.material.name), .. _list.transparent.Select(i => "T:" + i.material.name)];
    }

    [Fact]
    public void Only_what_the_camera_sees_is_drawn_opaque_near_first_transparent_far_first()
    {
        var camera = MakeCamera();
        var solid = new Material(name: "solid");
        Thing("far", new Vector3(0, 0, 30), new Material(name: "far"));
        Thing("near", new Vector3(0, 0, 5), new Material(name: "near"));
        Thing("behind", new Vector3(0, 0, -5), solid);
        Thing("beyond far plane", new Vector3(0, 0, 150), solid);
        Thing("off to the side", new Vector3(60, 0, 5), solid);
        Thing("glass near", new Vector3(0, 1, 4), new Material(name: "glass near") { transparent = true });
        Thing("glass far", new Vector3(0, 1, 20), new Material(name: "glass far") { transparent = true });
        Thing("no material", new Vector3(1, 0, 10));

        // Opaque depths run 5, 10, 30 so that near surfaces hide far ones early; transparent
        // depths run 20, 4 because blending needs the farther one drawn first. The three "solid"
        // boxes fall outside the view and are absent.
        Assert.Equal(["Box/near", "Box/Missing Material", "Box/far", "T:glass far", "T:glass near"], Build(camera));
    }

    [Fact]
    public void The_culling_mask_leaves_out_other_layers()
    {
        var camera = MakeCamera();
        var hidden = Thing("ui thing", new Vector3(0, 0, 5), new Material(name: "ui"));
        hidden.gameObject.layer = 5;
        Thing("world thing", new Vector3(0, 0, 6), new Material(name: "world"));
        // Every bit except layer 5, so the nearer box disappears; the mask below is the reverse
        // and keeps only that layer.
        camera.cullingMask = ~(1 << 5);
        Assert.Equal(["Box/world"], Build(camera));
        camera.cullingMask = 1 << 5;
        Assert.Equal(["Box/ui"], Build(camera));
    }

    [Fact]
    public void A_static_group_draws_as_one_merged_mesh_with_colours_in_its_vertices()
    {
        var camera = MakeCamera();
        var group = new GameObject("Garden") { isStatic = true };
        Thing("red", new Vector3(-1, 0, 8), new Material(name: "red") { color = new Color(1, 0, 0) }, group.transform);
        Thing("blue", new Vector3(1, 0, 8), new Material(name: "blue") { color = new Color(0, 0, 1) }, group.transform);
        Thing("loose", new Vector3(0, 3, 8), new Material(name: "loose"));

        var drawn = Build(camera);

        // One entry for the merged pair and one for the loose box.
        Assert.Equal(2, drawn.Length);
        var batch = Assert.Single(_batcher.batches);
        Assert.Equal(2, batch.rendererCount);
        Assert.Equal(2 * _cube.vertexCount, batch.mesh.vertexCount);
        // The two source colours sit in the vertices, so the shared material must be white or it
        // would tint them again. This is what lets differently coloured materials share one mesh.
        Assert.Equal(Color.white, batch.material.color);
        Assert.Contains(new Color(1, 0, 0), batch.mesh.colors);
        Assert.Contains(new Color(0, 0, 1), batch.mesh.colors);
        // Merged in world space: the left box's corners lie left of the right box's.
        Assert.Equal(-1.5f, batch.mesh.bounds.min.X, 4);
        // The right box is centred at x = 1 and reaches half a unit further; the left one mirrors
        // it at -1.5.
        Assert.Equal(1.5f, batch.mesh.bounds.max.X, 4);
        Assert.Contains("Box/loose", drawn);
    }

    [Fact]
    public void A_static_group_is_rebuilt_when_it_changes_and_freed_when_destroyed()
    {
        var camera = MakeCamera();
        var group = new GameObject("Garden") { isStatic = true };
        var red = new Material(name: "red") { color = new Color(1, 0, 0) };
        Thing("a", new Vector3(0, 0, 8), red, group.transform);
        Build(camera);
        var first = _batcher.batches[0].mesh;

        Build(camera);
        // An unchanged group keeps the very same mesh object, so a quiet frame costs no rebuild.
        Assert.Same(first, _batcher.batches[0].mesh);

        Thing("b", new Vector3(2, 0, 8), red, group.transform);
        Build(camera);
        // The batcher owns its merged meshes: replacing one must destroy the old mesh, or its
        // memory would stay in use.
        Assert.True(first.isDestroyed);
        Assert.Equal(2, _batcher.batches[0].rendererCount);

        // The colour was copied into the merged vertices, so changing the material has no visible
        // effect until the group is rebuilt.
        red.color = new Color(0, 1, 0);
        Build(camera);
        Assert.Contains(new Color(0, 1, 0), _batcher.batches[0].mesh.colors);

        var current = _batcher.batches[0].mesh;
        EngineObject.DestroyImmediate(group);
        // The batches go away in the update that follows the group's destruction, and their mesh
        // is destroyed with them.
        Assert.Empty(Build(camera));
        Assert.Empty(_batcher.batches);
        Assert.True(current.isDestroyed);
    }

    [Theory]
    [InlineData("mesh swapped")]
    [InlineData("mesh changed")]
    [InlineData("material swapped")]
    [InlineData("material changed")]
    [InlineData("layer changed")]
    [InlineData("renderer disabled")]
    [InlineData("object hidden")]
    [InlineData("moved out of the group")]
    [InlineData("group moved")]
    [InlineData("static mark removed")]
    public void After_frames_without_changes_each_kind_of_change_to_a_group_is_still_seen(string change)
    {
        var camera = MakeCamera();
        var group = new GameObject("Garden") { isStatic = true };
        var red = new Material(name: "red") { color = new Color(1, 0, 0) };
        var a = Thing("a", new Vector3(0, 0, 8), red, group.transform);
        Thing("b", new Vector3(2, 0, 8), red, group.transform);
        Build(camera);
        // The second build is a frame without changes, so the change below has to be noticed by a
        // batcher that has already settled.
        Build(camera);
        var steady = _batcher.batches[0].mesh;

        switch (change)
        {
            case "mesh swapped":
                a.GetComponent<MeshFilter>()!.mesh = Primitives.Sphere();
                break;
            case "mesh changed":
                // Assigns a new array to the same mesh object, so comparing mesh references alone
                // would miss this change.
                _cube.vertices = [.. _cube.vertices.Select(v => v * 2f)];
                break;
            case "material swapped":
                a.sharedMaterial = new Material(name: "blue") { color = new Color(0, 0, 1) };
                break;
            case "material changed":
                red.color = new Color(0, 1, 0);
                break;
            case "layer changed":
                a.gameObject.layer = 3;
                break;
            case "renderer disabled":
                a.enabled = false;
                break;
            case "object hidden":
                a.gameObject.SetActive(false);
                break;
            case "moved out of the group":
                // Keeps the world position, so the box stays in view and is now drawn loose.
                a.transform.SetParent(null, true);
                break;
            case "group moved":
                group.transform.position = new Vector3(0, 1, 0);
                break;
            default:
                group.isStatic = false;
                break;
        }
        var drawn = Build(camera);

        Assert.True(steady.isDestroyed, "the group's merged mesh is made again");
        // Summed over all batches, so the count holds even if a change, such as a different layer,
        // splits the group into several meshes.
        var merged = _batcher.batches.Sum(b => b.rendererCount);
        var loose = drawn.Count(d => d.StartsWith(_cube.name + "/", StringComparison.Ordinal) || d.StartsWith("Sphere", StringComparison.Ordinal));
        // Of the two boxes, a disabled or hidden one vanishes, one moved out turns from merged to
        // loose, and removing the static mark turns both loose. The other changes leave both
        // merged.
        var expected = change switch
        {
            "renderer disabled" or "object hidden" => (merged: 1, loose: 0),
            "moved out of the group" => (merged: 1, loose: 1),
            "static mark removed" => (merged: 0, loose: 2),
            _ => (merged: 2, loose: 0),
        };
        Assert.Equal(expected, (merged, loose));
    }

    [Theory]
    [InlineData(0f, 5, 5)]      // no limit: everything in view
    [InlineData(30f, 5, 5)]     // beyond the farthest
    [InlineData(12f, 1, 1)]     // the nearest, loose and merged alike
    [InlineData(15f, 2, 2)]     // the two nearest: 14.3 away at their middles, under 14 at their nearest points
    [InlineData(0.1f, 0, 0)]
    public void A_layer_with_a_cull_distance_drops_what_lies_beyond_it_and_other_layers_stay(float limit, int looseDrawn, int mergedDrawn)
    {
        const int detail = 5;
        var camera = MakeCamera();
        // The limit applies to this layer only, and zero means none. From the origin, the middles
        // lie at √(3² + 10²) ≈ 10.4, then 14.3, 18.2, 22.2 and 26.2, so 12 keeps one of each kind
        // and 15 keeps two.
        camera.layerCullDistances[detail] = limit;
        var group = new GameObject("Meadow") { isStatic = true };
        for (var k = 0; k < 5; k++)
        {
            // Loose ones along x = -3 and merged ones along x = +3, 10, 14, 18, 22 and 26 units ahead (regions of 4 units).
            Thing("loose " + k, new Vector3(-3, 0, 10 + (4 * k))).gameObject.layer = detail;
            Thing("merged " + k, new Vector3(3, 0, 10 + (4 * k)), parent: group.transform).gameObject.layer = detail;
        }
        Thing("far landmark", new Vector3(0, 0, 60)).gameObject.layer = 0;
        // Depths 10, 14, 18, 22 and 26 divided by 4 round down to 2, 3, 4, 5 and 6, so each merged
        // box gets a mesh of its own and can be dropped alone.
        _batcher.regionSize = 4f;

        var drawn = Build(camera);

        // The extra one is the landmark on layer 0, which stays at 60 units even when the limit is
        // 0.1.
        Assert.Equal(looseDrawn + 1, drawn.Count(d => d.StartsWith(_cube.name + "/", StringComparison.Ordinal)));
        Assert.Equal(mergedDrawn, drawn.Count(d => d.StartsWith("Static Batch", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0f, 0)]      // no low-detail distance: every mesh in full
    [InlineData(100f, 0)]    // beyond everything
    [InlineData(12f, 4)]     // the nearest pair stays in full (at most 11.5 away at its nearest point), the rest is far
    [InlineData(0.1f, 5)]
    public void Beyond_the_low_detail_distance_meshes_are_drawn_by_their_low_detail_versions_loose_and_merged(float distance, int far)
    {
        var camera = MakeCamera();
        camera.lowDetailDistance = distance;
        var ball = Primitives.Sphere(0.5f, 24);
        // Fewer segments give another vertex count, which the checks on the merged meshes use to
        // tell the versions apart.
        ball.lowDetail = Primitives.Sphere(0.5f, 6);
        var plain = Primitives.Box();
        var group = new GameObject("Meadow") { isStatic = true };
        for (var k = 0; k < 5; k++)
        {
            // Loose balls along x = -3 and merged ones along x = +3, 10, 14, 18, 22 and 26 units ahead (regions of 4
            // units); each merged ball shares its region with a box that has no low-detail version.
            Thing("loose " + k, new Vector3(-3, 0, 10 + (4 * k))).GetComponent<MeshFilter>()!.mesh = ball;
            Thing("merged " + k, new Vector3(3, 0, 10 + (4 * k)), parent: group.transform).GetComponent<MeshFilter>()!.mesh = ball;
            // Offset by only 0.2, so it falls in the same region as its ball: 10.2 / 4 also rounds
            // down to 2.
            Thing("box " + k, new Vector3(3.2f, 0, 10.2f + (4 * k)), parent: group.transform).GetComponent<MeshFilter>()!.mesh = plain;
        }
        _batcher.regionSize = 4f;

        Build(camera);

        var loose = _list.opaque.Where(i => !i.mesh.name.StartsWith("Static Batch", StringComparison.Ordinal)).ToList();
        var merged = _list.opaque.Where(i => i.mesh.name.StartsWith("Static Batch", StringComparison.Ordinal)).ToList();
        Assert.Equal(5, loose.Count);
        // Compared by reference, because both versions are spheres and the name need not tell them
        // apart.
        Assert.Equal(far, loose.Count(i => ReferenceEquals(i.mesh, ball.lowDetail)));
        Assert.Equal(5 - far, loose.Count(i => ReferenceEquals(i.mesh, ball)));
        Assert.Equal(5, merged.Count);
        // A merged mesh switches as a whole, so with a distance of 12 the four farther regions use
        // their twin and the nearest keeps the full mesh.
        Assert.Equal(far, merged.Count(i => i.mesh.name.EndsWith("(Low Detail)", StringComparison.Ordinal)));
        // Each region's twin holds the same renderers: the ball by its low-detail version, the box as it is.
        Assert.All(_batcher.batches, b => Assert.Equal(ball.lowDetail.vertexCount + plain.vertexCount, b.lowDetailMesh!.vertexCount));
        Assert.All(_batcher.batches, b => Assert.Equal(ball.vertexCount + plain.vertexCount, b.mesh.vertexCount));
    }

    [Fact]
    public void A_group_without_low_detail_meshes_has_no_twins_and_a_mesh_is_never_its_own_low_detail_version()
    {
        var camera = MakeCamera();
        // Both boxes lie well beyond this distance, so a twin would be drawn if there were one.
        camera.lowDetailDistance = 1f;
        var group = new GameObject("Plain") { isStatic = true };
        Thing("a", new Vector3(0, 0, 10), parent: group.transform);
        Thing("b", new Vector3(1, 0, 10), parent: group.transform);

        // Cuts the material off the "mesh/material" text, leaving the merged mesh's name, which
        // carries the group's name.
        Assert.Equal("Static Batch of Plain", Assert.Single(Build(camera)).Split('/')[0]);
        Assert.Null(Assert.Single(_batcher.batches).lowDetailMesh);
        Assert.Throws<ArgumentException>(() => _cube.lowDetail = _cube);
    }

    [Fact]
    public void A_group_larger_than_one_mesh_holds_is_split()
    {
        var camera = MakeCamera();
        var group = new GameObject("Big") { isStatic = true };
        var ball = Primitives.Sphere(0.5f, 96);
        var material = new Material(name: "m");
        // The division gives how many whole balls fit in one mesh, and two more force a second: if
        // 10 fitted, 12 balls would make meshes of 10 and 2.
        var count = (StaticBatcher.MaxVertices / ball.vertexCount) + 2;
        for (var i = 0; i < count; i++)
        {
            // Integer division stacks rows of ten upwards at a constant z, so extra balls add
            // height and do not spread further over the ground plane.
            var r = Thing("ball", new Vector3(i % 10, i / 10, 20), material, group.transform);
            r.GetComponent<MeshFilter>()!.mesh = ball;
        }
        Build(camera);
        Assert.Equal(2, _batcher.batches.Count);
        Assert.All(_batcher.batches, b => Assert.True(b.mesh.vertexCount <= StaticBatcher.MaxVertices));
        // Splitting must neither lose a renderer nor merge one twice.
        Assert.Equal(count, _batcher.batches.Sum(b => b.rendererCount));
    }
}
