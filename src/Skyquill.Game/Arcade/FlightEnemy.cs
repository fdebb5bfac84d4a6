using Skyquill.Game.Aircraft;

namespace Skyquill.Game.Arcade;

/// <summary>
/// A target of the arcade game: it drifts about over the sea, wandering now and then to a new point, keeps above a
/// floor, and falls burning into the sea once shot down.
/// </summary>
public sealed class FlightEnemy : Component
{
    /// <summary>No living target flies lower than this.</summary>
    private const float _minHeight = 75;

    /// <summary>The climb, in metres a second, that a target below the floor asks for, and its push in m/s².</summary>
    private const float FloorClimb = 10, FloorPush = 10;

    /// <summary>A target's speed varies this much either side of its own.</summary>
    private const float SpeedSpread = 10;

    private const float ShortestWander = 4, LongestWander = 10;
    private const float WanderReach = 200, LowestWander = 95, HighestWander = 250;

    /// <summary>In metres a second.</summary>
    public float Speed;

    public float Health;

    /// <summary>It wanders to a new point every few seconds.</summary>
    public bool RandomDirection;

    /// <summary>Its model turns toward the way it wants to go.</summary>
    public bool FaceMoveDirection = true;

    /// <summary>In degrees a second.</summary>
    public float RotateSpeed;

    /// <summary>In m/s².</summary>
    public float Acceleration;

    /// <summary>Shot down, it is gone at once instead of falling.</summary>
    public bool ExplodeOnDeath;

    /// <summary>The smoke and fire that show its hurt.</summary>
    public Damage? DamageObj;

    private float _startHealth;
    private bool _dead;
    private Vector3 _wantedVelocity;
    private Vector3 _velocity;

    public float _normalizedHealth => Health / _startHealth;

    public bool IsDead => _dead;

    /// <summary>The velocity it is working toward.</summary>
    internal Vector3 WantedVelocity => _wantedVelocity;

    public Vector3 Velocity => _velocity;

    protected override void OnStart()
    {
        _startHealth = Health;
        _wantedVelocity = Transform.Forward * SomeSpeed();
        if (RandomDirection)
            StartRoutine(Wander());
    }

    protected override void Step()
    {
        float deltaTime = Time.Delta;
        _velocity = Vector3.MoveTowards(_velocity, _wantedVelocity, Acceleration * deltaTime);
        KeepAboveFloor(deltaTime);
        if (FaceMoveDirection && _wantedVelocity.Normalized is var heading && heading != default)
            Transform.Rotation = Quaternion.RotateTowards(Transform.Rotation, Quaternion.Facing(heading), RotateSpeed * deltaTime);

        Transform.Position += _velocity * deltaTime;
        if (Transform.Position.Y < 0)
            Sink();
    }

    /// <summary>Takes damage; the first blow that empties its health shoots it down and scores.</summary>
    public void Damage(float amount)
    {
        Health -= amount;
        DamageObj.IfExists?.SetHealth(_normalizedHealth);
        if (Health > 0 || _dead)
            return;

        FlightWorld.Get.IfExists?.SpawnExplosionBig(Transform.Position);
        _dead = true;
        _wantedVelocity = Vector3.Down * Speed;
        FlightWorld.Get.IfExists?.EnemyShotDown();
        if (ExplodeOnDeath)
            SceneObject.Destroy();
    }

    /// <summary>Rammed: it is shot down at once.</summary>
    public void Collision()
    {
        Health = 0;
        Damage(1);
    }

    /// <summary>
    /// Below the floor a target climbs back. A wreck is left to fall: held at the floor it would climb away from its
    /// own fall and never reach the sea.
    /// </summary>
    private void KeepAboveFloor(float deltaTime)
    {
        if (_dead || Transform.Position.Y >= _minHeight)
            return;

        _wantedVelocity.Y = FloorClimb;
        _velocity.Y += FloorPush * deltaTime;
    }

    /// <summary>Into the sea: a last blast, and no score for it.</summary>
    private void Sink()
    {
        FlightWorld.Get.IfExists?.SpawnExplosionBig(Transform.Position);
        SceneObject.Destroy();
    }

    private IEnumerator<Wait> Wander()
    {
        var dice = Dice.Shared;
        while (true)
        {
            yield return Wait.Seconds(dice.Range(ShortestWander, LongestWander));
            if (_dead)
                continue;

            var point = new Vector3(
                dice.Range(-WanderReach, WanderReach), dice.Range(LowestWander, HighestWander), dice.Range(-WanderReach, WanderReach));
            _wantedVelocity = (point - Transform.Position).Normalized * SomeSpeed();
        }
    }

    private float SomeSpeed() => Dice.Shared.Range(Speed - SpeedSpread, Speed + SpeedSpread);
}
