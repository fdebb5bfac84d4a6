/*
 * Checks what a ViewPlan decides to draw for a camera: which objects, in which order and batches,
 * with which detail, shadows and lamps. Tests place objects in the scene, call Plan, and read the
 * resulting queues, so no window is needed. The camera starts at the origin looking along +Z,
 * which makes an object's Z its depth in most tests. One plan is reused within a test, so a second
 * call to Plan replaces what the first one gave.
 */
using CsCheck;
using Skyquill.Engine.Graphics;
using static Skyquill.Testing.Props;

namespace Skyquill.Engine.Tests.Graphics;

public sealed class ViewPlanTests : IDisposable
{
    /// <summary>
    /// Fields are set up in the order written, so the host is there before the camera is added to
    /// its scene.
    /// </summary>
    private readonly TestHost _host = new();
    private readonly ViewPlan _plan = new();
    private readonly Material _lit = new(Shaders.Lit);
    private readonly Camera _camera = AddCamera();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Only_what_is_in_view_and_on_a_seen_layer_is_drawn()
    {
        var hidden = Layer.Named("Hidden");
        (_camera.Far, _camera.Layers) = (100, ~hidden);
        // A unit cube is in view if any part of it is: centred at 100.4 it reaches back to 99.9,
        // inside the far limit of 100, but at 101 it starts at 100.5.
        Vector3[] inside = [new(0, 0, 10), new(0, 6.4f, 10), new(0, 0, 100.4f)];
        Vector3[] outside =
            [new(0, 0, -2), new(0, 7, 10), new(0, -7, 10), new(12, 0, 10), new(-12, 0, 10), new(0, 0, 101)];
        foreach (var place in inside.Concat(outside))
            Show(Cube, _lit, place);

        // The next three stand in plain view and are left out for their layer, for casting shadows
        // only, and for being disabled.
        Show(Cube, _lit, new(0, 0, 11)).SceneObject.Layer = hidden;
        Show(Cube, _lit, new(0, 0, 12)).Shadows = ShadowCasting.Only;
        Show(Cube, _lit, new(0, 0, 13)).Enabled = false;

        Assert.Equal(inside, Places(Plan().Queue));
    }

    [Fact]
    public void Solid_things_batch_near_first_and_blended_things_follow_far_first()
    {
        var glass = Unlit(Blue, BlendMode.Transparent);
        var sea = new Material(Shaders.Lit) { Blend = BlendMode.Transparent, Order = -1 };
        var marker = new Material(Shaders.Unlit) { DepthTest = false };
        (Mesh, Material, float)[] things =
        [
            (Cube, marker, 99), (Cube, glass, 10), (Cube, _lit, 50), (Card, _lit, 20), (Cube, glass, 40),
            (Card, glass, 30), (Cube, _lit, 60), (Cube, glass, 45), (Card, sea, 5),
        ];
        foreach (var (mesh, material, depth) in things)
            Show(mesh, material, new(0, 0, depth));

        // A mirrored object has its corners in reverse order, so it cannot share a call with the
        // other cubes.
        Show(Cube, _lit, new(0, 0, 70), new(-1, 1, 1));
        var queue = Plan().Queue;

        // Solid things come first, grouped by mesh and near first. The sea follows because of its
        // order of -1, although it is the nearest, then the glass from far to near, and last the
        // marker that ignores depth.
        Assert.Equal([20, 50, 60, 70, 5, 45, 40, 30, 10, 99], Places(queue).Select(place => place.Z));
        // Glass cubes at 45 and 40 share a call, but the card at 30 parts them from the cube at
        // 10, since merging across it would break the order.
        Assert.Equal([1, 2, 1, 1, 2, 1, 1, 1], queue.Calls.ToArray().Select(call => call.Count));
        Assert.Equal(3, queue.SolidCalls);
    }

    [Fact]
    public void Quads_of_one_material_become_one_call_in_order_of_distance()
    {
        var smoke = Unlit(Red, BlendMode.Transparent);
        foreach (float depth in (float[])[10, 30, 20])
            Put(new Puff { Material = smoke }, new(0, 0, depth));

        var queue = Plan().Queue;

        // Three quads of four corners each.
        Assert.Equal(12, Assert.Single(queue.Calls.ToArray()).Count);
        Assert.Equal([30, 20, 10], queue.Corners.ToArray().Chunk(4).Select(quad => quad[3].Position.Z));
    }

    [Theory]
    [InlineData(false, 4, 0)]
    [InlineData(false, 6, 1)]
    [InlineData(false, 60, null)]
    [InlineData(true, 4, 0)]
    [InlineData(true, 6, 1)]
    public void Detail_follows_the_share_of_the_picture(bool orthographic, float halfHeightSeen, int? level)
    {
        (_camera.FieldOfView, _camera.IsOrthographic, _camera.OrthographicSize) = (90, orthographic, halfHeightSeen);
        DetailLevel[] levels = [new(Cube, 0.1f), new(Card, 0.01f)];
        Put(new DetailGroup { Material = _lit, Levels = levels }, new(0, 0, orthographic ? 50 : halfHeightSeen));

        // With no calls this yields a default value whose mesh is null; more than one call would
        // throw.
        var drawn = Plan().Queue.Calls.ToArray().SingleOrDefault().Look.Mesh;

        Assert.Same(level is { } index ? levels[index].Mesh : null, drawn);
    }

