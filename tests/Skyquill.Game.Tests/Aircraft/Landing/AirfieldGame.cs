using Skyquill.Content.Aircraft;
using Skyquill.Content.Units;
using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Aircraft.Landing;

/// <summary>
/// A running game with one airfield unit of the kind's own template, with its decks, strips and pads, and the
/// player's own aircraft of a kind, flown by its human pilot.
/// </summary>
internal sealed class AirfieldGame : IDisposable
{
    // The pilot answers where the ball is heading, half a second on, and lets small errors be.
    private const float BallLeadSeconds = 0.5f;
    private const float BallDeadBand = 2;
    private const float CentreLineAheadMetres = 100;

    private readonly WorldGame _game;

    private AirfieldGame(GameMode mode, VehicleType kind, float steaming)
    {
        _game = WorldGame.Start();
        World.SetMode(mode);
        Unit = Assets.Require<Vehicle>(UnitTemplates.PathOf(kind)).Instantiate(Vector3.Zero, Quaternion.Identity);
        Unit.VehicleName = "home";
        Unit.Team = 0;
        if (steaming > 0)
            Unit.SceneObject.Add(new Steaming { MetresPerSecond = steaming });
        _game.RunFrames(1);
    }

    public static ACWorld World => ACWorld.Get;

    /// <summary>
    /// Starts a game of the mission kind, with no mission loaded, whose respawn rule puts the player's aircraft of
    /// the kind on this unit's launch point, as the spawn does.
    /// </summary>
    public ACPlane StartOnLaunchPoint(JetType kind, RespawnType respawn)
    {
        World.RespawnType = respawn;
        World.SetJetType(kind, save: false);
        World.MissionJetType = kind;
        World.StartGame();
        _game.RunUntil(() => World.Player.Exists, 5);
        _game.RunFrames(2);
        Plane = World.Player!;
        return Plane;
    }

    public Vehicle Unit { get; }

    public ACPlane Plane { get; private set; } = null!;

    /// <summary>A carrier of the kind, under way north at the given speed.</summary>
    public static AirfieldGame Carrier(VehicleType kind = VehicleType.ModernCarrier, float steaming = 0,
        GameMode mode = GameMode.Mission) =>
        new(mode, kind, steaming);

    /// <summary>A runway whose strip lies at the sea's height.</summary>
    public static AirfieldGame Runway(GameMode mode = GameMode.Mission) =>
        new(mode, VehicleType.Runway, 0);

    public static AirfieldGame Helipad() => new(GameMode.Mission, VehicleType.Helipad, 0);

    public LaunchPoint Launch(bool helicopter = false)
    {
        foreach (var part in Unit.SceneObject.SelfAndDescendants())
        {
            if (part.Find<LaunchPoint>() is { } point && point.HelicopterLaunch == helicopter)
                return point;
        }

        throw new InvalidOperationException("no launch point");
    }

    public LandingPoint Landing(Func<LandingPoint, bool> which)
    {
        foreach (var part in Unit.SceneObject.SelfAndDescendants())
        {
            if (part.Find<LandingPoint>() is { } point && which(point))
                return point;
        }

        throw new InvalidOperationException("no landing point");
    }

    public LandingPoint Wire(int number) => Landing(point => point.LandingWire && point.WireNumber == number);

    public LandingPoint Approach => Landing(point => point.PreferredLandingWire is not null || point.RunwayLanding);

    /// <summary>The player's own aircraft of the kind, as the spawn makes it, flying north at the position.</summary>
    public ACPlane Player(JetType kind, Vector3 position)
    {
        Plane = Assets.Load<ACPlane>(AircraftTemplates.PathOf(kind))!.Instantiate(position, Quaternion.Identity);
        World.Player = Plane;
        _game.RunFrames(1);
        return Plane;
    }

    /// <summary>The player's aircraft of the kind, started on this unit's line by the mission's respawn rule.</summary>
    public ACPlane OnLine(JetType kind = JetType.F15E) =>
        StartOnLaunchPoint(kind, Unit.VehicleType switch
        {
            VehicleType.Runway => RespawnType.Runway,
            VehicleType.Helipad => RespawnType.Helipad,
            _ => RespawnType.Carrier,
        });

    /// <summary>The player's aircraft of the kind, started in free flight and put at the position, heading north.</summary>
    public ACPlane Flying(JetType kind, Vector3 position)
    {
        StartOnLaunchPoint(kind, RespawnType.Start);
        Plane.Transform.Teleport(position, Quaternion.Identity);
        Plane.Network_velocity = Vector3.Forward * Plane.SpeedAdjusted;
        _game.RunFrames(2);
        return Plane;
    }

    public static void HoldAfterburner(bool held) => InputFeed.Set(Key.LeftShift, held);

    /// <summary>
    /// Flies the approach begun here as a player would: the stick toward the deck's or strip's centre line, the
    /// afterburner while the landing aid's ball sinks below the height held and the brake while it rides above, until
    /// the landing ends one way or another. The height held is the datum, or some units above or below it.
    /// </summary>
    public void FlyTheLandingAid(double withinSeconds = 20, float ballAim = 0)
    {
        World.InputType = InputType.Gamepad;
        var touchdown = Approach.LandOn!.Transform;
        var aid = Scene.Find<MeatballUi>()!;
        float lastBall = 0;
        for (int frame = 0; frame < withinSeconds * WorldGame.FramesPerSecond && Plane.IsLanding; frame++)
        {
            bool shown = aid.Parent!.ActiveInScene;
            float ball = shown ? aid.MeatballTransform!.Offset.Y - ballAim : 0;
            float coming = ball + (BallLeadSeconds * (ball - lastBall) * WorldGame.FramesPerSecond);
            lastBall = ball;
            var centreLine = touchdown.Position + (touchdown.Forward * CentreLineAheadMetres);
            var stick = (centreLine - Plane.Transform.Position).Flat.Normalized;
            InputFeed.SetPad(new PadAxes(LeftStick: new(stick.X, stick.Z)));
            HoldAfterburner(coming < -BallDeadBand);
            HoldBrake(coming > BallDeadBand);
            _game.RunFrames(1);
        }

        InputFeed.SetPad(new PadAxes());
        HoldAfterburner(false);
        HoldBrake(false);
    }

    public static void HoldBrake(bool held) => InputFeed.Set(Key.LeftControl, held);

    public void Tap(Key key)
    {
        InputFeed.Set(key, true);
        _game.RunFrames(1);
        InputFeed.Set(key, false);
        _game.RunFrames(1);
    }

    public void RunFrames(int count) => _game.RunFrames(count);

    public void RunSeconds(double seconds) => _game.RunSeconds(seconds);

    public void RunUntil(Func<bool> condition, double withinSeconds = 10) => _game.RunUntil(condition, withinSeconds);

    public List<string> TakeLog(LogLevel level) => _game.TakeLog(level);

    public void Dispose()
    {
        InputFeed.Set(Key.LeftShift, false);
        InputFeed.Set(Key.LeftControl, false);
        _game.Dispose();
    }
}

/// <summary>Moves its unit straight ahead, as a ship under way.</summary>
internal sealed class Steaming : Component
{
    public float MetresPerSecond;

    protected override void Step() => Transform.Position += Transform.Forward * MetresPerSecond * Time.Delta;
}
