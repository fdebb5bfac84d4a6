/*
 * Checks how a MotionPlayer moves the parts below it: from their rest pose, backwards, in loops,
 * while fading, and after being copied, pooled or stopped. Each test gets its own TestHost and a
 * fresh model, Model/Hull/Door/Lamp, with the motions Open and Slide. The tests set the player,
 * let the host run for a known time and compare the door's pose with one worked out by hand. Both
 * motions last two seconds, so the expected numbers follow from the seconds played.
 */
using Skyquill.Engine.Animation;

namespace Skyquill.Engine.Tests.Animation;

public sealed class MotionTests : IDisposable
{
    /// <summary>
    /// Away from zero, so that a track that replaced the rest pose instead of adding to it would be
    /// noticed.
    /// </summary>
    private static readonly Vector3 Rest = new(5, 0, 0);
    private static readonly Curve Ramp = Curve.Linear((0, 0), (2, 1));

    private static readonly Motion Open = new(
        "Open",
        Track.Move("Hull/Door", Vector3.Up * 4, Ramp),
        Track.Turn("Hull/Door", Vector3.Right, Curve.Linear((0, 0), (2, 80))),
        Track.Scale("Hull/Door", Curve.Linear((0, 1), (2, 3)), axes: Vector3.Forward),
        Track.Show("Hull/Door/Lamp", (0, false), (0.5f, true), (1.5f, false)));

    /// <summary>
    /// Two units forward in two seconds: the distance from rest equals the seconds into the loop.
    /// </summary>
    private static readonly Motion Slide =
        new("Slide", Track.Move("Hull/Door", Vector3.Forward * 2, Ramp)) { Loops = true };

    private readonly TestHost _game = new();
    private readonly MotionPlayer _player;

    /// <summary>
    /// The player under test is a copy of a template, so its tracks have to find the copy's own
    /// parts by path.
    /// </summary>
    public MotionTests() => _player = SceneObject.BuildTemplate(() =>
    {
        var root = new SceneObject("Model");
        var door = new SceneObject("Door", new SceneObject("Hull", root));
        door.Transform.SetPose(Rest, Quaternion.Euler(0, 90, 0));
        _ = new SceneObject("Lamp", door);
        return root.Add(new MotionPlayer(Open, Slide));
    }).Instantiate();

