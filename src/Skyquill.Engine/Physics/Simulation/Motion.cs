using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Skyquill.Engine.Physics.Geometry;

namespace Skyquill.Engine.Physics.Simulation;

/// <summary>
/// A free body in the simulation: it keeps the component, its transform and the solver's body in step.
/// </summary>
internal sealed class Motion
{
    public const float Friction = 0.6f;

    /// <summary>
    /// In radians a second. Much faster, and a body would turn right through the ground within a step.
    /// </summary>
    private const float FastestSpin = 25;

    /// <summary>Slower than this, in metres and radians a second, a body that lies on something falls asleep.</summary>
    private const float RestingSpeed = 0.05f;

    /// <summary>Measuring the same colliders in another pose differs by less than this.</summary>
    private const float BulkTolerance = 0.01f;

    private static readonly Vector3 LeastSize = new(0.1f);

    private Pose _before, _now, _shown;
    private Bounds _bulk = Bounds.Around(default, new(0.5f));
    private (float Mass, Vector3 Inertia) _weight;
    private bool _jumped = true;

    public Motion(PhysicsBody body, RigidBody solver)
    {
        Body = body;
        Solver = solver;
        solver.Friction = Friction;
        solver.Damping = (0, 0);
        solver.DeactivationThreshold = (RestingSpeed, RestingSpeed);
        _before = _now = _shown = TransformPose;
    }

    public PhysicsBody Body { get; }

    public RigidBody Solver { get; }

    /// <summary>Its solid colliders.</summary>
    public List<Proxy> Parts { get; } = [];

    /// <summary>What it touched in the last step in which it was awake.</summary>
    public List<Touch> Touches { get; } = [];

    public bool IsAwake { get; private set; }

    public Vector3 CenterBeforeStep => _before.Position + _before.Rotation * _bulk.Center;

    private Pose TransformPose => new(Body.Transform.Position, Body.Transform.Rotation);

    /// <summary>The centre of its mass in the world, as its transform stands.</summary>
    public Vector3 FindCenter()
    {
        GatherParts();
        return Body.Transform.Position + Body.Transform.Rotation * MeasureBulk().Center;
    }

    public Vector3 FindClosestPoint(Vector3 point)
    {
        var closest = FindCenter();
        foreach (var part in Parts)
        {
            var candidate = part.Shape.ClosestPoint(point);
            if (Vector3.Distance(candidate, point) < Vector3.Distance(closest, point))
                closest = candidate;
        }

        return closest;
    }

    /// <summary>Takes over a position or a rotation that the game has set since the body was last shown.</summary>
    public void AdoptTransform()
    {
        var pose = TransformPose;
        if (pose.Position != _shown.Position)
            _before.Position = _now.Position = pose.Position;
        if (pose.Rotation != _shown.Rotation)
            _before.Rotation = _now.Rotation = pose.Rotation;

        _jumped |= pose != _shown;
    }

    public void Show(float fraction)
    {
        var pose = fraction == 1 || _before == _now
            ? _now
            : new(
                Vector3.Blend(_before.Position, _now.Position, fraction),
                Quaternion.Blend(_before.Rotation, _now.Rotation, fraction));
        if (pose != TransformPose)
            Body.Transform.SetPose(pose.Position, pose.Rotation);
    }

    public void RememberTransform() => _shown = TransformPose;

    public void BeginStep()
    {
        _before = _now;
        GatherParts();
        bool disturbed = IsDisturbed();
        if (disturbed)
            Solver.SetActivationState(true);

        IsAwake = disturbed || Solver.IsActive;
        if (!IsAwake)
            return;

        Weigh();
        if (_jumped)
            (Solver.Position, Solver.Orientation) = (CenterBeforeStep, _now.Rotation);

        _jumped = false;
        Accelerate();
    }

    public void FinishStep()
    {
        if (!Solver.IsActive)
        {
            Body.Velocity = Body.AngularVelocity = default;
            return;
        }

        Quaternion rotation = Solver.Orientation;
        _now = new((Vector3)Solver.Position - rotation * _bulk.Center, rotation);
        Body.Velocity = Solver.Velocity;
        Body.AngularVelocity = Solver.AngularVelocity;
    }

    /// <summary>Whether there is a reason to stay awake, or to wake up, that the solver cannot see.</summary>
    private bool IsDisturbed()
    {
        if (_jumped || Body.IsPushed || Touches.Count == 0)
            return true;

        bool setGoing = Body.Velocity != default || Body.AngularVelocity != default;
        return !Solver.IsActive && (setGoing || Touches.Exists(static touch => touch.IsOutdated));
    }

    private void GatherParts()
    {
        Space.Current.Refresh();
        Parts.Clear();
        GatherParts(Body.SceneObject);
    }

    private void GatherParts(SceneObject sceneObject)
    {
        foreach (var component in sceneObject.Components)
        {
            if (component is Collider { IsTrigger: false, Proxy: { Home: not null } proxy })
                Parts.Add(proxy);
        }

        foreach (var child in sceneObject.AllChildren)
        {
            if (child.ActiveInScene && child.Find<PhysicsBody>() is null)
                GatherParts(child);
        }
    }

    /// <summary>The box round its parts, along its own axes but in metres.</summary>
    private Bounds MeasureBulk()
    {
        var (position, rotation) = TransformPose;
        var bulk = Parts.Count == 0 ? _bulk : Bounds.Empty;
        foreach (var part in Parts)
        {
            var solid = part.Shape.Solid;
            var reach = new Vector3(
                solid.ReachAlong(rotation.Right), solid.ReachAlong(rotation.Up), solid.ReachAlong(rotation.Forward));
            bulk = bulk.Including(Bounds.Around(rotation.Inverted * (solid.Origin - position), reach));
        }

        return bulk;
    }

    private void Weigh()
    {
        var bulk = MeasureBulk();
        if (Vector3.Distance(bulk.Min, _bulk.Min) + Vector3.Distance(bulk.Max, _bulk.Max) > BulkTolerance)
            (_bulk, _jumped) = (bulk, true);

        var size = Vector3.Max(_bulk.Size, LeastSize);
        var inertia = Body.Inertia is { IsAllFinite: true } given && Vector3.GreaterThanAll(given, default)
            ? given
            : (new Vector3(size.LengthSquared()) - size * size) * (Body.Mass / 12);
        if (_weight == (Body.Mass, inertia))
            return;

        _weight = (Body.Mass, inertia);
        Solver.SetMassInertia(JSymmetricMatrix.CreateScale(Vector3.One / inertia), 1 / Body.Mass, setAsInverse: true);
    }

    // Done here because the solver would apply a force one step late, and the contacts need this step's velocity.
    private void Accelerate()
    {
        var (linear, angular) = Body.TakePush();
        var velocity = Body.Velocity + linear / _weight.Mass;
        if (Body.HasGravity)
            velocity.Y -= PhysicsBody.Gravity * Time.FixedDelta;

        var spin = Body.AngularVelocity + _now.Rotation * (_now.Rotation.Inverted * angular / _weight.Inertia);

        // Straight into the data, since the properties would never let it fall asleep.
        Solver.Data.Velocity = velocity / (1 + Body.Drag * Time.FixedDelta);
        Solver.Data.AngularVelocity = (spin / (1 + Body.AngularDrag * Time.FixedDelta)).LimitedTo(FastestSpin);
    }

    private record struct Pose(Vector3 Position, Quaternion Rotation);
}
