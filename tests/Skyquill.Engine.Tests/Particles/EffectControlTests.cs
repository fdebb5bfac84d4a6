/*
 * Runs whole effects on a TestHost and checks their life cycle: when they count as done, what the
 * controls do to children, and how pooling, copying and pausing affect them. The tests derive most
 * settings from two recipes, Pop for a single burst of five and Stream for a steady flow, then
 * advance the game and compare particle counts or the corners that Sketch reports. Expected counts
 * follow from a frame of 1/60 second, so a change of that step would shift them.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Lines;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Tests.Graphics;

namespace Skyquill.Engine.Tests.Particles;

/// <summary>Playing, stopping, pooling and ending whole effects.</summary>
public sealed class EffectControlTests : IDisposable
{
    private static readonly ParticleRecipe Pop =
        new(EffectMaterials.Plain) { Bursts = [5], Facing = ParticleFacing.Level };

    private static readonly ParticleRecipe Stream = new(EffectMaterials.Plain) { PerSecond = 60, Speed = 3 };

    private readonly TestHost _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(EffectEnding.Stay, true, true)]
    [InlineData(EffectEnding.Deactivate, true, false)]
    [InlineData(EffectEnding.Destroy, false, false)]
    public void An_effect_ends_with_the_last_particle_of_its_children(EffectEnding ending, bool exists, bool active)
    {
        var template = SceneObject.BuildTemplate(() =>
        {
            var root = new SceneObject("Effect");
            // The child emits for 1 second and its particles live for 2, so the last one dies at
            // about 3 seconds. The checks at 2.9 and 3.1 seconds lie on either side of that, long
            // after the root has made its own burst.
            new SceneObject("Smoke", root).AddParticles(Stream with { Duration = 1, Lifetime = 2 });
            return root.Add(new ParticleEmitter(Pop) { WhenDone = ending });
        });
        var effect = template.Instantiate();

        _game.RunSeconds(2.9);
        Assert.True(effect.IsAlive && effect.IsRunning);

        _game.RunSeconds(0.2);
        Assert.Equal((false, exists, active), (effect.IsAlive, effect.Exists, effect.IsRunning));
        Assert.False(template.IsAlive);
    }

    [Fact]
    public void An_effect_that_has_not_played_yet_is_not_done()
    {
        // With no particles and nothing playing, this looks like a finished effect, and Destroy
        // would remove it at once if that were enough to be done.
        var effect = new SceneObject("Effect").Add(
            new ParticleEmitter(Pop) { PlaysOnEnable = false, WhenDone = EffectEnding.Destroy });

        _game.RunSeconds(2);

        Assert.True(effect.Exists);
        Assert.Equal(0, effect.Count);
    }

    [Fact]
    public void The_controls_reach_the_children()
    {
        var effect = new SceneObject("Effect").AddParticles(Stream);
        var child = new SceneObject("Child", effect.SceneObject).AddParticles(Stream);
        _game.RunSeconds(0.5);

        effect.Stop();
        // The count is taken right after Stop and must hold for a quarter of a second: nothing new
        // is born, while the particles already there live on.
        int left = child.Count;
        _game.RunSeconds(0.25);
        Assert.Equal((false, true, left), (child.IsEmitting, effect.IsAlive, child.Count));

        effect.Play();
        _game.RunSeconds(0.2);
        Assert.True(child.Count > left);

        effect.Clear();
        // Clear removes the particles but leaves the emitter running, unlike StopAndClear below.
        Assert.Equal((0, true), (child.Count, child.IsEmitting));

        effect.StopAndClear();
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void Playing_again_adds_a_burst_only_once_the_last_playing_has_ended()
    {
        var effect = new SceneObject("Effect").AddParticles(Pop with { Duration = 0.25f });
        // Play is called in each of 20 frames, a third of a second in all. One playing lasts 0.25
        // seconds, or 15 frames, so a second burst fits in and a third does not: 2 times 5 is 10.
        for (int frame = 0; frame < 20; frame++)
        {
            effect.Play();
            _game.RunFrames(1);
        }

        Assert.Equal(10, effect.Count);
    }

    [Fact]
    public void A_loop_repeats_its_bursts_except_while_muted()
    {
        var effect = new SceneObject("Effect").AddParticles(Pop with { Duration = 0.01f, Loops = true, Lifetime = 9 });
        // The first frame starts the effect and the other four last 0.067 seconds. Bursts at 0,
        // 0.01 and so on up to 0.06 make seven, and a lifetime of 9 keeps them all countable.
        _game.RunFrames(1 + 4);
        Assert.Equal(7 * 5, effect.Count);

        effect.Muted = true;
        _game.RunSeconds(1);
        Assert.Equal(7 * 5, effect.Count);
        // Pop sets no Duration, and a loop without one is refused.
        Assert.Throws<ArgumentException>(() => new ParticleEmitter(Pop with { Loops = true }));
    }

    [Fact]
    public void A_pooled_effect_plays_where_it_is_put_after_being_taken_however_brief_it_is()
    {
        var effect = new SceneObject("Effect").AddParticles(Pop);
        _game.RunFrames(5);
        effect.SceneObject.Active = false;

        // This life is far shorter than a frame, yet the burst must be seen once. The object is
        // moved after it is activated, so a burst born during activation would appear at the old
        // place.
        effect.Lifetime = 0.001f;
        effect.SceneObject.Active = true;
        effect.Transform.Position = new(7, 0, 0);
        _game.RunFrames(1);

        Assert.Equal(5, effect.Count);
        Assert.All(Sketch.Centers(effect), place => Near.Equal(new(7, 0, 0), place));
    }

    [Fact]
    public void A_live_copy_keeps_the_settings_and_begins_afresh()
    {
        var original = new SceneObject("Effect").AddParticles(Stream);
        original.Lifetime = 0.5f;
        _game.RunSeconds(1);
        var before = Sketch.Corners(original);

        var copy = original.Instantiate();
        Assert.Equal(0, copy.Count);

        copy.Advance(3);
        // At 60 per second and a life of 0.5 seconds about 30 are alive, which shows that the copy
        // took over the changed Lifetime.
        Assert.InRange(copy.Count, 29, 31);
        Assert.Equal(before, Sketch.Corners(original));
    }

    [Fact]
    public void Nothing_changes_while_time_is_paused()
    {
        var (particles, trail) = Comet();
        _game.RunSeconds(0.5);
        var before = (Sketch.Corners(particles), Sketch.Corners(trail));

        Time.Scale = 0;
        _game.RunSeconds(2);

        Assert.Equal(before.Item1, Sketch.Corners(particles));
        Assert.Equal(before.Item2, Sketch.Corners(trail));
    }

    [Fact]
    public void Playing_pooling_and_drawing_make_no_garbage()
    {
        var (particles, trail) = Comet();
        var line = trail.SceneObject.Add(
            new Line { Material = EffectMaterials.Plain, Points = { default, Vector3.One * 9 }, Dashes = (1, 1) });
        // These lives end well within the 300 frames measured below, so the effect goes through
        // its deactivation many times.
        var pooled = new SceneObject("Pooled").AddParticles(Pop with { Lifetime = 0.2f }, Pop with { Lifetime = 0.3f });
        pooled.WhenDone = EffectEnding.Deactivate;
        new SceneObject("Painter").Add(new Painter([particles, trail, line, pooled]));

        Assert.Equal(0, _game.BytesAllocatedIn(300));
    }

    private static (ParticleEmitter, Trail) Comet()
    {
        var comet = new SceneObject("Comet");
        comet.Add(new Cruise(Vector3.Right * 50));
        var trail = comet.Add(new Trail { Material = EffectMaterials.Band });
        return (comet.AddParticles(Stream with { PerMetre = 1 }), trail);
    }

    private sealed class Painter(Renderer[] renderers) : Component
    {
        private readonly DrawQueue _queue = new();

        protected override void Step()
        {
            _queue.Begin(default);
            foreach (var renderer in renderers)
            {
                // Wakes the pooled effect again after it has deactivated itself, so that
                // restarting is part of what is measured.
                renderer.SceneObject.Active = true;
                _queue.Collect(renderer, renderer.Bounds);
            }
        }
    }
}
