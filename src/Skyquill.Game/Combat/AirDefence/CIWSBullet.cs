using Skyquill.Engine.Net;
using Skyquill.Engine.Physics;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.AirDefence;

/// <summary>
/// A close-in gun's bullet: it sweeps a sphere along its path and chips at what it meets, the player's aircraft
/// harder than anything else. On a pure client it only ends on the ground or on scenery.
/// </summary>
public sealed class CIWSBullet : Component
{
    private const int _maxHits = 10;
    private const float PlayerDamage = 4;
    private const float OtherDamage = 1;
    private const float SweepLengthFactor = 2;
    private const string LandingZoneTag = "LandingZone";

    private static readonly Hit[] _hitInfo = KeptRoom.ForHits(_maxHits);
    private static readonly Layer ProjectileLayer = Layer.Named("Projectile");

    static CIWSBullet() => Lasting.OnReset(() => Radius = 0);

    /// <summary>
    /// The radius of the swept sphere. A mission's command sets it, and the value holds for the rest of the
    /// program's run.
    /// </summary>
    public static float Radius;

    /// <summary>Metres per second, set when it is fired.</summary>
    public Vector3 Velocity;

    /// <summary>The firing unit's team.</summary>
    public int Team { get; set; }

    protected override void Step()
    {
        var lastPosition = Transform.Position;
        var position = lastPosition + Velocity * Time.Delta;
        Transform.Position = position;
        CheckCollision(lastPosition, position);
    }

    public void CheckCollision(Vector3 lastPosition, Vector3 position)
    {
        if (ACWorld.Get.IfExists is not { } world)
            return;

        var step = position - lastPosition;
        float length = step.Length();
        if (length <= 0)
            return;

        var mask = (Team == 1 ? world.DefaultOrPlayer : world.DefaultOrEnemy) | ProjectileLayer;
        var hits = Cast.SphereAll(lastPosition, Radius, step, length * SweepLengthFactor, _hitInfo, mask);
        foreach (var hit in hits)
        {
            if (hit.SceneObject.Tag == LandingZoneTag)
                continue;

            if (Helpers.TryGetActTarget(hit.Collider, out var target) && target is not null)
            {
                if (target.TargetTeam == Team || target.PlaneManeuver is PlaneManeuver.Cobra or PlaneManeuver.KvochurBell)
                    continue;

                // A client's bullets are only for show: the server's decide what is hit.
                if (Network.IsClientOnly)
                    return;

                target.Damage(target.IsHumanPlayer ? PlayerDamage : OtherDamage, Transform.Position,
                    DamageSourceType.Player, false, "");
            }

            GameVFX.Get?.PlayBulletHit(hit.Point, true);
            SceneObject.Destroy();
        }
    }
}
