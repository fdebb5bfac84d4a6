using Skyquill.Engine.Physics.Simulation;

namespace Skyquill.Engine.Physics;

/// <summary>
/// Lets gravity, forces and collisions move its object. Its shape is that of the solid colliders on the object and
/// below it, down to the next body. It comes to a standstill whenever it is switched off or made kinematic.
/// </summary>
public sealed class PhysicsBody : Component
{
    public const float Gravity = 9.81f;

    private const float LeastMass = 1e-3f;

    [NotCopied] private Motion? _motion;
    private Vector3 _force, _torque, _angularImpulse;

    /// <summary>In kilograms.</summary>
    public float Mass { get; set => field = value > LeastMass ? value : LeastMass; } = 1;

    /// <summary>The rate at which speed is lost: a steady force settles at force / (mass × drag).</summary>
    public float Drag { get; set => field = value > 0 ? value : 0; }

    /// <summary>The rate at which spin is lost: a steady torque settles at torque / (inertia × angular drag).</summary>
    public float AngularDrag { get; set => field = value > 0 ? value : 0; } = 0.05f;

    /// <summary>
    /// The moments of inertia about its own axes, or null for those of a solid box round its colliders.
    /// </summary>
    public Vector3? Inertia { get; set; }

    public bool HasGravity { get; set; } = true;

    /// <summary>A kinematic body goes only where its transform puts it, like any collider without a body.</summary>
    public bool IsKinematic
    {
        get;
        set
        {
            field = value;
            FollowSwitches();
        }
    }

    public Vector3 Velocity { get; set => field = IsSound(value) ? value : field; }

    /// <summary>In radians a second, about the world's axes.</summary>
    public Vector3 AngularVelocity { get; set => field = IsSound(value) ? value : field; }

    /// <summary>Whether anything has been added for the next step.</summary>
    internal bool IsPushed => _force != default || _torque != default || _angularImpulse != default;

    /// <summary>Its state in the simulation, while it is in it.</summary>
    internal Motion? Motion => _motion;

    /// <summary>
    /// Pushes for the length of the next fixed step. Call it in every <c>FixedStep</c> for a steady force.
    /// </summary>
    public void AddForce(Vector3 force) => _force += Accepted(force);

    public void AddLocalForce(Vector3 force) => AddForce(Transform.Rotation * force);

    /// <summary>Twists for the length of the next fixed step.</summary>
    public void AddTorque(Vector3 torque) => _torque += Accepted(torque);

    public void AddLocalTorque(Vector3 torque) => AddTorque(Transform.Rotation * torque);

    /// <summary>Changes the velocity at once, by the impulse over the mass.</summary>
    public void AddImpulse(Vector3 impulse) => Velocity += Accepted(impulse) / Mass;

    public void AddLocalImpulse(Vector3 impulse) => AddImpulse(Transform.Rotation * impulse);

    /// <summary>Strikes it at a point in the world, which sets it spinning too.</summary>
    public void AddImpulse(Vector3 impulse, Vector3 point)
    {
        AddImpulse(impulse);
        _angularImpulse += Accepted(Vector3.Cross(point - (_motion?.FindCenter() ?? Transform.Position), impulse));
    }

    /// <summary>
    /// Throws it away from an explosion, with a force that lasts one fixed step and fades to nothing at the radius.
    /// </summary>
    public void AddBlast(float force, Vector3 center, float radius)
    {
        var point = _motion?.FindClosestPoint(center) ?? Transform.Position;
        var away = (point - center).Normalized is var direction && direction != default ? direction : Vector3.Up;
        float distance = Vector3.Distance(point, center);
        if (distance < radius)
            AddImpulse(away * (force * (1 - distance / radius) * Time.FixedDelta), point);
    }

    /// <summary>Hands over what has been added since the last step, as impulses.</summary>
    internal (Vector3 Linear, Vector3 Angular) TakePush()
    {
        var push = (_force * Time.FixedDelta, _torque * Time.FixedDelta + _angularImpulse);
        _force = _torque = _angularImpulse = default;
        return push;
    }

    protected override void OnEnabled() => FollowSwitches();

    protected override void OnDisabled() => FollowSwitches();

    private void FollowSwitches()
    {
        if (IsRunning && !IsKinematic)
        {
            _motion ??= Lasting<Dynamics>.Value.Add(this);
        }
        else if (_motion is not null)
        {
            Lasting<Dynamics>.Value.Remove(_motion);
            _motion = null;
            Velocity = AngularVelocity = _force = _torque = _angularImpulse = default;
        }
    }

    private Vector3 Accepted(Vector3 push) => !IsKinematic && IsSound(push) ? push : default;

    // One bad number would spread to everything that the body touches.
    private bool IsSound(Vector3 value)
    {
        if (!value.IsAllFinite)
            Log.Error($"{this} was given a velocity or a force that is not finite.");

        return value.IsAllFinite;
    }
}
