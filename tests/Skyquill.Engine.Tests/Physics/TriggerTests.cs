/*
 * Checks when a trigger volume and a collider tell each other of entries and exits. The
 * constructor puts a thin trigger gate at the origin and a box at z = -100, then runs two frames,
 * so a test starts with both in place and apart. Tests mostly go through After, which makes one
 * change, runs frames and returns what the gate heard, then what the jet heard. In those texts a
 * plus marks an entry and a minus an exit, followed by the other side's name.
 */
using Skyquill.Engine.Physics;
using static Skyquill.Engine.Tests.Physics.Props;

namespace Skyquill.Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private static readonly Vector3 Before = new(0, 0, -100), Beyond = new(0, 0, 100);

    private readonly TestHost _host = new();
    private readonly Witness _gate, _jet;

    public TriggerTests()
    {
        _gate = Gate("gate", default);
        _jet = Put(new CollisionBox(), Before, "jet").SceneObject.Add<Witness>();
        _host.RunFrames(2);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Both_sides_hear_once_of_an_entry_and_once_of_the_exit()
    {
        Assert.Equal(("+jet", "+gate"), After(() => _jet.Transform.Position = default));
        // The jet shifts by one unit within the gate's 10 by 10 opening, so contact lasts and
        // nothing new may be heard.
        Assert.Equal(("", ""), After(() => _jet.Transform.Position = new(1, 1, 0)));
        Assert.Equal(("-jet", "-gate"), After(() => _jet.Transform.Position = Beyond));
    }

    [Fact]
    public void A_fast_pass_is_heard_in_the_order_flown_and_lasts_for_a_frame()
    {
        Gate("earlier", new(0, 0, -50));
        Gate("missed", new(20, 0, 0));
        // A frame now covers six times the usual game time, yet the entries must still arrive in
        // one frame and the exits only in the next.
        Time.Scale = 6;
        _host.RunFrames(1);

        _jet.Transform.Position = Beyond;
        _host.RunFrames(1);
        // The jet flies from z = -100 to 100 and meets z = -50 before 0, so "earlier" comes first
        // although it was created after the gate.
        Assert.Equal("+earlier +gate", _jet.Take());

        _host.RunFrames(1);
        Assert.Equal("-earlier -gate", _jet.Take());
    }

    /// <summary>
    /// The jet starts 100 behind the gate. With moves 0 and -200 the gate goes from 100 ahead of
    /// the jet to 100 behind it, so they cross; with 300 and 300 the gap stays 100 and they never
    /// meet.
    /// </summary>
    [Theory]
    [InlineData(0, -200, "+jet -jet")]
    [InlineData(300, -300, "+jet -jet")]
    [InlineData(300, 300, "")]
    public void What_counts_is_how_the_two_move_against_each_other(float jetMove, float gateMove, string heard)
    {
        _jet.Transform.Position += Vector3.Forward * jetMove;
        Assert.Equal(heard, After(() => _gate.Transform.Position += Vector3.Forward * gateMove).Gate);
    }

    [Fact]
    public void What_is_placed_sweeps_through_nothing()
    {
        var carrier = new SceneObject("Carrier");
        _gate.SceneObject.SetParent(carrier);

        // Carries the gate from z = 0 to -200, past the jet at -100.
        Assert.Equal(("", ""), After(() => carrier.Transform.Teleport(2 * Before)));
        Assert.Equal(("", ""), After(() => _jet.Transform.Teleport(3 * Before)));
        Assert.Equal(("", ""), After(() =>
        {
            _jet.SceneObject.Active = false;
            _jet.SceneObject.Active = true;
            // A query between the reactivation and the move must not turn the move into a sweep
            // from z = -300 through the gate at -200.
            Overlap.AnyInSphere(default, 1);
            _jet.Transform.Position = Beyond;
        }));
        // Landing inside the gate still counts as an entry; only the way there is ignored.
        Assert.Equal(("+jet", "+gate"), After(() => _jet.Transform.Teleport(2 * Before)));
    }

    [Theory]
    [InlineData("disable", "-jet", "-gate")]
    [InlineData("deactivate", "-jet", "-gate")]
    [InlineData("destroy", "-jet", "")]
    [InlineData("reuse", "-jet +jet", "-gate +gate")]
    [InlineData("make solid", "-jet", "-gate")]
    public void Every_entry_has_its_exit(string how, string gateHears, string jetHears)
    {
        After(() => _jet.Transform.Position = default);
        var jet = _jet.SceneObject;
        jet.Require<Collider>().Enabled = how != "disable";
        jet.Active = how is not ("deactivate" or "reuse");
        // Switches a reused jet back on before any frame has run; both sides must still hear an
        // exit and a fresh entry.
        jet.Active |= how == "reuse";
        _gate.SceneObject.Require<Collider>().IsTrigger = how != "make solid";

        // Destruction happens inside After; the other cases are already changed here and only need
        // the frames.
        Assert.Equal((gateHears, jetHears), After(how == "destroy" ? jet.Destroy : () => { }));
    }

    [Fact]
    public void A_listener_may_switch_things_off_or_throw()
    {
        _gate.WhenEntered = _ =>
        {
            _gate.SceneObject.Active = false;
            throw new InvalidOperationException("Broken gate");
        };

        // The gate switches itself off while hearing the entry, and both sides still get the
        // matching exit.
        Assert.Equal(("+jet -jet", "+gate -gate"), After(() => _jet.Transform.Position = default));
        Assert.Contains("Broken gate", Assert.Single(_host.TakeLog(LogLevel.Error)));
    }

    [Fact]
    public void Scenery_and_other_triggers_go_unnoticed() => Assert.Equal(("", ""), After(() =>
    {
        Ground("map");
        Ground("mesh");
        Gate("other", default);
    }));

    /// <summary>
    /// At 0.1 thick, the gate is easily jumped over within one frame, so a pass is noticed only if
    /// the path between two positions is tested.
    /// </summary>
    private static Witness Gate(string name, Vector3 position) =>
        Put(new CollisionBox { Size = new(10, 10, 0.1f), IsTrigger = true }, position, name).SceneObject.Add<Witness>();

    private (string Gate, string Jet) After(Action change)
    {
        change();
        _host.RunFrames(5);
        return (_gate.Take(), _jet.Take());
    }
}
