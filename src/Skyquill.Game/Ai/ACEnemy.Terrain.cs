using Skyquill.Engine.Physics;

namespace Skyquill.Game.Ai;

/// <summary>
/// Keeping off high ground: a fat probe along the nose and the flight path, two thin ones 20 degrees to each side.
/// A pilot that sees a hill ahead breaks left when it can, right when it must, and otherwise takes the longest way out.
/// </summary>
public partial class ACEnemy
{
    private const float FrontProbeDropM = 5;
    private const float FrontProbeRadiusM = 12;
    private const float SideProbeRadiusM = 5;

    private LayerMask HighGround => _world?.HighGroundLayerMask ?? Layer.Named("GroundHigh");

    /// <summary>The way out when high ground lies ahead, or none.</summary>
    private Vector3? GetAvoidTerrainDirection()
    {
        if (GetFrontHitDistance() is not { } front)
            return null;

        var flat = _flatForward;
        var left = IsLeftHit();
        if (left is not { } leftDistance)
            return _leftTurn * flat;

        var right = IsRightHit();
        if (right is not { } rightDistance)
            return _rightTurn * flat;

        if (_following.Exists)
        {
            var toLeader = _following.Transform.Position - Transform.Position;
            return Vector3.Angle(toLeader, Transform.Right) <= 90 ? _rightTurn * flat : _leftTurn * flat;
        }

        var best = flat;
        float bestDistance = front;
        if (leftDistance > bestDistance)
        {
            best = _leftTurn * flat;
            bestDistance = leftDistance;
        }

        if (rightDistance > bestDistance)
            best = _rightTurn * flat;

        return best;
    }

    /// <summary>How far ahead the nose or the flight path meets high ground, whichever is nearer; none when clear.</summary>
    private float? GetFrontHitDistance()
    {
        var from = Transform.Position + Vector3.Down * FrontProbeDropM;
        var along = ProbeForward.Normalized;
        float? nearest = null;
        if (Probe(from, FrontProbeRadiusM, along, ref _terrainForwardHit))
            nearest = _terrainForwardHit.Distance;

        var velocity = _plane.Exists ? _plane.Velocity : Vector3.Zero;
        if (velocity != Vector3.Zero && Probe(from, FrontProbeRadiusM, velocity.Normalized, ref _terrainVelocityHit)
            && (nearest is null || _terrainVelocityHit.Distance < nearest))
            nearest = _terrainVelocityHit.Distance;

        return nearest;
    }

    private float? IsLeftHit() =>
        Probe(Transform.Position, SideProbeRadiusM, (_leftCheck * ProbeForward).Normalized, ref _terrainLeftHit)
            ? _terrainLeftHit.Distance
            : null;

    private float? IsRightHit() =>
        Probe(Transform.Position, SideProbeRadiusM, (_rightCheck * ProbeForward).Normalized, ref _terrainRightHit)
            ? _terrainRightHit.Distance
            : null;

    // A fat probe that already touches a hillside passes over that whole hill, so a jet flying low over a ridge would
    // be blind to the slope rising in front of it. When the sphere finds nothing, a thin ray along its centre line
    // still sees the ground ahead; in open sky both miss.
    private bool Probe(Vector3 from, float radius, Vector3 along, ref Hit hit) =>
        Cast.Sphere(from, radius, along, DistanceAheadToCheck, out hit, HighGround)
        || Cast.Ray(from, along, DistanceAheadToCheck, out hit, HighGround);

    /// <summary>A hovering aircraft probes level, whatever its nose does.</summary>
    private Vector3 ProbeForward => _plane.Exists && _plane.IsHelicopterOrVtolMode ? _flatForward : Transform.Forward;
}
