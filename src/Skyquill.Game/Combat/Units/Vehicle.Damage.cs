using Skyquill.Engine.Particles;
using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Units;

#pragma warning disable CS0169, CS0414, CS0649, IDE0044, IDE0051, IDE0052, IDE0060 // TODO(surface): the fields are read once damage and death are built

/// <summary>What a hit does to a unit: damage, smoke and fires, death, the wreck, sinking, crashing and respawn.</summary>
public partial class Vehicle
{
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

    public void Damage(float amount, Vector3 from, DamageSourceType damageSource, bool isSplash, string firedByName)
    {
        // TODO(surface): damage, death and the destruction event.
    }

    /// <summary>Removes the unit, and respawns it where that is allowed.</summary>
    public void Kill()
    {
        // TODO(surface): the removal and the respawn.
    }

    /// <summary>Stops the unit's guns, as on a ship that begins to sink.</summary>
    public void StopWeapons()
    {
        // TODO(surface): the four gun components go.
    }
}
