using Skyquill.Content.Aircraft;
using Skyquill.Engine.Input;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Aircraft.Flight;

/// <summary>
/// A running game in one mode and on one map, with a jet in level flight at cruise speed that a test pilot steers
/// once a frame, as the real pilots do.
/// </summary>
internal sealed class FlightGame : IDisposable
{
    public const float Cruise = 50;

    private static readonly ParticleRecipe Vapour =
        new(EffectMaterials.Plain) { PerSecond = 30, Duration = 1, Loops = true };

    private readonly WorldGame _game;

    private FlightGame(GameMode mode, TerrainType terrain)
    {
        _game = WorldGame.Start();
        World.SetMode(mode);
        World.TerrainType = terrain;
    }

    public static ACWorld World => ACWorld.Get;

    public WorldGame Game => _game;

    public static FlightGame In(GameMode mode = GameMode.Dogfight, TerrainType terrain = TerrainType.Hills) =>
        new(mode, terrain);

    /// <summary>A jet of the kind at cruise speed, heading north, flown by <see cref="TestPilot"/> as the player.</summary>
    public TestPilot Jet(JetType kind = JetType.F15E, Action<ACPlane>? tune = null, bool wings = false)
    {
        var root = new SceneObject(kind.ToString()) { Transform = { Position = new(0, 100, 0) } };
        var model = new SceneObject("Model", root);
        var plane = new ACPlane
        {
            JetType = kind,
            Speed = 40,
            Acceleration = 40,
            RotateSpeed = 100,
            RollSpeed = 90,
            Health = 100,
            Model = model.Transform,
            GameConstants = new GameConstants(),
            WingVapor = new SceneObject("Vapour", root).Add(new ParticleEmitter(Vapour)),
            Cone = new SceneObject("Cone", root).Add(new ParticleEmitter(Vapour) { PlaysOnEnable = false }),
        };
        if (wings)
            plane.Wings = [new SceneObject("Left wing", model).Transform, new SceneObject("Right wing", model).Transform];

        tune?.Invoke(plane);
        root.Add(plane);
        plane.StartFlight();
        plane.Network_velocity = root.Transform.Forward * plane.SpeedAdjusted;
        World.Player = plane;
        return root.Add(new TestPilot(plane));
    }

    /// <summary>A copy of the kind's own template at cruise speed, heading north, with the test pilot as its only pilot.</summary>
    public static TestPilot Template(JetType kind, Vector3 position)
    {
        var plane = Assets.Load<ACPlane>(AircraftTemplates.PathOf(kind))!.Instantiate(position, Quaternion.Identity);
        if (plane.SceneObject.Find<ACPlayer>() is { } player)
            plane.SceneObject.RemoveNow(player);

        plane.StartFlight();
        plane.Network_velocity = Vector3.Forward * plane.SpeedAdjusted;
        return plane.SceneObject.Add(new TestPilot(plane));
    }

    /// <summary>Holds or lets go of the afterburner key, which the world reads for the player's aircraft each frame.</summary>
    public static void HoldAfterburner(bool held) => InputFeed.Set(Key.LeftShift, held);

    /// <summary>Holds or lets go of the brake key.</summary>
    public static void HoldBrake(bool held) => InputFeed.Set(Key.LeftControl, held);

    public void RunFrames(int count) => _game.RunFrames(count);

    public void RunSeconds(double seconds) => _game.RunSeconds(seconds);

    /// <summary>Plays frame by frame until the condition holds, and answers the seconds that took.</summary>
    public float SecondsUntil(Func<bool> condition, float withinSeconds = 20)
    {
        float start = Time.Now;
        _game.RunUntil(condition, withinSeconds);
        return Time.Now - start;
    }

    public void Dispose() => _game.Dispose();
}

/// <summary>Steers its aircraft toward a wanted direction and pitch, and runs the manoeuvre step after the flight.</summary>
internal sealed class TestPilot(ACPlane plane) : Component
{
    private readonly WantedMovement _wanted = new();

    public ACPlane Plane { get; } = plane;

    public Vector3 WantedForward { get; set; } = Vector3.Forward;

    public float WantedPitch { get; set; }

    public float LastTurnRate { get; private set; }

    protected override void Step()
    {
        _wanted.Set(WantedForward, 1, hover: false);
        LastTurnRate = Plane.UpdateMovement(Time.Delta, _wanted, WantedPitch);
        Plane.UpdateManeuvers(Time.Delta);
    }
}
