using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ai;

/// <summary>
/// A balloon target of the balloon mode that drifts about the field, takes damage from any weapon, and when popped
/// brings the next one. It is always on team 1, and the AI and the guns find it among the airborne targets.
/// </summary>
public partial class ACBalloon : Component, IACTarget
{
    private const int BalloonTeam = 1;
    private const string BalloonRadarCode = "B";
    private const float StartSpeedMin = 50;
    private const float StartSpeedMax = 62.5f;
    private const float WanderSpeedMin = 40;
    private const float WanderSpeedMax = 50;
    private const float WanderWaitMin = 3;
    private const float WanderWaitMax = 5;
    private const float WanderFieldHalfSize = 150;
    private const float ArrivedMetres = 0.00001f;

    public float Health = 1;
    public bool FaceMoveDirection;

    /// <summary>Degrees per second of the turn toward the way it wants to go.</summary>
    public float RotateSpeed;

    /// <summary>Metres per second squared by which it takes up its wanted velocity.</summary>
    public float Acceleration = 30;

    public BalloonType BalloonType;

    private Vector3 _wantedVelocity;
    private bool _dead;
    private float _maxHealth = 1;

    /// <summary>Metres per second.</summary>
    public Vector3 Velocity { get; set; }

    public Vector3 WantedVelocity => _wantedVelocity;

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    public int TargetTeam => BalloonTeam;

    public bool IsDead => _dead;

    public bool CanMissileHit => true;

    public TargetType TargetType => TargetType.Balloon;

    public string RadarCode => BalloonRadarCode;

    public bool IsAirborne => true;

    public bool DoGroundVehicleTarget => true;

    public string Name => "";

    public float TargetHealth => Health;

    public float NormalizedHealth => _maxHealth > 0 ? Health / _maxHealth : 0;

    protected override void OnStart()
    {
        _wantedVelocity = Transform.Forward * Dice.Shared.Range(StartSpeedMin, StartSpeedMax);
        Velocity = Vector3.Zero;
        Health *= ACWorld.Get.IfExists?.Difficulty switch
        {
            Difficulty.Easy => 0.5f,
            Difficulty.Extreme => 2,
            _ => 1,
        };
        ACEnemy.EnemyPlanes.Add(this);
        StartRoutine(Wander());
        _maxHealth = Health;
    }

    /// <summary>Every few seconds it heads somewhere else over the field round the origin, level.</summary>
    private IEnumerator<Wait> Wander()
    {
        while (true)
        {
            yield return Wait.Seconds(Dice.Shared.Range(WanderWaitMin, WanderWaitMax));
            var point = VectorHelpers.GetRandom(WanderFieldHalfSize, WanderFieldHalfSize);
            var toPoint = (point - Transform.Position).Flat;
            _wantedVelocity = toPoint.Length() <= ArrivedMetres
                ? Vector3.Zero
                : toPoint / toPoint.Length() * Dice.Shared.Range(WanderSpeedMin, WanderSpeedMax);
            yield return Wait.Seconds(Dice.Shared.Range(WanderWaitMin, WanderWaitMax));
        }
    }

    protected override void Step()
    {
        float deltaTime = Time.Delta;
        Velocity = Vector3.MoveTowards(Velocity, _wantedVelocity, Acceleration * deltaTime);
        Transform.Position += Velocity * deltaTime;
        if (FaceMoveDirection && _wantedVelocity.Normalized is var heading && heading != default)
            Transform.Rotation = Quaternion.Facing(Vector3.RotateTowards(Transform.Forward, heading, RotateSpeed * deltaTime));
    }

    /// <summary>Popping it brings the next balloon, with its point and its extra time, and an explosion where it was.</summary>
    public void Damage(float amount, Vector3 from, DamageSourceType damageSource, bool isSplash, string firedByName)
    {
        if (_dead)
            return;

        Health -= amount;
        if (Health > 0)
            return;

        if (ACWorld.Get.IfExists is { } world)
        {
            if (ACWorld.InDevelopmentEditor)
                world.DelaySpawnBallon();
            else
                world.SpawnBallon();
        }

        _dead = true;
        SceneObject.Destroy();
        GameVFX.Get?.SpawnExplosion(Transform.Position, true, 1);
    }

    protected override void OnDestroyed() => ACEnemy.EnemyPlanes.Remove(this);
}
