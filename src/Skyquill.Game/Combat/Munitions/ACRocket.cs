using Skyquill.Engine.Particles;
using Skyquill.Engine.Physics;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>
/// An unguided rocket, fired in pairs at ground and sea targets. It flies straight along its nose, or, with the new
/// release physics, from the aircraft's own speed along a curve that ends on the aircraft's ground aim point; it
/// explodes at its first contact.
/// </summary>
public partial class ACRocket : Component
{
    private const float NoseAlignDegPerSec = 360;
    private const float PathControlFraction = 0.35f;
    private const float ReleaseBleedFraction = 0.08f;
    private const float ReleaseBleedDuration = 3;
    private const float ReleaseSpeedTolerance = 0.05f;
    private const float BoostFloorFraction = 0.92f;
    private const float MinPathMetres = 1;
    private const int PathSubsteps = 4;
    private const float MinTangentLength = 0.01f;
    private const float ScorchSize = 0.5f;
    private const float TrailLingerSeconds = 2;

    /// <summary>A rocket that has met nothing is cleared away this long after its launch; it has reached 10 km by then.</summary>
    public const float UnspentLifetime = 120;

    /// <summary>The straight-flight speed of every rocket, metres per second.</summary>
    public static float RocketSpeed = 100;

    /// <summary>The most by which an aircraft pitches an air-to-ground release down, degrees.</summary>
    public static float AgReleaseDownAngle = 10;

    /// <summary>What a ballistic rocket adds to the aircraft's speed, metres per second.</summary>
    public static float AgRocketSpeedBoost = 50;

    // Visited one at a time: the damage they deal starts no other rocket query.
    private static readonly Hit[] RayHits = KeptRoom.ForHits(32);
    private static readonly Collider[] SplashColliders = KeptRoom.ForColliders(256);

    public ParticleEmitter? RocketTrail;
    public float SplashRadius;
    public int Damage;
    public int Team;
    public string FiredByName = "";
    private Vector3 _velocity;
    private bool _ballistic;
    private bool _steerLocked;
    private float _releaseDeceleration;
    private float _releaseBleedFloor;
    private bool _bleedReleaseSpeed;
    private Vector3 _pathStart;
    private Vector3 _pathControl;
    private Vector3 _pathEnd;
    private float _pathT;

    public Vector3 Velocity => _ballistic ? _velocity : Transform.Forward * RocketSpeed;

    public bool FollowsPath => _ballistic && !_steerLocked;

    /// <summary>
    /// Starts the ballistic flight: from the aircraft's speed plus a boost, bleeding part of the boost over three
    /// seconds, along a curve that leaves along the release direction and ends on the target point.
    /// </summary>
    public void InitBallistic(Vector3 releaseDirection, float jetSpeed, Vector3? targetPoint)
    {
        var direction = releaseDirection.Normalized is var unit && unit != default ? unit : Vector3.Forward;
        float jet = MathF.Max(jetSpeed, 1);
        _ballistic = true;
        _steerLocked = true;
        var position = Transform.Position;
        if (targetPoint is { } end && Vector3.Distance(end, position) > MinPathMetres)
        {
            _pathStart = position;
            _pathControl = position + direction * (Vector3.Distance(end, position) * PathControlFraction);
            _pathEnd = end;
            _pathT = 0;
            _steerLocked = false;
        }

        float speed = MathF.Max(RocketSpeed, jet + AgRocketSpeedBoost);
        _velocity = direction * speed;
        Transform.Rotation = Quaternion.Facing(direction);
        if (speed - jet > ReleaseSpeedTolerance)
        {
            _releaseBleedFloor = MathF.Max(speed - (speed - jet) * ReleaseBleedFraction, jet + AgRocketSpeedBoost * BoostFloorFraction);
            _releaseDeceleration = (speed - _releaseBleedFloor) / ReleaseBleedDuration;
            _bleedReleaseSpeed = true;
        }
        else
        {
            _releaseBleedFloor = speed;
            _releaseDeceleration = 0;
            _bleedReleaseSpeed = false;
        }
    }

    public float ReleaseBleedFloor => _releaseBleedFloor;

    public float ReleaseDeceleration => _releaseDeceleration;

    protected override void OnStart() => SceneObject.DestroyAfter(UnspentLifetime);

    protected override void Step()
    {
        float deltaTime = Time.Delta;
        var start = Transform.Position;
        if (_ballistic)
            UpdateBallisticArc(deltaTime);
        else
            Transform.Position = start + Transform.Forward * (RocketSpeed * deltaTime);

        CheckCollision(start, Transform.Position);
    }

