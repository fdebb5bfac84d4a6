using Skyquill.Engine.Particles;
using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Units;

/// <summary>What a hit does to a unit: damage, smoke and fires, death, the wreck, sinking, crashing and respawn.</summary>
public partial class Vehicle
{
    // A ship's hits tilt it as it sinks: along its length by half the distance, across it by five times.
    private const float HitLengthReachMetres = 25;
    private const float HitLengthShare = 0.5f;
    private const float HitSideShare = -5;
    private const float FireDamageAbove = 10;
    private const float FireSpacingMetres = 5;
    private const float FireChanceLossPerFire = 0.2f;
    private const float ScorchSize = 0.5f;
    private const float HutExplodesAbove = 2;
    private const float TankWreckBlastOffsetMetres = 6;
    private const float SoldierBodySeconds = 30;
    private const float SoldierBlastAbove = 5;
    private const float SoldierBlastLeastPower = 15;
    private const float SoldierBlastMostPower = 16;
    private const float SoldierBlastRadius = 50;
    private const float CrashRollMost = 30;
    private const float WreckSeconds = 60;
    private const float DarkShade = 0.25f;

    // Sinking: the ship coasts to a stop and settles ever faster, up to 5 m/s.
    private const float SinkBrake = 2;
    private const float SinkTopSpeed = -5;
    private const float SinkSpeedUpOver = 10;
    private const float SinkTiltMost = 10;
    private const float SinkTiltRate = 0.025f;
    private const float WakeFadeRate = 0.25f;
    private const float DeepSeaExtraMetres = 120;
    private const float DefaultSinkDepth = -35;

    // Crashing: the bomber noses over at 10 degrees a second and meets the ground or the sea.
    private const float CrashDiveDegreesPerSecond = 10;
    private const float CrashImpactHeight = 5;
    private const float CrashExplosionSize = 1;
    private const float CrashScorchSize = 1;

    private static readonly Dictionary<VehicleType, float> SinkDepths = new()
    {
        [VehicleType.Kuznetsov] = -100,
        [VehicleType.ModernCarrier] = -100,
        [VehicleType.ContainerShip] = -50,
        [VehicleType.USSAmerica] = -50,
        [VehicleType.OHP] = -50,
        [VehicleType.ArleighBurke] = -50,
        [VehicleType.Kirov] = -50,
        [VehicleType.HMSQueenElizabeth] = -50,
        [VehicleType.USSMissouri] = -50,
    };

    // These seas lie deep below the island, so a ship must go further down before it is out of sight.
    private static readonly HashSet<TerrainType> DeepSeaTerrains =
    [
        TerrainType.GrassIsland, TerrainType.Island, TerrainType.CustomIsland, TerrainType.CustomDesert,
        TerrainType.CustomDesertWater, TerrainType.CustomDesertLarge, TerrainType.CustomDesertHuge,
        TerrainType.CustomDesertMassive,
    ];

    /// <summary>The visual damage zones; the nearest takes each hit.</summary>
    public List<DamagePoint> DamagePoints = [];

    /// <summary>The damage smoke, switched on in proportion to the damage.</summary>
    public List<ParticleEmitter> Smoke = [];

    /// <summary>The wreck shown at death.</summary>
    public SceneObject? DestroyedModel;

    /// <summary>Parts that come off and darken at death.</summary>
    public List<SceneObject> DarkenOnDeath = [];

    /// <summary>The effect of a hut's death outside missions.</summary>
    public ParticleEmitter? DeathParticleSystem;

    /// <summary>The effect that stays at the water line while the ship sinks.</summary>
    public ParticleEmitter? SinkingEffect;

    /// <summary>The parts that a soldier drops at death.</summary>
    public List<Transform> DropOnDeath = [];

    /// <summary>A soldier's ragdoll.</summary>
    public List<PhysicsBody> RigidBodies = [];

    public List<Collider> RigidColliders = [];

    /// <summary>A soldier: it falls as a ragdoll.</summary>
    public bool IsHuman;