    [Fact]
    public void From_high_above_the_shadow_map_is_fine_and_holds_still_and_takes_casters_out_of_view()
    {
        var sun = Put(new Sun(), default, new(37, 155, 229));
        Show(Cube, _lit, new(0, -62, 0), new(40_000, 1, 40_000));
        // The camera looks at the ground near this spot. The cloud hangs 3000 m from it towards
        // the sun, out of view, yet its shadow falls into view.
        var cloud = Show(Cube, _lit, new Vector3(0, -62, 80) - sun.Transform.Forward * 3000);
        _camera.Transform.SetPose(new(0, 400, -380), Quaternion.Euler(45, 0, 0));
        _camera.FieldOfView = 20;

        // Clip space runs from -1 to 1, so half the map size turns it into texels. Each call plans
        // anew.
        Vector3 TexelOfOrigin() =>
            Vector3.Transform(default, Plan().Shadows.Cascades[0].WorldToClip) * _plan.Shadows.MapSize / 2;

        var before = TexelOfOrigin();
        _camera.Transform.Position += new Vector3(7.3f, 0, 4.1f);
        var shift = (TexelOfOrigin() - before) with { Z = 0 };

        // Without a shift the next check would pass on a map that had not moved.
        Assert.NotEqual(default, shift);
        // The map must move by whole texels, or shadow edges would crawl as the camera moves.
        Near.Equal(Vector3.Round(shift), shift, 0.01f);
        Assert.InRange(_plan.Shadows.Cascades[0].TexelMetres, 0, 0.3f);
        Assert.Contains(cloud.Transform.Position, Places(_plan.Shadows.Cascades[0].Queue));
    }

    [Fact]
    public void All_the_ground_in_view_lies_inside_its_shadow_map()
    {
        var sun = Put(new Sun());
        // The slab is 1 m thick and centred at -0.5, so its top lies at the height 0 that the ray
        // is tested against.
        Show(Cube, _lit, new(0, -0.5f, 0), new(40_000, 1, 40_000));
        var angles = Gen.Select(Gen.Float[5, 90], Gen.Float[0, 360], (pitch, yaw) => new Vector3(pitch, yaw, 0));

        Gen.Select(angles, angles, Gen.Float[2, 900], Gen.Int[1, 4], Gen.Float[0, 1], Gen.Float[0, 1]).Sample(
            (look, light, height, cascades, x, y) =>
            {
                _camera.Transform.SetPose(new(0, height, 0), Quaternion.Euler(look));
                _camera.Quality = RenderQuality.Low with { ShadowCascades = cascades };
                sun.Transform.EulerAngles = light;
                bool meets = _camera.RayThroughViewport(new(x, y)).MeetsHeight(0, out var point);
                // Rays that miss the ground, or meet it beyond the shadow distance, have no shadow
                // map to check.
                float depth = _camera.WorldToViewport(point).Z;
                if (!meets || depth >= RenderQuality.Low.ShadowDistance)
                    return;

                // First throws if no cascade reaches this depth, so gaps in the cascades fail the
                // test too.
                var cascade = Plan().Shadows.Cascades.ToArray().First(cascade => depth <= cascade.End);
                var spot = Vector3.Transform(point, cascade.WorldToClip);
                // Clip space runs from -1 to 1 in x and y but from 0 to 1 in depth.
                Assert.True(new Bounds(new(-1, -1, 0), Vector3.One).Contains(spot), $"{spot} is off the map.");
            },
            iter: 500,
            threads: 1);
    }

    [Fact]
    public void The_lamps_that_matter_most_are_chosen()
    {
        _camera.Quality = RenderQuality.High with { Lamps = 2 };
        Put(new Lamp(), new(0, 0, 900));
        Put(new Lamp { Intensity = 100 }, new(0, 0, -50));
        var (near, bright) = (Put(new Lamp(), new(0, 0, 20)), Put(new Lamp { Intensity = 10 }, new(0, 0, 40)));

        // With room for two, the far lamp and the strong one behind the camera drop out. Intensity
        // counts as well as distance: 10 at 40 m goes ahead of the plain lamp at 20 m.
        Assert.Equal([bright, near], Plan().Lamps);
    }

    [Fact]
    public void A_faulty_renderer_is_logged_and_the_rest_are_drawn()
    {
        Show(null!, _lit, new(0, 0, 10));
        Show(Cube, null!, new(0, 0, 20));
        Show(Cube, _lit, new(0, 0, 30));

        Assert.Equal([new(0, 0, 30)], Places(Plan().Queue));
        // One error for the missing mesh and one for the missing material.
        Assert.Equal(2, _host.TakeLog(LogLevel.Error).Count);
    }

    /// <summary>
    /// The positions come out in the order in which the queue draws them.
    /// </summary>
    private static Vector3[] Places(DrawQueue queue) =>
        [.. queue.Instances.ToArray().Select(instance => instance.Placement.Translation)];

    private ViewPlan Plan()
    {
        _plan.Make(_camera, default);
        return _plan;
    }
}
