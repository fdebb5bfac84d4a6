/*
 * Pins down cases of the physics queries that have known answers: full buffers, unloading, huge
 * distances, senseless input, templates and allocation. Each test puts colliders into the scene
 * through Props, asks Cast, Overlap or the collider itself, and compares with numbers worked out
 * by hand. The test framework makes a new instance for each test, so each one gets its own host
 * and buffers, and Dispose ends that host.
 */
using Skyquill.Engine.Physics;
using static Skyquill.Engine.Tests.Physics.Props;

namespace Skyquill.Engine.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    /// <summary>
    /// Ten times the width of the largest ground, to show up lost precision.
    /// </summary>
    private const float Far = 200_000;

    private readonly TestHost _host = new();
    private readonly Hit[] _hits = new Hit[8];
    private readonly Collider[] _colliders = new Collider[8];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_small_buffer_keeps_the_nearest_and_ties_go_to_the_first_switched_on()
    {
        // Two balls share z 10, at places 1 and 4. With room for three out of six, the answer must
        // be those two in the order they were put, then the one at 20.
        float[] places = [50, 10, 40, 20, 10, 30];
        var balls = places.Select(z => Put<Collider>(new CollisionSphere(), new(0, 0, z))).ToArray();
        Collider[] nearest = [balls[1], balls[4], balls[3]];

        Assert.Equal(nearest, Cast.LineAll(default, new(0, 0, 99), new Hit[3]).ToArray().Select(hit => hit.Collider));
        Assert.Equal(nearest, Overlap.Sphere(default, 99, new Collider[3]).ToArray());
        Assert.True(Cast.Line(default, new(0, 0, 99), out var first) && first.Collider == balls[1]);
        // A buffer without room gives an empty answer even though balls lie in the way.
        Assert.True(Cast.RayAll(default, Vector3.Forward, 99, []).IsEmpty);
    }

    [Fact]
    public void Kept_rooms_let_go_of_a_scene_that_is_unloaded()
    {
        var hits = KeptRoom.ForHits(8);
        var colliders = KeptRoom.ForColliders(8);
        foreach (float z in new[] { 10f, 20, 30 })
            Put(new CollisionSphere(), new(0, 0, z));
        // The buffers must first hold something, or finding them empty afterwards would prove
        // nothing.
        Assert.Equal(3, Cast.LineAll(default, new(0, 0, 99), hits).Length);
        Assert.Equal(3, Overlap.Sphere(default, 99, colliders).Length);

        Scene.Reload();
        _host.RunFrames(1);
        Assert.All(hits, hit => Assert.Null(hit.Collider));
        Assert.All(colliders, Assert.Null);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("mesh")]
    [InlineData("map")]
    public void Huge_ground_is_met_exactly_from_near_and_far(string kind)
    {
        var ground = Ground(kind);
        var dice = new Dice(1);
        for (int i = 0; i < 30; i++)
        {
            var aim = (dice.InSphere() * 200).Flat;
            // The flat part can outweigh the downward one by up to about 20 to 1, so some rays
            // nearly graze the ground.
            var slant = (dice.InSphere().Flat * 20 + Vector3.Down).Normalized;
            Assert.True(Cast.Ray(aim + Vector3.Up * Far / 2, Vector3.Down, Far, out var hit));
            Near.Equal(aim, hit.Point, 0.01f);
            Near.Equal(Vector3.Up, hit.Normal);
            Assert.True(ground.CastRay(aim - slant * 30, slant, float.PositiveInfinity, out hit));
            Near.Equal(aim, hit.Point, 0.02f);
            // The lowest point of this sphere starts where the slanted ray did, 30 before the aim,
            // and on level ground that point touches first. Hence the distance of 30 despite the
            // radius of 75.
            Assert.True(Cast.Sphere(aim - slant * 30 + Vector3.Up * 75, 75, slant, Far, out hit));
            Assert.Equal(30, hit.Distance, 0.05f);
            Near.Equal(aim, ground.ClosestPoint(aim + Vector3.Up * 3), 0.02f);
        }
    }

    [Fact]
    public void Long_rays_find_the_first_slope_of_a_large_map_and_no_crack_in_it()
    {
        // Column 200 is a ridge 100 high and the rest stays between 0 and 20. Taking z % 300 makes
        // the last row equal to the first, so the second map joins on at z 2000 without a step.
        var map = Map(301, new(2000, 100, 2000), (x, z) => x == 200 ? 1 : 0.1f + 0.1f * MathF.Sin(x * (z % 300)));
        Put(new CollisionHeightMap { Map = map }, default);
        Put(new CollisionHeightMap { Map = map }, new(0, 0, 2000));
        for (int i = 0; i <= 300; i++)
        {
            // Along a row of edges at the crest of the ridge, then down on a corner and on the seam.
            Assert.True(Cast.Ray(new(-Far / 2, 99.9f, i * 2000f / 300), Vector3.Right, Far, out var hit));
            // The ray runs 0.1 below the crest. The slope climbs at least 80 over a cell of 6.67,
            // so it is met less than 0.01 before the ridge, well within the tolerance.
            Assert.Equal(200 * 2000f / 300, hit.Point.X, 0.05f);
            Assert.True(hit.Normal.X < -0.9f);
            foreach (var sample in new[] { map.PointAt(i, i), map.PointAt(i, 300) })
            {
                Assert.True(Cast.Ray(sample with { Y = Far / 2 }, Vector3.Down, float.PositiveInfinity, out hit));
                Near.Equal(sample, hit.Point, 0.02f);
            }
        }

        // Passing 0.1 above the crest must miss both maps.
        Assert.False(Cast.Ray(new(-Far / 2, 100.1f, 500), Vector3.Right, float.PositiveInfinity, out _));
    }

    [Fact]
    public void Senseless_queries_find_nothing_and_empty_shapes_do_no_harm()
    {
        var box = Put(new CollisionBox(), default);
        Ground("map");
        Put(new CollisionMesh(), default);
        // This sphere and the mesh component without a mesh sit at the origin, amid the queries
        // below, and must neither be found nor spoil the answers for the box.
        Put(new CollisionSphere { Radius = float.NaN }, default);
        Put(new CollisionMesh { Mesh = MeshOf([default, Vector3.Up], [0, 0, 1]) }, new(50, 5, 0));
        Put(new CollisionCapsule(), new(60, 5, 0)).Transform.LocalScale = default;
        Vector3 nan = new(float.NaN), above = new(0, 9, 0);

        // No direction, no length, a negative length and NaN in any place all have to come back as
        // a miss rather than as an error.
        Assert.False(Cast.Ray(above, default, 99, out _) || Cast.Line(above, above, out _));
        Assert.False(Cast.Ray(nan, Vector3.Down, 99, out _) || Cast.Ray(above, nan, 99, out _));
        Assert.False(Cast.Ray(above, Vector3.Down, float.NaN, out _) || Cast.Ray(above, Vector3.Down, -99, out _));
        Assert.False(Cast.Sphere(above, float.NaN, Vector3.Down, 99, out _) || Overlap.AnyInSphere(nan, 1));
        Assert.False(Overlap.AnyInBox(default, nan, Quaternion.Identity) || box.CastRay(nan, nan, 9, out _));
        // A box without size and with a default rotation still works, acting as a ray.
        Assert.True(Cast.Box(above, default, default, Vector3.Down, 99, out var hit) && hit.Collider == box);
        // Without radius or direction the cast becomes a test of one point. It lies in the box and
        // 0.4 above the ground, so the box alone is reported.
        Assert.Equal(0, Assert.Single(Cast.SphereAll(new(0, 0.4f, 0), 0, default, 99, _hits).ToArray()).Distance);
        // The triangle squeezed to a line is 5 away and the capsule scaled to a point about 5.02,
        // both within 5.2. The ground is 5.5 below and stays out.
        Assert.Equal(2, Overlap.Sphere(new(55, 5.5f, 0), 5.2f, _colliders).Length);
    }

    [Fact]
    public void A_flattened_mesh_is_still_met_and_an_empty_one_once_it_is_filled()
    {
        var mesh = MeshOf([], []);
        // Scaling by 2 stretches the sheet from 5 to 10, so x 7 meets it only if the scale counts.
        // The height of 3 is flattened to 0.
        Put(new CollisionMesh { Mesh = mesh }, default).Transform.LocalScale = new(2, 0, 2);
        Assert.False(Cast.Line(new(7, 9, 0), new(7, -9, 0), out _));

        // The collider is not touched here, so it has to pick up the new triangles from the mesh.
        mesh.Replace(Sheet(5, y: 3).Vertices.ToArray(), Sheet(5).Indices.ToArray());

        Assert.True(Cast.Line(new(7, 9, 0), new(7, -9, 0), out var hit));
        Near.Equal(new(7, 0, 0), hit.Point);
    }

    [Fact]
    public void Templates_are_not_in_the_scene_and_each_copy_is_a_collider_of_its_own()
    {
        var template = SceneObject.BuildTemplate(() => Put(new CollisionBox { Size = new(4) }, default));
        var copy = template.SceneObject.Instantiate(new(10, 0, 0), Quaternion.Identity);
        // Only the copy is found, although the template's box lies at the centre of the sphere.
        Assert.Single(Overlap.Sphere(default, 99, _colliders).ToArray());
        var second = copy.Instantiate();
        second.Transform.Position = new(20, 0, 0);
        copy.DestroyNow();

        // The ray crosses the places of the template, the destroyed copy and the second copy, and
        // may meet only the last. Its box of 4 round x 20 begins at 18.
        var hit = Assert.Single(Cast.RayAll(new(-9, 0, 0), Vector3.Right, 99, _hits).ToArray());
        Assert.Same(second, hit.SceneObject);
        Near.Equal(new(18, 0, 0), hit.Point);
        Near.Equal(new(4), template.Bounds.Size);
    }

    [Fact]
    public void A_busy_scene_makes_no_garbage()
    {
        Ground("map");
        Put(new CollisionMesh { Mesh = Sheet(5) }, new(20, 1, 0));
        Put(new CollisionBox { Size = new(6), IsTrigger = true }, new(10, 2, 0));
        var pooled = Put(new CollisionCapsule(), new(0, 9, 0)).SceneObject;
        var mover = Put(new CollisionSphere(), default).SceneObject;
        var body = Put(new CollisionBox(), new(0, 0.5f, 30)).SceneObject.Add<PhysicsBody>();
        // Every frame moves a collider in and out of the trigger box, switches another on or off,
        // pushes a body and runs queries. The delegate is made once, before measuring, and the
        // buffers are fields, so the test itself adds nothing to the count.
        mover.Add(new Driver
        {
            EachFrame = () =>
            {
                var place = mover.Transform.Position = new(Time.Frame % 30, 2, 0);
                pooled.Active = !pooled.Active;
                body.Velocity = body.Velocity with { X = 5 };
                Cast.Ray(place, Vector3.Down, Far, out _);
                Cast.BoxAll(place, new(3), Quaternion.Identity, Vector3.Right, 50, _hits);
                Overlap.Sphere(place, 20, _colliders);
            },
        });

        Assert.Equal(0, _host.BytesAllocatedIn(600));
    }
}