    /// <summary>Called by <see cref="Kill"/> instead of the usual respawn.</summary>
    public Action<Vehicle>? OnDead;

    private readonly List<Vector3> _hitPositions = [];
    private readonly List<SceneObject> _fires = [];
    private bool _sinking;
    private bool _crashing;
    private float _crashRoll;
    private float _sinkSpeed;
    private float _sinkStartY;
    private Quaternion _sinkStartRotation;
    private Vector3 _sinkRotation;

    /// <summary>Sinking after its death.</summary>
    public bool IsSinking => _sinking;

    /// <summary>Diving to the ground after its death.</summary>
    public bool IsCrashing => _crashing;

    public void Damage(float amount, Vector3 from, DamageSourceType damageSource, bool isSplash, string firedByName)
    {
        var world = World;
        float scaled = amount * (Team != 0 ? world?.DamageMultiplier ?? 1 : world?.EnemyDamageMultiplier ?? 1);
        NetworkHealth = Health - scaled;
        RecordHit(world, scaled, from, isSplash);
        if (Health <= 0 && !IsDead)
            Die(world, scaled, from, damageSource, firedByName);

        if (DamagePoint.Nearest(DamagePoints, from) is { } zone)
            zone.DoDamage(scaled);

        UpdateSmoke();
    }

    /// <summary>Raises the unit's own death event, the first time only.</summary>
    public void TriggerDeathEvent()
    {
        if (_deathEventTriggered)
            return;

        _deathEventTriggered = true;
        if (EventTriggerOnDeath.Length > 0)
            Mission.Get?.TriggerEvent(EventTriggerOnDeath);
    }

    /// <summary>Removes the unit, and respawns it where that is allowed.</summary>
    public void Kill()
    {
        TriggerDeathEvent();
        SceneObject.Destroy();
        if (OnDead is { } onDead)
        {
            onDead(this);
            return;
        }

        if (VehicleSpawner.Get.IfExists is { } spawner && !DontRespawn && World is not { IsMission: true })
            spawner.SpawnVehicle(VehicleType, checkOverlap: true, respawn: true);
    }

    /// <summary>Switches on as many smoke plumes as the damage calls for: none at full health, all at none.</summary>
    public void UpdateSmoke()
    {
        if (Smoke.Count == 0 || World?.Options.IfExists is { NotLowGraphics: false })
            return;

        float damaged = 1 - NormalizedHealth;
        int shown = (int)MathF.Ceiling((damaged * Smoke.Count) - float.Epsilon);
        for (int index = 0; index < Smoke.Count; index++)
        {
            if (Smoke[index].Exists)
                GameObjectHelpers.SetActiveWithCheck(Smoke[index].SceneObject, index < shown);
        }
    }

    /// <summary>Whether a hit here sets one more fire: never beside a fire, and ever less likely the more there are.</summary>
    public bool ShouldAddFire(Vector3 from)
    {
        int burning = 0;
        foreach (var fire in _fires)
        {
            if (!fire.Exists)
                continue;

            burning++;
            if (Vector3.Distance(fire.Transform.Position, from) < FireSpacingMetres)
                return false;
        }

        return burning == 0 || Dice.Shared.Value() <= 1 - (FireChanceLossPerFire * burning);
    }

    /// <summary>Lights a fire on the unit at a point.</summary>
    public void AddFire(Vector3 atPosition)
    {
        if (GameVFX.Get is not { } effects)
            return;

        var fires = World is { IsMission: true } && GameVFX.HdGraphicsOn ? effects.HdFires : effects.LargeFires;
        if (fires.Count == 0)
            return;

        var fire = Dice.Shared.Pick(fires).SceneObject.Instantiate(atPosition, Quaternion.Identity, SceneObject);
        _fires.Add(fire);
    }

    /// <summary>Shows the wreck and darkens the parts that come off; clients do this when the server removes the unit.</summary>
    public void ShowDestroyedModel()
    {
        var world = World;
        if (DestroyedModel.Exists)
        {
            if (world is { IsMission: true, LeaveDestroyed: false } && !LeaveDestroyed)
                DestroyedModel.DestroyAfter(WreckSeconds);

            ShowDestroyed();
        }

        DarkenParts();
    }

