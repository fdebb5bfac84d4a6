using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions.StrategicBomber;

/// <summary>
/// A guided bomb of the strategic bomber game: it falls under twice the usual gravity, steers its fall toward its
/// target, turns its nose after it and rolls as it goes, and bursts on the first ground, water or target it meets.
/// </summary>
public sealed class SBBomb : Component
{
    private const float Gravity = 19.6f;
    private const float SplashRadius = 30;
    private const float SplashDamage = 200;

    // The splash deals its damage once per explosion, so these are shared by every bomb.
    private static readonly Collider[] SplashColliders = KeptRoom.ForColliders(256);
    private static readonly List<Collider> TargetColliders = [];
    private static readonly HashSet<SceneObject> Treated = [];

    static SBBomb() => Lasting.OnReset(Bombs.Clear);

    /// <summary>The bombs in flight, in the order of their release.</summary>
    public static List<SBBomb> Bombs { get; } = [];

    public Vector3 Target;
    public Vector3 Velocity;
    public BombType BombType = BombType.GBU12;

    /// <summary>How fast the fall turns toward the target, degrees a second; the nose follows at half that.</summary>
    public float RotateSpeed = 20;

    /// <summary>How fast the bomb rolls about its nose, degrees a second.</summary>
    public float RollSpeed = -15;

    protected override void OnStart() => Bombs.Add(this);

    protected override void OnDestroyed() => Bombs.Remove(this);

    protected override void Step()
    {
        float delta = Time.Delta;
        var start = Transform.Position;
        Velocity += Vector3.Down * Gravity * delta;
        var position = start + Velocity * delta;
        Transform.Position = position;
        Steer(position, delta);
        if (Struck(start, position) is { } impact)
            Explode(impact);
    }

    /// <summary>The fall turns toward the target, keeping its speed; the nose turns after it and the bomb rolls.</summary>
    private void Steer(Vector3 position, float delta)
    {
        var toTarget = (Target - position).Normalized;
        float turn = RotateSpeed * delta;
        Velocity = Vector3.RotateTowards(Velocity, toTarget * Velocity.Length(), turn);

        var forward = Vector3.RotateTowards(Transform.Forward, toTarget, turn / 2);
        var up = Quaternion.About(forward, RollSpeed * delta) * Transform.Up;
        Transform.Rotation = Quaternion.Facing(forward, up);
    }

    /// <summary>The point where this frame's movement met the ground, water or a target, if it met any.</summary>
    private static Vector3? Struck(Vector3 from, Vector3 to)
    {
        var movement = to - from;
        float length = movement.Length();
        if (length <= 0)
            return null;

        return Cast.Ray(from, movement, length, out var hit, SBConstants.BombCollisionLayerMask) ? hit.Point : null;
    }

    /// <summary>
    /// The bomb bursts where it struck, not a frame's fall further on: a bomb that hits a tank's roof would otherwise
    /// burst under the tank, and deal it less than a direct hit.
    /// </summary>
    private void Explode(Vector3 impact)
    {
        Transform.Position = impact;
        SBConstants.Get?.SpawnExplosion(impact, primary: true, BombType);
        Splash(impact);
        SceneObject.Destroy();
    }

    /// <summary>
    /// Every target within reach takes 200, less with distance until none at 30 m. Distance is to the nearest of the
    /// target's colliders, and a target with several colliders in reach still takes its damage once.
    /// </summary>
    public static void Splash(Vector3 center)
    {
        Treated.Clear();
        var colliders = Overlap.Sphere(center, SplashRadius, SplashColliders, SBConstants.BombCollisionLayerMask);
        foreach (var collider in colliders)
        {
            var target = collider.SceneObject;
            if (!collider.Exists || !Treated.Add(target) || target.Find<SBVehicle>() is not { } vehicle)
                continue;

            if (NearestColliderDistance(target, center) is { } distance)
                vehicle.Damage(SplashDamage * (1 - MathF.Min(distance / SplashRadius, 1)));
        }

        Treated.Clear();
    }

    private static float? NearestColliderDistance(SceneObject target, Vector3 center)
    {
        TargetColliders.Clear();
        target.FindAllInChildren(into: TargetColliders);
        float? nearest = null;
        foreach (var collider in TargetColliders)
        {
            float distance = Vector3.Distance(center, collider.ClosestPoint(center));
            nearest = nearest is { } shortest ? MathF.Min(shortest, distance) : distance;
        }

        TargetColliders.Clear();
        return nearest;
    }
}
