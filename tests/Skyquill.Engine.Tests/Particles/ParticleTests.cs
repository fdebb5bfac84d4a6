/*
 * Checks the motion and drawing of particles against results worked out by hand or by a simple
 * simulation. Most tests start an emitter from Dots or Shot through Play, move time on with frames
 * of a TestHost or with Advance, and read the result through Sketch, which gives the centers,
 * corners or boxes of what would be drawn. The numbers expected depend on the settings of those
 * two recipes, so changing one affects several tests.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Tests.Graphics;

namespace Skyquill.Engine.Tests.Particles;

/// <summary>How particles are born, move and are drawn.</summary>
public class ParticleTests
{
    // Level quads are drawn exactly where their particles are.
    private static readonly ParticleRecipe Dots = new(EffectMaterials.Plain) { Facing = ParticleFacing.Level };

    /// <summary>
    /// One particle straight ahead at speed 10, with no spread, so that its place can be calculated
    /// exactly.
    /// </summary>
    private static readonly ParticleRecipe Shot = Dots with
    {
        Bursts = [1],
        Shape = EmitterShape.Cone(Vector3.Forward, 0),
        Speed = 10,
        Lifetime = 5,
    };

    [Theory]
    [InlineData(10)]
    [InlineData(60)]
    [InlineData(250)]
    public void A_fast_emitter_spaces_its_particles_evenly_at_any_frame_rate(int framesPerSecond)
    {
        using var game = new TestHost(
            TestHost.GameOf(() => { }), options => options with { FrameSeconds = 1.0 / framesPerSecond });
        var mover = new SceneObject("Mover");
        mover.Add(new Cruise(Vector3.Right * 200));
        var byTime = mover.AddParticles(Dots with { PerSecond = 50, Lifetime = 9 });
        var byDistance = mover.AddParticles(Dots with { PerMetre = 0.5f, Lifetime = 9 });

        // The extra frame gets things started, and the rest make one second, or 200 metres. That
        // gives 50 gaps of 4 metres by time and 100 gaps of 2 metres by distance. At 10 frames per
        // second the mover covers 20 metres a frame, so births must be spread along the way.
        game.RunFrames(1 + framesPerSecond);

        foreach (var (emitter, metres) in new[] { (byTime, 4), (byDistance, 2) })
        {
            var places = Sketch.Centers(emitter);
            Assert.InRange(places.Length, 200 / metres, 200 / metres + 1);
            Assert.All(places.Zip(places.Skip(1)), pair => Assert.Equal(metres, pair.Second.X - pair.First.X, 0.01));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.001)]
    [InlineData(0.024)]
    [InlineData(3)]
    public void A_flight_agrees_with_one_worked_out_in_small_steps(float drag)
    {
        using var game = new TestHost();
        var emitter = Play(Shot with { Gravity = 9, Drag = drag });
        emitter.Drift = Vector3.Right * 2;

        emitter.Advance(2);

        const float Slice = 0.0002f;
        // The drift of 2 over 2 seconds is put in as a start at 4, because drag does not slow it
        // down.
        var (position, velocity) = (Vector3.Right * 4, Vector3.Forward * 10);
        for (int i = 0; i < 2 / Slice; i++)
        {
            // Velocity is updated before position in 10,000 tiny steps, which keeps the error well
            // below the 0.02 allowed.
            velocity += (Vector3.Down * 9 - velocity * drag) * Slice;
            position += velocity * Slice;
        }

        Near.Equal(position, Sketch.Centers(emitter).Single(), within: 0.02f);
    }

    [Theory]
    [InlineData(false, 30, 0)]
    [InlineData(true, 0, -30)]
    public void Particles_take_the_objects_pose_and_scale_at_birth_or_for_life(bool attached, float x, float z)
    {
        using var game = new TestHost();
        var emitter = Play(Shot with { Attached = attached, Angle = 0, Gravity = 2 });
        emitter.Transform.EulerAngles = new(0, 90, 0);
        emitter.Transform.LocalScale = new(3);
        game.RunFrames(1);

        emitter.Transform.EulerAngles = new(0, 180, 0);
        game.RunSeconds(1);

        // Scale 3 turns the speed of 10 into 30 and the fall of ½ · 2 · 1² = 1 into 3. A free
        // particle keeps the heading of its birth, 90 degrees or +X, while an attached one follows
        // the later turn to 180 degrees, or -Z.
        Near.Equal(new(x, -3, z), Sketch.Centers(emitter).Single());
        Assert.Equal(3, Sketch.Box(emitter).Size.X, 0.001);
    }

    [Theory]
    [InlineData(null, 60)]
    [InlineData(8f, 8)]
    public void A_burst_inherits_the_measured_velocity_unless_one_is_given(float? given, float expected)
    {
        using var game = new TestHost();
        var mover = new SceneObject("Mover");
        mover.Add(new Cruise(Vector3.Right * 60));
        var emitter = mover.Add(new ParticleEmitter(Shot with { Speed = 0, InheritedVelocity = 0.5f })
        {
            // A null stays null through the multiplication, and then the emitter measures its own
            // velocity.
            PlaysOnEnable = false,
            Velocity = Vector3.Right * given,
        });
        // These frames give the emitter some movement to measure before the burst.
        game.RunFrames(5);

        emitter.Play();
        game.RunFrames(1);
        float bornAt = mover.Transform.Position.X;
        game.RunSeconds(1);

        // Speed is 0, so the particle moves by inheritance alone: half of 60 is 30 metres in a
        // second, and half of the given 8 is 4.
        Assert.Equal(expected / 2, Sketch.Centers(emitter).Single().X - bornAt, 0.01);
    }

    [Fact]
    public void A_teleported_emitter_leaves_nothing_on_the_way()
    {
        using var game = new TestHost();
        var emitter = Play(Dots with { PerSecond = 300, PerMetre = 1 });
        game.RunFrames(3);

        emitter.Transform.Position = Vector3.Right * 45;
        game.RunFrames(3);

        // With one particle per metre, the jump of 45 metres would otherwise leave a row of places
        // between the two.
        Assert.Equal([0, 45], Sketch.Centers(emitter).Select(place => Scalar.Round(place.X)).Distinct());
    }

    [Fact]
    public void Settings_reach_the_unborn_and_curves_follow_each_life()
    {
        using var game = new TestHost();
        var emitter = Play(Dots with { Angle = 0, Size = 4, Growth = Curve.Linear((0, 0), (1, 1)) });
        emitter.Emit(1);
        emitter.Color = new Color(1, 0, 0);
        emitter.Lifetime = 2;
        emitter.Emit(1);

        game.RunSeconds(0.4);
        // After 0.4 seconds the first particle has spent 0.4 of its life and the second, living 2
        // seconds, 0.2. Opacity is what remains, 0.6 · 255 = 153 and 0.8 · 255 = 204, and the
        // sizes are 4 · 0.4 = 1.6 and 4 · 0.2 = 0.8.
        Assert.Equal(
            [new(255, 255, 255, 153), new(255, 0, 0, 204)], Sketch.Corners(emitter).Select(at => at.Color).Distinct());
        Assert.Equal(1.6f * 1.6f + 0.8f * 0.8f, Sketch.Area(emitter), 0.001);

        game.RunSeconds(1);
        Assert.Equal(1, emitter.Count);
    }

    [Fact]
    public void The_same_seed_gives_the_same_picture_by_frames_or_by_hand()
    {
        using var game = new TestHost();
        var recipe = Dots with { PerSecond = 47, Bursts = [new(5, 0.23f), 3], Speed = (1, 9), Lifetime = (0.5f, 2) };
        var (original, other) = (Play(recipe), Play(recipe));
        game.RunSeconds(1);

        var twin = original.Instantiate();
        twin.Seed = original.Seed;
        // The restart comes after the seed is set, so that the run draws on it from the beginning.
        twin.Restart();
        twin.Advance(original.Elapsed);

        Assert.Equal(original.Count, twin.Count);
        Assert.All(Sketch.Centers(original).Zip(Sketch.Centers(twin)), pair => Near.Equal(pair.First, pair.Second));
        Assert.NotEqual(Sketch.Centers(original)[0], Sketch.Centers(other)[0]);
        // The shared dice still give the first value of their seed, so the particles have taken
        // nothing from them.
        Assert.Equal(new Dice(game.Host.Options.Seed!.Value).Value(), Dice.Shared.Value());
    }

    [Fact]
    public void The_bounds_hold_all_that_is_drawn()
    {
        var shard = new MeshBuilder().Box(Vector3.Up, Vector3.One).ToMesh();
        for (int seed = 0; seed < 100; seed++)
        {
            using var game = new TestHost();
            var dice = new Dice(seed);
            var emitter = Play(Dots with
            {
                PerSecond = dice.Range(0, 2) * 20,
                Bursts = [20],
                Duration = 0.6f,
                Loops = true,
                Shape = EmitterShape.Ball(dice.Range(0f, 5)),
                Lifetime = (0.1f, 1),
                Speed = (0, dice.Range(0f, 40)),
                Gravity = dice.Range(-30f, 30),
                Drag = dice.Range(0, 3),
                Size = dice.Range(0.1f, 6),
                Growth = Curve.Eased((0, 0), (0.5f, 3), (1, 1)),
                Attached = dice.Chance(0.5f),
                Facing = (ParticleFacing)dice.Range(0, 4),
                Mesh = dice.Chance(0.2f) ? shard : null,
            });
            emitter.SceneObject.Add(new Cruise(dice.InSphere() * 50));
            emitter.Transform.LocalScale = new(dice.Range(0.2f, 3), dice.Range(-3f, 3), 1);
            emitter.Transform.EulerAngles = dice.InSphere() * 180;
            emitter.Drift = dice.InSphere() * 20;
            for (int i = 0; i < 10; i++)
            {
                game.RunFrames(17);
                // Gathers mesh vertices and quad corners alike, as the recipe may have drawn
                // either kind.
                var drawn = Sketch.Of(emitter).Instances.ToArray()
                    .SelectMany(_ => shard.Vertices.ToArray(),
                        (piece, at) => Vector3.Transform(at.Position, piece.Placement))
                    .Concat(Sketch.Quads(emitter).SelectMany(quad => quad));
                Assert.NotEmpty(drawn);
                Assert.All(drawn, corner => Assert.True(emitter.Bounds.Grown(0.01f).Contains(corner)));
            }
        }
    }

    [Fact]
    public void The_bounds_and_the_limit_let_go_of_what_is_old()
    {
        using var game = new TestHost();
        var emitter = Play(Dots with { PerSecond = 100, Limit = 30 });
        emitter.SceneObject.Add(new Cruise(Vector3.Right * 100));

        game.RunSeconds(10);

        Assert.Equal(30, emitter.Count);
        // The emitter is near 1000 by now. The newest 30 particles cover 0.3 seconds, or 30
        // metres, so the oldest lies at about 970. The bounds may lag further behind, but not
        // reach back to the start.
        Assert.InRange(Sketch.Box(emitter).Min.X, 965, 975);
        Assert.InRange(emitter.Bounds.Min.X, 790, 970);
    }

    private static ParticleEmitter Play(ParticleRecipe recipe) => new SceneObject("Effect").AddParticles(recipe);
}