    /// <summary>Puts the wreck in the unit's place, where it outlives the unit, with the smoke on it.</summary>
    public void ShowDestroyed()
    {
        if (Mission.Get is { MissionGameMode: MissionGameMode.Survivor } || !DestroyedModel.Exists)
            return;

        DestroyedModel.Active = true;
        DestroyedModel.SetParent(SceneObject.Parent);
        foreach (var smoke in Smoke)
        {
            if (smoke.Exists)
                smoke.SceneObject.SetParent(DestroyedModel);
        }
    }

    /// <summary>Switches a soldier's ragdoll on or off.</summary>
    public void SetRigids(bool state)
    {
        foreach (var body in RigidBodies)
        {
            if (body.Exists)
                body.IsKinematic = !state;
        }

        foreach (var collider in RigidColliders)
        {
            if (collider.Exists)
                collider.Enabled = state;
        }
    }

    /// <summary>The ship goes down: its guns fall silent, it coasts and settles, tilted by where it was hit.</summary>
    public void StartSinking()
    {
        _sinking = true;
        StopWeapons();
        if (SinkingEffect.Exists)
        {
            SinkingEffect.SceneObject.Active = true;
            SinkingEffect.Play();
            _sinkStartY = SinkingEffect.Transform.Position.Y;
            _sinkStartRotation = SinkingEffect.Transform.Rotation;
            SetSinkRotation();
        }

        if (MissionMoveType == VehicleMoveType.Stop)
            DriveSpeed = 0;
    }

    /// <summary>Stops the unit's guns, as on a ship that begins to sink.</summary>
    public void StopWeapons()
    {
        RemoveAll<AAGun>();
        RemoveAll<CIWSBulletSpawner>();
        RemoveAll<LookAtPlayer2Axis>();
        RemoveAll<DeckGun>();
    }

    /// <summary>The sinking tilt from the recorded hits; level when there were none.</summary>
    public void SetSinkRotation()
    {
        if (_hitPositions.Count == 0)
            return;

        var sum = Vector3.Zero;
        foreach (var hit in _hitPositions)
            sum += hit;

        _sinkRotation = new(
            Scalar.Clamp(sum.X, -SinkTiltMost, SinkTiltMost),
            Scalar.Clamp(sum.Y, -SinkTiltMost, SinkTiltMost),
            2 * Scalar.Clamp(sum.Z, -SinkTiltMost, SinkTiltMost));
    }

    /// <summary>One frame of sinking; the unit is removed once it is deep enough.</summary>
    public void DoSink()
    {
        float delta = Time.Delta;
        DriveSpeed = Scalar.MoveTowards(DriveSpeed, 0, SinkBrake * delta);
        _sinkSpeed = Scalar.MoveTowards(_sinkSpeed, SinkTopSpeed, delta / SinkSpeedUpOver);
        Transform.Position += (Forward * DriveSpeed * delta) + (Vector3.Up * _sinkSpeed * delta);
        Transform.EulerAngles += _sinkRotation * (delta * SinkTiltRate);
        HoldSinkingEffect();
        FadeWakes(delta);
        if (Position.Y <= SinkDepth)
            Kill();
    }

    /// <summary>One frame of the dive of a dead bomber; the unit is removed where it strikes.</summary>
    public void DoCrash()
    {
        float delta = Time.Delta;
        var forward = Forward;
        var newForward = Vector3.RotateTowards(forward, Vector3.Down, CrashDiveDegreesPerSecond * delta);
        Transform.Position += forward * DriveSpeed * delta;
        var newUp = Quaternion.About(newForward, _crashRoll * delta) * Transform.Up;
        Transform.Rotation = Quaternion.Facing(newForward, newUp);

        var world = World;
        if (world is { IsMission: true })
        {
            if (HitsGroundOrBuilding(world))
                Impact(world);
        }
        else if (Position.Y <= CrashImpactHeight)
        {
            if (world is { IsWW2GameMode: true })
            {
                GameVFX.Get?.PlayWaterExplosion(Position);
                Kill();
                return;
            }

            Impact(world);
        }
    }

