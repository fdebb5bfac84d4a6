using Skyquill.Engine.Particles;
using Skyquill.Engine.Physics;

namespace Skyquill.Game.Arcade;

/// <summary>
/// The arcade jet: a rigid body pushed by its engine and twisted by its control surfaces, which its autopilot or
/// the player sets each frame.
/// </summary>
public sealed partial class Plane : Component, ITriggerListener, IContactListener
{
    public const string GroundTag = "Ground";
    public const string EnemyTag = "Enemy";

    /// <summary>Where the aim comes from: the scene's controller, or the one the world hands over at a respawn.</summary>
    public AimrigController? Controller;

    /// <summary>The engine's push, per unit of <see cref="forceMult"/>.</summary>
    public float thrust = 100;

    /// <summary>The twist at full input about the jet's own x (pitch), y (yaw) and z (roll), per unit of force.</summary>
    public Vector3 turnTorque = new(90, 25, 45);

    public float forceMult = 1000;

    /// <summary>How hard the autopilot answers an offset of the point it flies at.</summary>
    public float sensitivity = 5;

    /// <summary>Degrees off the target from which the autopilot banks fully into the turn.</summary>
    public float aggressiveTurnAngle = 10;

    private float pitch, yaw, roll;

    /// <summary>Shown once the jet is wrecked.</summary>
    public SceneObject? DeadEffects;

    /// <summary>The vapour over the wings, as thick as the jet pulls.</summary>
    public ParticleEmitter? WingVapor;

    private PhysicsBody? rigid;
    private bool _dead;

    // One crash, however many of its colliders meet the sea in that step.
    private bool _crashed;

    public float Pitch
    {
        get => pitch;
        set => pitch = Scalar.Clamp(value, -1, 1);
    }

    public float Yaw
    {
        get => yaw;
        set => yaw = Scalar.Clamp(value, -1, 1);
    }

    public float Roll
    {
        get => roll;
        set => roll = Scalar.Clamp(value, -1, 1);
    }

    /// <summary>Wrecked by an enemy: the autopilot takes it down into the sea.</summary>
    public bool IsDead => _dead;

    protected override void OnCreated() => rigid = SceneObject.Find<PhysicsBody>();

    protected override void FixedStep()
    {
        if (rigid is null)
            return;

        rigid.AddLocalForce(new Vector3(0, 0, thrust * forceMult));
        rigid.AddLocalTorque(new Vector3(
            turnTorque.X * pitch * forceMult,
            turnTorque.Y * yaw * forceMult,
            -turnTorque.Z * roll * forceMult));
    }

    public void OnEntered(Collider other) => Touched(other.SceneObject);

    public void OnContact(Contact contact) => Touched(contact.Other.SceneObject);

    private void Touched(SceneObject other)
    {
        if (_crashed)
            return;

        switch (other.Tag)
        {
            case GroundTag:
                _crashed = true;
                FlightWorld.Get.IfExists?.SpawnExplosionBig(Transform.Position);
                FlightWorld.Get.IfExists?.PlayerDied(this);
                SceneObject.Destroy();
                break;

            case EnemyTag:
                FlightWorld.Get.IfExists?.SpawnExplosionBig(Transform.Position);
                other.FindInParents<FlightEnemy>()?.Collision();
                _dead = true;
                DeadEffects.IfExists?.Active = true;
                break;
        }
    }
}