    private Transform Door => DoorOf(_player);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Played backwards, Open starts at its end: after 1.25 s it stands at 2 - 1.25 = 0.75 s, a
    /// fraction of 0.375, and the lamp is lit because that lies between 0.5 and 1.5 s. Times beyond
    /// either end stay at that end.
    /// </summary>
    [Theory]
    [InlineData(1, 0.25, 0.125f, true, false)]
    [InlineData(1, 1, 0.5f, true, true)]
    [InlineData(1, 2, 1, false, false)]
    [InlineData(2, 5, 1, false, false)]
    [InlineData(-1, 1.25, 0.375f, true, true)]
    [InlineData(-1, 2, 0, false, false)]
    public void Tracks_depart_from_the_rest_pose(float speed, double seconds, float fraction, bool playing, bool lit)
    {
        _player.Speed = speed;
        _player.Play();

        _game.RunSeconds(seconds);

        Assert.Equal(fraction, _player.Fraction, 0.001);
        Assert.Equal((playing, lit), (_player.IsPlaying, Door.SceneObject.Children[0].Active));
        Near.Equal(Rest + Vector3.Up * 4 * fraction, Door.LocalPosition);
        Near.Equal(Quaternion.Euler(80 * fraction, 90, 0), Door.LocalRotation);
        Near.Equal(new(1, 1, 1 + 2 * fraction), Door.LocalScale);
    }

    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(-1, 1.5f)]
    public void A_loop_wraps_and_is_not_restarted_by_being_asked_for(float speed, float elapsed)
    {
        _player.Speed = speed;
        for (int frame = 0; frame < 4.5 * TestHost.FramesPerSecond; frame++)
        {
            // Asked for in every frame: if this restarted the motion, the door would hardly leave
            // its rest. After 4.5 s the loop stands at 0.5 s, or at 1.5 s when it runs backwards.
            _player.Play("Slide");
            _game.RunFrames(1);
        }

        Near.Equal(Rest + Vector3.Forward * elapsed, Door.LocalPosition);
        Assert.Equal(0, _game.BytesAllocatedIn(60));
    }

    [Fact]
    public void It_can_be_posed_paused_and_turned_round_half_way()
    {
        // Setting the fraction poses the door without starting to play.
        _player.Fraction = 1;
        _game.RunFrames(1);
        Assert.Equal((4, false), (Door.LocalPosition.Y, _player.IsPlaying));

        _player.Play();
        _game.RunSeconds(1);
        Time.Scale = 0;
        _game.RunSeconds(1);
        Time.Scale = 1;
        _player.Speed = -1;
        // Turns round at 1 s rather than starting from the end: half a second later the door is at
        // 0.5 s, a height of 1. From the end it would be at 3.
        _player.Play();
        _game.RunSeconds(0.5);
        Assert.Equal(1, Door.LocalPosition.Y, 0.001);
    }

    [Fact]
    public void Fading_never_jumps_even_when_it_is_interrupted()
    {
        _player.Fraction = 1;
        _game.RunFrames(1);
        _player.Play("Slide", fadeSeconds: 1);
        _game.RunSeconds(0.5);
        // Half faded: half of Open's height of 4, and half of the 0.5 that Slide has covered by
        // then.
        Near.Equal(Rest + new Vector3(0, 2, 0.25f), Door.LocalPosition);

        _player.Speed = -1;
        _player.Play("Open", fadeSeconds: 1);
        _game.RunFrames(1);
        // The new fade has to begin at the mixed pose, not at the end pose of either motion.
        Near.Equal(Rest + new Vector3(0, 2, 0.25f), Door.LocalPosition, within: 0.1f);

        _game.RunSeconds(2);
        Near.Equal(Rest, Door.LocalPosition);
    }

    [Theory]
    [InlineData("ended")]
    [InlineData("stopped")]
    [InlineData("torn off")]
    public void A_part_is_left_to_the_game_afterwards(string how)
    {
        // Taken beforehand, since the path no longer leads to the door once it is torn off.
        var door = Door;
        _player.Play();
        _game.RunSeconds(how == "ended" ? 2 : 1);
        if (how == "stopped")
            _player.Stop();
        if (how == "torn off")
            door.SceneObject.SetParent(null);

        door.LocalPosition = Vector3.One;
        _game.RunFrames(2);

        Assert.Equal(Vector3.One, door.LocalPosition);
    }

    [Fact]
    public void A_live_copy_moves_its_own_parts_from_the_true_rest_pose()
    {
        _player.Play();
        _game.RunSeconds(1);

        var copy = _player.Instantiate();
        _player.Stop();
        _game.RunSeconds(1);

        // The copy, made at a height of 2, plays on to 4. Had it taken that pose for its rest, it
        // would end at 6, while the stopped player stays where it was.
        Assert.Equal(4, DoorOf(copy).LocalPosition.Y, 0.001);
        Assert.Equal(2, Door.LocalPosition.Y, 0.001);
    }

    [Fact]
    public void A_pooled_player_begins_again()
    {
        _player.PlaysOnEnable = true;
        _player.Play();
        _game.RunSeconds(1);

        _player.SceneObject.Active = false;
        _player.SceneObject.Active = true;
        _game.RunSeconds(0.5);

        // Half a second from the start gives 1. Going on from 1 s, or starting from the half-open
        // pose, would give 3.
        Assert.Equal(1, Door.LocalPosition.Y, 0.001);
    }

    [Fact]
    public void Wrong_names_are_reported_once()
    {
        Door.SceneObject.Children[0].Name = "Light";
        _player.Play();
        _game.RunSeconds(1);

        Assert.Contains("Hull/Door/Lamp", Assert.Single(_game.TakeLog(LogLevel.Error)));
        // The missing lamp costs only its own track: the door still moves.
        Assert.Equal(2, Door.LocalPosition.Y, 0.001);
        Assert.Throws<ArgumentException>(() => _player.Play("Shut"));
    }

    private static Transform DoorOf(MotionPlayer player) => player.SceneObject.FindChild("Hull/Door")!.Transform;
}