    /// <summary>The depth at which a sinking unit is gone, deeper on the terrains whose sea lies low.</summary>
    public float SinkDepth
    {
        get
        {
            float depth = SinkDepths.GetValueOrDefault(VehicleType, DefaultSinkDepth);
            var terrain = World?.TerrainType ?? TerrainType.Sea;
            if (DeepSeaTerrains.Contains(terrain) || GameObjectHelpers.IsModularTerrain(terrain))
                depth -= DeepSeaExtraMetres;

            return depth;
        }
    }

    // Ships remember each hit for the tilt of their sinking, and ships and oil rigs may catch fire.
    private void RecordHit(ACWorld? world, float scaled, Vector3 from, bool isSplash)
    {
        bool floats = IsShip || IsSubmarine;
        if (floats)
        {
            var relative = from - Position;
            float along = Scalar.Clamp(Vector3.Dot(relative, Forward), -HitLengthReachMetres, HitLengthReachMetres);
            float across = Vector3.Dot(relative, Transform.Right);
            _hitPositions.Add(new(along * HitLengthShare, 0, HitSideShare * across));
        }

        if ((floats || VehicleType == VehicleType.OilRig) && scaled > FireDamageAbove
            && world is not { IsDedicatedServer: true } && !isSplash && ShouldAddFire(from))
        {
            AddFire(from);
        }
    }

    private void Die(ACWorld? world, float scaled, Vector3 from, DamageSourceType damageSource, string damagedBy)
    {
        DeathDamageSource = damageSource;
        IsDead = true;
        ShowDestroyedModel();
        if (IsHuman)
            FallAsRagdoll(scaled, from);
        else
            Explode(world, scaled, damageSource);

        GoDown();
        if (damageSource == DamageSourceType.Player)
            CountKill(world);

        if (VehicleName.Length > 0 && !string.IsNullOrEmpty(damagedBy))
            Mission.Get?.TriggerEvent("destroyed " + damagedBy + " " + VehicleName);

        world?.AddScore(Points);
    }

    // The body stays where it fell; the unit itself leaves play.
    private void FallAsRagdoll(float scaled, Vector3 from)
    {
        if (Animator.Exists)
            Animator.Stop();

        SetRigids(true);
        if (MainCollider.Exists)
            MainCollider.SceneObject.Remove(MainCollider);

        foreach (var part in DropOnDeath)
        {
            if (!part.Exists)
                continue;

            part.SceneObject.SetParent(null);
            part.SceneObject.DestroyAfter(SoldierBodySeconds);
        }

        SceneObject.Remove(this);
        if (scaled > SoldierBlastAbove && RigidBodies.Count > 0 && RigidBodies[0].Exists)
        {
            float power = Scalar.Clamp(scaled, SoldierBlastLeastPower, SoldierBlastMostPower);
            float force = MathF.Pow(2, power) * (World?.ExplosiveForceMultiplier ?? 1);
            RigidBodies[0].AddBlast(force, from, SoldierBlastRadius);
        }
    }

    private void Explode(ACWorld? world, float scaled, DamageSourceType damageSource)
    {
        if (!IsCivilianBuilding)
            world?.SpawnScorchMark(Position, ScorchSize);

        if (_deathExplosionOverride != BombType.None)
            world?.SpawnExplosion(Position, _deathExplosionOverride, Team);
        else if (VehicleType == VehicleType.Hut && scaled > HutExplodesAbove && world is not { IsMission: true })
            CollapseHut();
        else
            DefaultExplosion(damageSource);
    }

    // Outside missions a hut falls in a cloud of its own rather than blowing up.
    private void CollapseHut()
    {
        if (!DeathParticleSystem.Exists)
            return;

        DeathParticleSystem.SceneObject.Active = true;
        DeathParticleSystem.Play();
        DeathParticleSystem.SceneObject.SetParent(null);
    }

