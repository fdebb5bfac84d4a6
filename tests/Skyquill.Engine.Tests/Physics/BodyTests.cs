/*
 * Exercises PhysicsBody with the colliders it can carry, by letting a TestHost run and comparing
 * poses, velocities and contacts with simple mechanics. Body puts a collider in the scene and adds
 * a PhysicsBody to the same object, whereas Ground and a plain Put are used for things that no
 * force moves. Setup has to come before the frames are run, and tolerances make room for solver
 * error and for fixed steps that do not line up with frames.
 */
using Skyquill.Engine.Physics;
using static Skyquill.Engine.Tests.Physics.Props;

namespace Skyquill.Engine.Tests.Physics;

public sealed class BodyTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Steady_thrust_and_torque_settle_against_drag()
    {
        var body = Body(new CollisionBox(), default);
        (body.Mass, body.Drag, body.AngularDrag, body.HasGravity) = (1000, 2, 3, false);
        body.Inertia = new(20000, 20000, 5000);
        body.Transform.EulerAngles = new(0, 90, 0);
        body.SceneObject.Add(new Driver
        {
            EachFixedStep = () =>
            {
                // Forces are added anew in each fixed step to act as steady thrust. Speed settles
                // at 100,000 / (1000 · 2) = 50 and spin at 45,000 / (5000 · 3) = 3. The yaw of 90
                // degrees turns local Z into world X, where both results are read.
                body.AddLocalForce(new(0, 0, 100_000));
                body.AddLocalTorque(new(0, 0, -45_000));
            },
        });

        _host.RunSeconds(0.3);
        Assert.True(body.Transform.Right.Y < -0.1f, "A negative torque about the nose lowers the right wing.");

        _host.RunSeconds(6);
        Near.Equal(new(50, 0, 0), body.Velocity, 0.01f);
        Near.Equal(new(-3, 0, 0), body.AngularVelocity, 0.01f);
    }

    [Fact]
    public void It_moves_the_same_way_in_every_frame_though_some_have_no_fixed_step()
    {
        var body = Body(new CollisionSphere(), default);
        (body.HasGravity, body.Velocity) = (false, new(60, 0, 0));
        _host.RunFrames(3);
        for (int frame = 0; frame < 30; frame++)
        {
            var before = body.Transform.Position;
            _host.RunFrames(1);
            // A speed of 60 is one metre per frame of 1/60 second, also in frames that the solver
            // skips, so the shown pose must be smoothed between steps.
            Near.Equal(before + Vector3.Right, body.Transform.Position);
        }

        // Moving the transform must move the simulated body along with it, or the next step would
        // bring the old place back.
        body.Transform.Position = new(0, 500, 0);
        _host.RunSeconds(1);
        Near.Equal(new(59, 500, 0), body.Transform.Position, 1.3f);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("mesh")]
    [InlineData("map")]
    public void Whatever_is_hurled_at_the_ground_comes_to_rest_on_it_and_falls_when_it_goes(string kind)
    {
        var ground = Ground(kind);
        var dice = new Dice(3);
        var bodies = Enumerable.Range(0, 12).Select(i =>
        {
            Collider collider = (i % 3) switch
            {
                0 => new CollisionBox { Size = new(5, 0.2f, 2), Center = new(3, 0, 0) },
                1 => new CollisionCapsule(),
                _ => new CollisionSphere(),
            };
            var body = Body(collider, new(30 * i - 180, 20, 0));
            (body.Mass, body.Drag, body.AngularDrag) = (200, 0.2f, 2);
            body.Transform.Rotation = Quaternion.About(dice.OnSphere(), 70);
            body.Velocity = new(0, -15 * i, dice.Range(-20f, 20f));
            body.AngularVelocity = dice.InSphere() * 3;
            return body;
        }).ToList();

        _host.RunSeconds(20);
        Assert.All(bodies, body =>
        {
            Assert.Equal(0, body.SceneObject.Require<Collider>().Bounds.Min.Y, 0.05f);
            // The velocity must be exactly zero, not merely small, so the bodies have to come to a
            // full stop.
            Assert.Equal(default, body.Velocity);
        });

        // Bodies at rest must notice that their support is gone. In 1.2 seconds a free fall covers
        // about 7 metres, a little less with drag, which gives the range below.
        ground.SceneObject.Destroy();
        _host.RunSeconds(1.2);
        Assert.All(bodies, body => Assert.InRange(body.Transform.Position.Y, -8, -2));
    }

    [Fact]
    public void Spinning_plates_never_pass_through_rough_ground()
    {
        // The heights run from 0.15 to 0.85 of 30 metres. With the map placed at -30 the surface
        // lies between -25.5 and -4.5, so plates that start at 9 are above it.
        var hills = Map(257, new(1000, 30, 1000), (x, z) => 0.5f + 0.3f * MathF.Sin(x / 5f) + 0.05f * MathF.Sin(x * z));
        var ground = Put(new CollisionHeightMap { Map = hills }, new(-500, -30, -500));
        var dice = new Dice(1);
        var plates = Enumerable.Range(0, 80).Select(_ =>
        {
            var place = (dice.InSphere() * 200).Flat + Vector3.Up * 9;
            var plate = Body(new CollisionBox { Size = new(5, 0.2f, 2) }, place);
            // At up to 150 downwards a plate travels 2.5 metres in a 60th of a second, many times
            // its thickness of 0.2, and could skip the surface between two steps.
            plate.Velocity = dice.InSphere().Flat * 80 + Vector3.Down * dice.Range(10f, 150f);
            (plate.AngularVelocity, plate.Drag) = (dice.InSphere() * 4, 0.5f);
            return plate.Transform;
        }).ToList();

        _host.RunSeconds(5);

        // A ray straight down finds the ground only if the plate is still above it.
        Assert.All(plates, plate => Assert.True(ground.CastRay(plate.Position, Vector3.Down, 999, out _)));
    }

    [Fact]
    public void A_sliding_box_does_not_trip_over_the_seams_of_the_ground()
    {
        Ground("map");
        var body = Body(new CollisionBox { Size = new(3, 1, 3) }, new(0, 0.5f, 0));
        body.Velocity = new(20, 0, 0);
        _host.RunSeconds(5);

        // Friction alone stops it after v² / (2 µ g).
        Near.Equal(new(34, 0.5f, 0), body.Transform.Position, 1);
        Near.Equal(Vector3.Up, body.Transform.Up, 0.01f);
    }

    [Fact]
    public void Both_sides_hear_once_of_a_contact_and_a_trigger_stops_nothing()
    {
        var ground = Ground("map").SceneObject.Add<Witness>();
        Put(new CollisionSphere { Radius = 2, IsTrigger = true }, new(7, 10, 3), "cloud");
        var crate = Body(new CollisionBox(), new(7, 20, 3), "crate").SceneObject.Add<Witness>();
        _host.RunSeconds(5);

        // The crate enters and leaves the trigger and then lands. The landing is noted once on
        // either side, although the two stay in touch for the remaining time.
        Assert.Equal(("+cloud -cloud !map", "!crate"), (crate.Take(), ground.Take()));
        // The middle of the crate's underside is 0.71 from its corners, so 0.75 accepts a contact
        // point anywhere on that face.
        Near.Equal(new(7, 0, 3), crate.LastContact.Point, 0.75f);
        Assert.Equal((Vector3.Up, Vector3.Down), (crate.LastContact.Normal, ground.LastContact.Normal));
    }

    [Fact]
    public void Bodies_share_their_momentum()
    {
        var light = Body(new CollisionSphere(), new(-5, 0, 0), "light");
        var heavy = Body(new CollisionCapsule(), default, "heavy");
        var witness = heavy.SceneObject.Add<Witness>();
        (light.HasGravity, heavy.HasGravity, heavy.Mass) = (false, false, 3);
        light.AddImpulse(new(8, 0, 0));
        _host.RunSeconds(2);

        // The momentum of 8 is shared by masses 1 and 3, and as the bodies do not bounce apart,
        // both end at 8 / 4 = 2.
        Near.Equal(new(2, 0, 0), light.Velocity, 0.1f);
        Near.Equal(new(2, 0, 0), heavy.Velocity, 0.1f);
        Assert.Equal("!light", witness.Take());
    }

    [Fact]
    public void A_moving_deck_carries_what_lies_on_it_and_does_not_stop_what_breaks_off_it()
    {
        var deck = Put(new CollisionBox { Size = new(40, 4, 40) }, new(0, -2, 0)).SceneObject;
        // The deck has no body and is moved by its transform, so the solver has to work out its
        // speed of 5 for friction to carry the crate.
        deck.Add(new Driver { EachFrame = () => deck.Transform.Position += Vector3.Right * 5 * Time.Delta });
        var crate = Body(new CollisionBox(), new(0, 0.5f, 0));
        _host.RunSeconds(3);
        Near.Equal(new(5, 0, 0), crate.Velocity, 0.1f);

        // The splinter starts inside the deck, close to its trailing edge and moving at the deck's
        // speed. The overlap must not bring it to a halt.
        var splinter = Body(new CollisionBox(), deck.Transform.Position + new Vector3(-19.8f, 0, 0));
        splinter.Velocity = new(5, 0, 0);
        _host.RunSeconds(0.1);
        Assert.InRange(splinter.Velocity.X, 2, 5.1f);
    }

    [Fact]
    public void A_kinematic_figure_stands_until_it_is_let_go_and_thrown_by_a_blast()
    {
        Ground("mesh");
        var template = SceneObject.BuildTemplate(() =>
        {
            var figure = new SceneObject("Figure");
            new SceneObject("Trunk", figure).Add(new CollisionCapsule { Center = Vector3.Up, Enabled = false });
            return figure.Add(new PhysicsBody { Mass = 80, IsKinematic = true });
        });
        var body = template.SceneObject.Instantiate().Require<PhysicsBody>();
        // A kinematic body takes no impulse, and it must not save this one up for when it is let
        // go either, as the velocity after the blast shows.
        body.AddImpulse(new(999, 0, 0));
        _host.RunSeconds(1);
        Assert.Equal(default, body.Transform.Position);

        body.IsKinematic = false;
        body.SceneObject.FindInChildren<Collider>()!.Enabled = true;
        // The blast is level with the capsule's centre, so the push is purely sideways. The
        // velocity is there at once, before another frame runs.
        body.AddBlast(40_000, new(-25.5f, 1, 0), 50);
        Near.Equal(new(5, 0, 0), body.Velocity);

        _host.RunSeconds(8);
        Assert.True(body.Transform.Position.X > 1);
        Assert.Equal(0, body.SceneObject.FindInChildren<Collider>()!.Bounds.Min.Y, 0.05f);
    }

    [Fact]
    public void A_live_copy_flies_on_by_itself_and_a_reused_body_starts_at_rest()
    {
        var body = Body(new CollisionBox(), default);
        (body.HasGravity, body.Velocity) = (false, new(10, 0, 0));
        _host.RunSeconds(1);
        var copy = body.SceneObject.Instantiate(new(0, 50, 0), Quaternion.Identity);
        body.SceneObject.Active = false;
        body.Transform.Position = default;
        body.SceneObject.Active = true;
        // A force that is not a number is dropped with one logged error; if it were applied, it
        // would spoil the position checked below.
        body.AddForce(new(float.NaN));
        _host.RunSeconds(1);

        Near.Equal(new(10, 50, 0), copy.Transform.Position, 0.3f);
        // The body had a speed of 10 when it was switched off, so staying at the origin proves
        // that reactivation cleared it.
        Near.Equal(default, body.Transform.Position);
        Assert.Single(_host.TakeLog(LogLevel.Error));
        Assert.False(Jitter2.Parallelization.ThreadPool.InstanceInitialized, "The solver has started threads.");
    }

    private static PhysicsBody Body(Collider collider, Vector3 position, string name = "Body") =>
        Put(collider, position, name).SceneObject.Add<PhysicsBody>();
}
