using Skyquill.Engine.Input;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Flight;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Combat.Guns;

/// <summary>
/// A running game with the player's jet at flight height, its gun worked by the fire key as the weapon input works
/// it, and enemy jets that can be set in its path.
/// </summary>
internal sealed class GunGame : IDisposable
{
    /// <summary>The cruise height, to which the flight holds every jet.</summary>
    public const float Height = 22.36f;

    private readonly FlightGame _flight;

    private GunGame(GameMode mode)
    {
        _flight = FlightGame.In(mode);
        var pilot = FlightGame.Template(JetType.F15E, new(0, Height, 0));
        Player = pilot.Plane;
        Player.Name = "player";
        World.Player = Player;
        Trigger = Player.SceneObject.Add(new TriggerFinger(Player));
        _flight.RunFrames(1);
    }

    public static ACWorld World => ACWorld.Get;

    public ACPlane Player { get; }

    public TriggerFinger Trigger { get; }

    public FlightGame Flight => _flight;

    public static GunGame In(GameMode mode = GameMode.Dogfight) => new(mode);

    /// <summary>An enemy jet at rest in the air, the given distance ahead of the player.</summary>
    public ACPlane EnemyAhead(float metres, float sideways = 0, float up = 0)
    {
        var enemy = FlightGame.Template(JetType.F16, Player.Transform.Position + new Vector3(sideways, up, metres)).Plane;
        enemy.SceneObject.RemoveNow(enemy.SceneObject.Find<TestPilot>()!);
        enemy.SceneObject.Add(new HoldStill(enemy));
        enemy.NetworkTeam = 1;
        return enemy;
    }

    public void HoldFire(bool held) => InputFeed.Set(Key.Space, down: held);

    public void RunSeconds(double seconds) => _flight.RunSeconds(seconds);

    public void RunFrames(int frames) => _flight.RunFrames(frames);

    public static int RoundsInFlight => Scene.FindAll<ACBullet>().Count;

    public static int EffectsPlaying => Scene.FindAll<PooledParticles>().Count;

    public long BytesAllocatedIn(int frames) => _flight.Game.BytesAllocatedIn(frames);

    public void Dispose() => _flight.Dispose();
}

/// <summary>A pilot that keeps its aircraft at rest where it was put, so that gunners aim at it without lead.</summary>
internal sealed class HoldStill(ACPlane plane) : Component
{
    protected override void Step() => plane.Network_velocity = Vector3.Zero;
}

/// <summary>Works the aircraft's gun once a frame, as the weapon input does while the primary fire is held.</summary>
internal sealed class TriggerFinger(ACPlane plane) : Component
{
    public int RoundsFired { get; private set; }

    public bool Active { get; set; } = true;

    protected override void Step()
    {
        if (!Active)
            return;

        plane.UpdateShootGun(Time.Delta);
        if (plane.LastShootResult == ShootResult.Firing)
            RoundsFired++;
    }
}