    private void DefaultExplosion(DamageSourceType damageSource)
    {
        if (GameVFX.Get is not { } effects)
            return;

        if (damageSource != DamageSourceType.Player)
        {
            effects.SpawnNpcExplosion(Position, true);
            return;
        }

        effects.SpawnExplosion(Position, true, 1);
        if (GameObjectHelpers.MultipleExplosions(VehicleType) && World?.Options.IfExists is not { NotLowGraphics: false })
        {
            SpawnExplosionsAround(Position, TankWreckBlastOffsetMetres);
            effects.Spawn("MediumFire", Position);
        }
    }

    // Ships sink, bombers dive, soldiers lie where they fell, and everything else goes at once.
    private void GoDown()
    {
        if (IsShip || IsSubmarine)
        {
            TriggerDeathEvent();
            StartSinking();
        }
        else if (IsBomber)
        {
            _crashing = true;
            _crashRoll = Dice.Shared.Range(-CrashRollMost, CrashRollMost);
        }
        else if (IsHuman)
        {
            TriggerDeathEvent();
            SceneObject.DestroyAfter(SoldierBodySeconds);
        }
        else
        {
            TriggerDeathEvent();
            Kill();
        }
    }

    private void CountKill(ACWorld? world)
    {
        if (world is null)
            return;

        var stats = world.UserStats;
        bool ours = Team == world.PlayerTeam;
        if (IsAirborne && !ours)
            stats.AirKills = (stats.AirKills ?? 0) + 1;
        else if (IsAirborne)
            stats.FriendlyJetsLost = (stats.FriendlyJetsLost ?? 0) + 1;
        else if (!ours)
            stats.GroundKills = (stats.GroundKills ?? 0) + 1;
        else
            stats.FriendlyTanksLost = (stats.FriendlyTanksLost ?? 0) + 1;
    }

    private void DarkenParts()
    {
        SceneObject? first = null;
        foreach (var part in DarkenOnDeath)
        {
            if (!part.Exists)
                continue;

            first ??= part;
            part.SetParent(null);
            foreach (var renderer in part.FindAllInChildren<Engine.Graphics.Renderer>(includeInactive: true))
                renderer.Tint = new(DarkShade, DarkShade, DarkShade, 1);
        }

        if (first is null)
            return;

        foreach (var fire in _fires)
        {
            if (fire.Exists)
                fire.SetParent(first);
        }
    }

    private void HoldSinkingEffect()
    {
        if (!SinkingEffect.Exists)
            return;

        var effect = SinkingEffect.Transform;
        effect.SetPose(effect.Position with { Y = _sinkStartY }, _sinkStartRotation);
    }

    private void FadeWakes(float delta)
    {
        foreach (var wake in Wakes)
        {
            if (!wake.Exists)
                continue;

            foreach (var renderer in wake.FindAllInChildren<Engine.Graphics.Renderer>(includeInactive: true))
            {
                var tint = renderer.Tint;
                renderer.Tint = tint with { A = Scalar.MoveTowards(tint.A, 0, WakeFadeRate * delta) };
            }
        }
    }

    private bool HitsGroundOrBuilding(ACWorld world)
    {
        var center = Position;
        var halfSize = Vector3.One;
        if (MainCollider.Exists)
        {
            center += MainCollider.Center;
            halfSize = MainCollider.Size * 0.5f;
        }

        return Overlap.AnyInBox(center, halfSize, Transform.Rotation, world.GroundAndBuildingMask);
    }

    private void Impact(ACWorld? world)
    {
        GameVFX.Get?.SpawnExplosion(Position, true, CrashExplosionSize);
        world?.SpawnScorchMark(Position, CrashScorchSize);
        Kill();
    }

    private void RemoveAll<T>()
        where T : Component
    {
        foreach (var component in SceneObject.FindAllInChildren<T>(includeInactive: true))
            component.SceneObject.Remove(component);
    }
}
