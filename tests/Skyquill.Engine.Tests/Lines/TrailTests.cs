/*
 * Checks the ribbon that a trail draws behind a moving object. Cruise moves the object 1 m per
 * frame, at 60 m/s and 60 frames a second, so lengths in metres can be read as frame counts.
 * Sketch then measures the ribbon, which is 2 m wide and lasts one second unless a test says
 * otherwise.
 */
using Skyquill.Engine.Lines;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Tests.Graphics;

namespace Skyquill.Engine.Tests.Lines;

public sealed class TrailTests : IDisposable
{
    private const float Speed = 60;

    private readonly TestHost _game = new();
    private readonly Trail _trail;
    private readonly Cruise _cruise;

    public TrailTests()
    {
        var mover = new SceneObject("Mover");
        _cruise = mover.Add(new Cruise(Vector3.Right * Speed));
        _trail = mover.Add(new Trail { Material = EffectMaterials.Band, Width = 2, Spacing = 6.5f, Level = true });
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void It_reaches_from_the_object_back_over_its_seconds_in_every_frame()
    {
        _trail.Growth = Curve.Linear((0, 1), (1, 0.5f));
        // Longer than the trail's one second, so it has reached its full 60 m.
        _game.RunSeconds(2);
        // The spacing of 6.5 m does not divide evenly into steps of 1 m, so successive frames
        // catch the newest piece at different lengths.
        for (int frame = 0; frame < 10; frame++)
        {
            _game.RunFrames(1);
            var box = Sketch.Box(_trail);
            Assert.Equal(_trail.Transform.Position.X, box.Max.X, 0.01);
            Assert.Equal(Speed, box.Size.X, 0.01);
            // The width shrinks evenly from 2 to 1, which averages 1.5 over the 60 m.
            Assert.Equal(Speed * 1.5f, Sketch.Area(_trail), 0.1);
            Assert.InRange(Sketch.Quads(_trail).Length, 9, 10);
            // Adding the box changes nothing only if the bounds already contain it.
            Assert.Equal(_trail.Bounds, _trail.Bounds.Including(box));
        }

        _trail.Seconds = 0.5f;
        _game.RunFrames(1);
        Assert.Equal(Speed / 2, Sketch.Box(_trail).Size.X, 0.01);
    }

    [Fact]
    public void Switching_it_off_leaves_a_gap()
    {
        foreach (bool on in new[] { true, false, true })
        {
            _trail.Emitting = on;
            _game.RunFrames(16);
        }

        // The 48 frames give 48 positions and so 47 m from first to last. Each stretch of 16
        // emitting frames spans only 15 m, and the gap between them is not drawn.
        Assert.Equal(47, Sketch.Box(_trail).Size.X, 0.01);
        Assert.Equal(2 * (15 + 15), Sketch.Area(_trail), 0.1);
    }

    [Fact]
    public void It_fades_away_behind_an_object_at_rest_and_begins_again_with_it()
    {
        _game.RunSeconds(0.5);
        _cruise.Enabled = false;
        // Just over the one second that a point lasts, so the last one has expired.
        _game.RunSeconds(1.05);
        Assert.True(_trail.Bounds.IsEmpty);

        _cruise.Enabled = true;
        _game.RunFrames(10);
        // Ten frames give 10 m and not 9, because the new trail begins at the place of rest.
        Assert.Equal(10, Sketch.Box(_trail).Size.X, 0.01);
    }

    /// <summary>
    /// After 20 frames the trail is 19 m long. A teleport keeps that piece and starts another of 9
    /// m, while pooling, clearing and copying must drop it and leave only the 9 m from the last ten
    /// frames.
    /// </summary>
    [Theory]
    [InlineData("teleported", 500, 19 + 9)]
    [InlineData("pooled", 5, 9)]
    [InlineData("cleared", 5, 9)]
    [InlineData("copied", 5, 9)]
    public void A_jump_leaves_no_streak(string how, float metres, float lengthAfterwards)
    {
        _game.RunFrames(20);
        var trail = how == "copied" ? _trail.Instantiate() : _trail;
        // Switches the object off only for the pooled case. In the others both assignments leave
        // it active.
        trail.SceneObject.Active = how != "pooled";
        trail.SceneObject.Active = true;
        if (how == "cleared")
            trail.Clear();

        trail.Transform.Position += Vector3.Forward * metres;
        _game.RunFrames(10);

        Assert.Equal(2 * lengthAfterwards, Sketch.Area(trail), 0.1);
    }
}