    private void UpdateBallisticArc(float deltaTime)
    {
        BleedReleaseSpeed(deltaTime);
        float speed = _velocity.Length();
        if (_steerLocked)
            Transform.Position += _velocity * deltaTime;
        else
            FollowPath(speed, deltaTime);

        AlignNoseToVelocity(deltaTime);
    }

    private void BleedReleaseSpeed(float deltaTime)
    {
        if (!_bleedReleaseSpeed)
            return;

        float speed = _velocity.Length();
        float bled = Scalar.MoveTowards(speed, _releaseBleedFloor, _releaseDeceleration * deltaTime);
        if (speed > 0)
            _velocity *= bled / speed;
        if (MathF.Abs(bled - _releaseBleedFloor) <= ReleaseSpeedTolerance)
            _bleedReleaseSpeed = false;
    }

    private void FollowPath(float speed, float deltaTime)
    {
        float step = speed * deltaTime / PathSubsteps;
        bool moved = _pathT < 1;
        for (int substep = 0; substep < PathSubsteps && _pathT < 1; substep++)
            _pathT = MathF.Min(1, _pathT + step / MathF.Max(PathTangent(_pathT).Length(), MinTangentLength));

        if (moved)
            Transform.Position = PathPoint(_pathT);

        var tangent = PathTangent(_pathT);
        if (tangent.Length() > float.Epsilon)
            _velocity = tangent.Normalized * speed;
        if (_pathT >= 1)
            _steerLocked = true;
    }

    private Vector3 PathPoint(float t) =>
        (1 - t) * (1 - t) * _pathStart + 2 * (1 - t) * t * _pathControl + t * t * _pathEnd;

    private Vector3 PathTangent(float t) => 2 * (1 - t) * (_pathControl - _pathStart) + 2 * t * (_pathEnd - _pathControl);

    private void AlignNoseToVelocity(float deltaTime)
    {
        if (_velocity != Vector3.Zero)
            Transform.Rotation = Quaternion.Facing(Vector3.RotateTowards(Transform.Forward, _velocity, NoseAlignDegPerSec * deltaTime));
    }

    /// <summary>The highest thing along this frame's path ends the rocket, whatever lies nearer along the ray.</summary>
    private void CheckCollision(Vector3 lastPosition, Vector3 position)
    {
        var movement = position - lastPosition;
        float length = movement.Length();
        if (length < float.Epsilon || ACWorld.Get.IfExists is not { } world)
            return;

        var hits = Cast.RayAll(lastPosition, movement / length, length * 2, RayHits, world.EnemyLayerMask);
        hits.SortHitsByDescendingY();
        foreach (var hit in hits)
        {
            if (!hit.SceneObject.ActiveInScene)
                continue;

            Explode(hit);
            return;
        }
    }

    private void Explode(Hit hit)
    {
        var at = Transform.Position;
        if (hit.SceneObject.Find<IACTarget>() is { } target && target.TargetTeam != Team)
            target.Damage(Damage, at, DamageSourceType.Player, false, FiredByName);

        GameVFX.Get?.SpawnRocketExplosion(at, true);
        if (ACWorld.Get.IfExists is { } world && (world.Options.IfExists?.NotLowGraphics ?? true))
            world.SpawnScorchMark(at, ScorchSize);

        LeaveTrail();
        SceneObject.Destroy();
        if (SplashRadius > float.Epsilon)
            Splash(at, hit.SceneObject);
    }

    private void Splash(Vector3 center, SceneObject directlyHit)
    {
        foreach (var collider in Overlap.Sphere(center, SplashRadius, SplashColliders, LayerMask.All))
        {
            if (!collider.Exists || collider.SceneObject == directlyHit)
                continue;
            if (collider.SceneObject.Find<IACTarget>() is not { } target || !target.Exists || target.TargetTeam == Team)
                continue;

            var bounds = collider.Bounds;
            var nearest = bounds.IsEmpty ? center : Vector3.Clamp(center, bounds.Min, bounds.Max);
            float share = 1 - Vector3.Distance(center, nearest) / SplashRadius;
            target.Damage(share * Damage, center, DamageSourceType.Player, true, FiredByName);
        }
    }

    private void LeaveTrail()
    {
        if (!RocketTrail.Exists)
            return;

        RocketTrail.SceneObject.SetParent(null);
        RocketTrail.Stop();
        RocketTrail.SceneObject.DestroyAfter(TrailLingerSeconds);
    }
}
