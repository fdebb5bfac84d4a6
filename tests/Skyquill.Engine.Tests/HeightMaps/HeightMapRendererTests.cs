/*
 * Checks how height maps are drawn by planning a view and reading the draw calls, meshes and
 * instances back from the plan. A test builds ground with Hills, puts it in the scene with Show,
 * aims the camera with LookDownAt and then calls Draw or DrawnMeshes, both of which plan the view
 * anew. The helpers at the end take meshes apart into triangles, normals and skirts. The plan
 * holds only its latest view, so whatever a test wants to compare must be copied out before the
 * next Draw.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;

namespace Skyquill.Engine.Tests.HeightMaps;

public sealed class HeightMapRendererTests : IDisposable
{
    private const float Cell = 4;

    /// <summary>
    /// Field initialisers run in order, so the host exists before the camera below is added.
    /// </summary>
    private readonly TestHost _host = new();
    private readonly Material _material = new(Shaders.Ground);
    private readonly ViewPlan _plan = new();
    private readonly Camera _camera = Props.AddCamera();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void From_near_the_drawn_triangles_are_the_sampled_ones()
    {
        var map = Hills(100);
        Show(map);
        LookDownAt(new(250, 0, 250), height: 600, fieldOfView: 20);

        // Skirts are upright, so their normals have a Y of exactly 0 and drop out here. What
        // remains is ground.
        var triangles = DrawnMeshes().SelectMany(TrianglesOf).Where(triangle => NormalOf(triangle).Y != 0).ToList();

        // DoesNotContain passes on an empty list, so this demands enough triangles first. The
        // whole map has 99 * 99 * 2 = 19,602 at full detail.
        Assert.True(triangles.Count > 10_000);
        // The pattern always matches and only names the centroid. It lies well inside its
        // triangle, where the map's height and normal are unambiguous.
        Assert.DoesNotContain(triangles, triangle => (triangle[0] + triangle[1] + triangle[2]) / 3 is var middle
            && (MathF.Abs(map.HeightAt(middle.XZ) - middle.Y) > 0.001f
                || Vector3.Angle(map.NormalAt(middle.XZ), NormalOf(triangle)) > 0.1f));
    }

    [Theory]
    [InlineData(513, 5)]
    [InlineData(600, 100)]
    public void Skirts_close_every_gap_between_levels_of_detail(int resolution, float pixelError)
    {
        Show(Hills(resolution)).PixelError = pixelError;
        _camera.Transform.SetPose(new(700, 90, 700), Quaternion.Euler(10, 40, 0));
        _camera.FieldOfView = 100;

        // Gathers, for each ground sample, the height span of the skirt of every mesh that has one
        // there.
        var joins = DrawnMeshes().SelectMany(SkirtOf).GroupBy(skirt => skirt.Key, skirt => skirt.Value).ToList();

        // Without a step of more than 1 m between neighbouring edges there would be no gap to
        // close, and the next check would prove nothing.
        Assert.Contains(joins, join => join.Max(skirt => skirt.Top) - join.Min(skirt => skirt.Top) > 1);
        // Spans overlap when the highest bottom is not above the lowest top. Tops of 12 and 10
        // with bottoms of 8 and 9 pass, since 9 is below 10; a bottom of 11 would leave a hole.
        Assert.DoesNotContain(joins, join => join.Max(skirt => skirt.Bottom) > join.Min(skirt => skirt.Top));
    }

    [Fact]
    public void Detail_follows_the_pixel_error_and_featureless_ground_needs_none()
    {
        var tile = Show(Hills(513));
        LookDownAt(new(1024, 0, 1024), height: 400, fieldOfView: 70);
        // A target of fixed size keeps the pixel error, and so the mesh counts, independent of the
        // screen.
        _camera.Target = new(720, 720);

        tile.PixelError = 0.1f;
        int fine = DrawnMeshes().Count;
        tile.PixelError = 100;
        int coarse = DrawnMeshes().Count;
        tile.Map.Flatten(0.2f);
        tile.Map.PaintAll(0);

        // Even the coarse view must use at least two meshes, so that the single mesh of the flat,
        // evenly painted map is a real drop at the same pixel error.
        Assert.InRange(coarse, 2, fine - 1);
        Assert.Single(DrawnMeshes());
    }

    [Fact]
    public void An_edit_rebuilds_only_the_patches_that_it_touches_and_they_come_out_as_if_new()
    {
        var tile = Show(Hills(257));
        LookDownAt(new(512, 0, 512), height: 300, fieldOfView: 120);
        var versions = DrawnMeshes().ToDictionary(mesh => mesh, mesh => mesh.Version);

        // Just inside a patch, where it tilts the normals of the next one.
        tile.Map.SetHeights(new(129, 100, 1, 1), [1]);
        tile.Map.SetWeights(new(100, 150, 1, 1), [0, 0, 0, 0, 1]);
        // The copy below is a different map, so its meshes are built from the finished data and
        // serve as the reference for the partly rebuilt ones.
        var edited = DrawnMeshes();
        tile.Map = tile.Map.Copy();

        // Two patches change for the height, the edited one and the neighbour whose border normals
        // tilt, and a third for the weights. A mesh missing from the dictionary compares as
        // version 0.
        Assert.Equal(3, edited.Count(mesh => versions.GetValueOrDefault(mesh) != mesh.Version));
        Assert.Equal(VerticesOf(DrawnMeshes()), VerticesOf(edited));
        // All the weight at this sample went to the fifth layer, which must show up as a Uv of (1,
        // 0). Single also requires that just one vertex stands there, so the sample must not lie
        // on a patch border.
        Assert.Equal(new(1, 0), VerticesOf(edited).Single(v => v.Position == tile.Map.PointAt(100, 150)).Uv);
    }

    [Fact]
    public void Tiles_that_meet_are_lit_alike_along_the_seam_even_after_one_is_edited()
    {
        // Both maps have 32 cells of 4 m, so shifting the noise by 128 m makes the first column of
        // east equal the last column of west.
        HeightMap west = Hills(33), east = Hills(33, fromX: 32 * Cell);
        HeightMapRenderer left = Show(west), right = Show(east, new(west.Size.X, 0, 0));
        LookDownAt(new(west.Size.X, 0, 64), height: 300);
        Draw();

        // Column 1 is next to the seam, not on it: the seam heights stay equal while the slope
        // across them changes, so west must be relit although only east was edited.
        east.SetHeights(new(1, 10, 1, 1), [1]);
        Draw();

        Assert.Equal((right, null), (left.NeighbourOn(MapSide.Right), left.NeighbourOn(MapSide.Left)));
        Assert.Equal(NormalsAt(west, x: west.Size.X), NormalsAt(east, x: 0));

        static IEnumerable<Vector3> NormalsAt(HeightMap map, float x) =>
            map.Patches.Root.Mesh!.Mesh.Vertices.ToArray()
                .Where(v => v.Position.X == x).Select(v => v.Normal).Distinct();
    }

    [Fact]
    public void Copies_of_a_tile_share_their_draw_calls_and_a_steady_view_makes_no_garbage()
    {
        var tile = Show(Hills(65));
        tile.Map.TreeKinds = [new(Props.Cube, new(Shaders.Lit))];
        tile.Map.AddTree(new(0, new(0.5f)));
        tile.Map.Layers[1].Texture = new(2, 2);
        // With the tile itself this fills a 3 by 3 grid, as i / 3 is a whole division: i = 4 lands
        // at column 1, row 1.
        for (int i = 1; i < 9; i++)
            tile.SceneObject.Instantiate(new Vector3(i % 3, 0, i / 3) * tile.Map.Size, Quaternion.Identity);

        LookDownAt(tile.Map.Size * 1.5f, height: 900);
        Props.Put(new Sun(), angles: new(50, 0, 0));
        // The first draws build meshes and grow buffers, which may allocate. Only the third is
        // measured.
        Draw();
        Draw();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Draw();

        // Must come before the next assertion, whose own arrays would be counted too. One call for
        // the ground and one for the trees then hold nine instances each.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal([9, 9], _plan.Queue.Calls.ToArray().Select(call => call.Count));
    }

    [Theory]
    [InlineData(40, 90, false)]
    [InlineData(20, 90, true)]
    [InlineData(20, 0, false)]
    public void Only_ground_steeper_than_the_sunlight_is_drawn_for_shadows(float sunPitch, float sunYaw, bool casts)
    {
        var map = new HeightMap(101, new(400));
        // A ramp that falls towards +X at 30 degrees as far as x = 300 and is flat beyond. Light
        // heading the same way at 20 degrees cannot reach it, so it casts; at 40 degrees, or
        // across the slope, it is lit and need not be drawn.
        map.Shape(point => MathF.Max(300 - point.X, 0) * Degrees.Tan(30));
        Show(map);
        LookDownAt(new(200, 0, 200), height: 600);
        Props.Put(new Sun(), angles: new(sunPitch, sunYaw, 0));

        Draw();

        Assert.Equal(casts, !_plan.Shadows.Cascades[0].Queue.Calls.IsEmpty);
    }

    [Fact]
    public void A_long_flight_uses_old_meshes_again_and_finds_its_start_as_it_left_it()
    {
        Show(Hills(1025));
        LookDownAt(new(200, 0, 200), height: 200);
        // Keeps the vertices and not the meshes, because a mesh may be refilled with other ground
        // during the flight.
        var start = VerticesOf(DrawnMeshes());
        HashSet<Mesh> used = [];

        for (int stop = 0; stop < 64; stop++)
        {
            _host.RunFrames(20);
            // Stops are 512 m apart from 256 m on, so the 8 by 8 grid covers the map's 4096 m.
            LookDownAt(new Vector3(stop % 8, 0, stop / 8) * 512 + new Vector3(256, 0, 256), height: 200);
            used.UnionWith(DrawnMeshes());
        }

        LookDownAt(new(200, 0, 200), height: 200);
        Assert.InRange(used.Count, 4, 64);
        Assert.Equal(start, VerticesOf(DrawnMeshes()));
    }

    [Theory]
    [InlineData(300, false, 1)]
    [InlineData(950, false, 0.25f)]
    [InlineData(1100, false, 0)]
    [InlineData(1100, true, 1)]
    public void Trees_take_their_template_s_shape_and_shrink_away_with_distance(float height, bool flatView, float size)
    {
        var template = SceneObject.BuildTemplate(() =>
        {
            var root = new SceneObject("Tree");
            root.Transform.Position = new(50, 0, 0);
            // The cube is placed at (50, 4, 0) in the world before it joins the root at (50, 0,
            // 0), so its offset is 4 m straight up. Doubled by HeightScale that makes the 8
            // expected below.
            Props.Show(Props.Cube, new(Shaders.Lit), new(50, 4, 0)).SceneObject.SetParent(root);
            return root;
        });
        var map = new HeightMap(9, new(100)) { TreeKinds = [new(template)] };
        // Only the first tree may appear: the second names a kind that does not exist and the
        // third has no usable width. The first stands at 0.25 * 100 = 25, plus 10 in x for the
        // tile's own position.
        map.SetTrees([new(0, new(0.25f), HeightScale: 2), new(7, new(0.5f)), new(0, new(0.5f), WidthScale: float.NaN)]);
        Show(map, new(10, 0, 0)).TreeDistance = 1000;
        LookDownAt(new(35, 0, 25), height);
        (_camera.IsOrthographic, _camera.OrthographicSize) = (flatView, 100);

        Draw();

        // Instance 0 is the ground, so the crowns start at 1.
        var crowns = _plan.Queue.Instances[1..].ToArray().Select(crown => Vector3.Round(crown.Placement.Translation));
        Assert.Equal(size == 0 ? [] : [new(35, 8 * size, 25)], crowns);
    }

    private static HeightMap Hills(int resolution, float fromX = 0)
    {
        var map = new HeightMap(resolution, new((resolution - 1) * Cell, 80, (resolution - 1) * Cell))
        {
            Layers = [.. Enumerable.Range(0, 5).Select(_ => new PaintLayer(Color.White))],
        };
        map.Shape(point => 40 + 40 * new Noise(1).Layered((point.X + fromX) / 90, point.Y / 90, 3));
        return map;
    }

    private static List<Vertex> VerticesOf(List<Mesh> meshes) =>
        [.. meshes.SelectMany(mesh => mesh.Vertices.ToArray())];

    private static IEnumerable<Vector3[]> TrianglesOf(Mesh mesh) =>
        mesh.Indices.ToArray().Select(index => mesh.Vertices[index].Position).Chunk(3);

    private static Vector3 NormalOf(Vector3[] triangle) =>
        Vector3.Cross(triangle[1] - triangle[0], triangle[2] - triangle[0]);

    /// <summary>The heights that the mesh's upright, outward triangles cover over each sample.</summary>
    private static Dictionary<Vector2, (float Bottom, float Top)> SkirtOf(Mesh mesh)
    {
        // Walks each upright triangle's edges in steps of one cell, so that a coarse edge can be
        // compared with a fine one at every sample: a 16 m edge gives 4 cells and 5 points.
        // Upright edges have no flat length and give one point.
        var points =
            from triangle in TrianglesOf(mesh)
            where NormalOf(triangle).Y == 0
            let outward = Vector3.Dot(NormalOf(triangle), triangle[0] - mesh.Bounds.Center) > 0
            from edge in Enumerable.Range(0, 3)
            let ends = (From: triangle[edge], To: triangle[(edge + 1) % 3])
            let cells = Scalar.Round(Vector3.FlatDistance(ends.From, ends.To) / Cell)
            from step in Enumerable.Range(0, cells + 1)
            select (Point: Vector3.Blend(ends.From, ends.To, Scalar.Fraction(0, cells, step)), Outward: outward);

        Assert.DoesNotContain(points, point => !point.Outward);
        return points.GroupBy(point => Vector2.Round(point.Point.XZ), point => point.Point.Y)
            .ToDictionary(sample => sample.Key, heights => (heights.Min(), heights.Max()));
    }

    private HeightMapRenderer Show(HeightMap map, Vector3 position = default) =>
        Props.Put(new HeightMapRenderer { Map = map, Material = _material }, position);

    private void LookDownAt(Vector3 point, float height, float fieldOfView = 60)
    {
        _camera.Transform.SetPose(point with { Y = height }, Quaternion.Euler(90, 0, 0));
        _camera.FieldOfView = fieldOfView;
    }

    private void Draw() => _plan.Make(_camera, default);

    private List<Mesh> DrawnMeshes()
    {
        Draw();
        return [.. _plan.Queue.Calls.ToArray().Select(call => call.Look.Mesh!)];
    }
}
