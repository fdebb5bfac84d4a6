/*
 * Turns the bomb's state into a new velocity and nose direction each frame; apart from the
 * torpedo's snap to its running depth, nothing here changes the position. StartFlight must run
 * first, since it sets the opening velocity, nose and target that StepFlight then works on.
 * StepFlight picks one model per frame, and each model rewrites _velocity and turns the nose
 * through TurnNose and FaceAlong. The guided paths share _target, TargetPoint and _guidedGaveUp,
 * and once that flag is set here nothing here clears it. UpdateTorpedo is separate from StepFlight
 * and switches the torpedo from its air drop to its level run.
 */
using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>
/// How a bomb flies: the classic model, the ballistic arc that bends a dumb bomb's fall onto its aim point and steers
/// the guided kinds, the nose-over of the nuclear and novelty kinds, and the torpedo's drop and run under the sea.
/// </summary>
public partial class Bomb
{
    private const float ClassicGravity = 19.6f;
    private const float SpeedGainPerSecond = 9.8f;
    private const float ClassicAimTurnDegPerSec = 90;
    private const float GuidedTurnDegPerSec = 25;
    private const float ClassicNoseDegPerSec = 45;
    private const float NoseOverDegPerSec = 45;
    private const float NoseOverSpeedChangePerSecond = 10;
    private const float AimReachedMetres = 1;
    private const float TorpedoAimReachedMetres = 10;
    private const float ReleaseSpeedTolerance = 0.05f;
    private const float ArcAimReachedMetres = 3;
    /// <summary>
    /// Seconds. The floor keeps SteerArc's division by the time to go from asking for huge turns
    /// close to the aim.
    /// </summary>
    private const float MinTimeToGo = 0.2f;
    private const float DumbArcMaxDegPerSec = 70;
    private const float GuidedArcMaxDegPerSec = 120;
    private const float PitchTolerance = 0.001f;

    /// <summary>Torpedoes run this deep below the sea's surface, metres.</summary>
    public const float TorpedoDepth = 7;

    private void StartFlight()
    {
        if (_dropStraightDown)
        {
            // TargetOverride is left set, so the ballistic arc has to test _dropStraightDown
            // before it looks for an aim, or the bomb would still steer.
            TargetPoint = null;
            _target = null;
            FaceAlong(Vector3.Down);
            return;
        }

        if (IsTorpedo)
        {
            // Read before the nose is levelled below, so the drop keeps the downward or upward
            // part of the release direction while the body lies flat. Any velocity set earlier is
            // overwritten.
            _velocity = Transform.Forward * Speed;
            if (Transform.Forward.Flat.Normalized is var level && level != default)
                FaceAlong(level);
            return;
        }

        if (!_useNewPhysics)
        {
            // A direction of length 1, not metres per second: SteerGuided multiplies this length
            // by Speed to get its closing speed. The new physics further down puts Speed into the
            // velocity itself.
            if (!_velocitySet)
                _velocity = Transform.Forward.Normalized;
            if (Guided)
                AcquireGuidedTarget();

            if (Guided && _target.Exists)
            {
                var toAim = GetGuidedAimPosition(_target) - Transform.Position;
                if (toAim.Normalized is var aim && aim != default)
                {
                    // Only the direction changes; the length that was set at release is kept.
                    _velocity = aim * _velocity.Length();
                    FaceAlong(aim);
                }
            }
            else if (_velocity != Vector3.Zero)
                FaceAlong(_velocity);

            return;
        }

        if (!_velocitySet)
            _velocity = Transform.Forward * Speed;
        if (Guided)
            AcquireGuidedTarget();
        if (_velocity != Vector3.Zero)
            FaceAlong(_velocity);
    }

    /// <summary>
    /// The order of the tests matters: a torpedo keeps its own movement under either physics, and a
    /// straight drop wins over the nose-over.
    /// </summary>
    private void StepFlight(float deltaTime)
    {
        if (IsTorpedo)
            UpdateTorpedoMovement(deltaTime);
        else if (!_useNewPhysics)
            UpdateClassicFlight(deltaTime);
        else if (_dropStraightDown)
            UpdateBallisticArc(deltaTime);
        else if (NosesOver)
            NoseOver(deltaTime);
        else
        {
            // Picks up the dropper's choice when the bomb has no living target, for example when
            // the override was set after the start.
            if (Guided && !_target.Exists && TargetOverride.Exists)
                _target = TargetOverride;

            UpdateBallisticArc(deltaTime);
        }
    }

    /// <summary>Takes the dropper's chosen target, or else the nearest ground unit of the other side near the aim.</summary>
    private void AcquireGuidedTarget()
    {
        if (TargetOverride.Exists)
        {
            _target = TargetOverride;
            // Recording the target makes GetBestTargetNearAim pass over it for the next bomb from
            // the same aircraft, so a salvo spreads over several units.
            DroppedBy.IfExists?.BombTargets.Add(_target);
            return;
        }

        Vector3? aim = TargetPoint;
        if (aim is null && DroppedBy.Exists && DroppedBy.TryGetAgGroundAimPoint(DroppedBy.BombAngle, out var ground, true))
            aim = ground;

        // With neither a target point nor a ground aim, the search centres on the bomb itself. If
        // no unit qualifies, a known aim becomes TargetPoint and the bomb flies at that spot.
        var pick = GetBestTargetNearAim(aim ?? Transform.Position);
        if (pick is not null)
        {
            _target = pick;
            SetTargetAimPoint(pick, pick.AimPoint);
            DroppedBy.IfExists?.BombTargets.Add(pick);
        }
        else if (aim is not null)
            TargetPoint = aim;
    }

    /// <summary>
    /// Scans the vehicles for the nearest one by horizontal distance, so a height difference
    /// between aim and unit costs nothing. Distances stay squared to spare a root; a unit exactly
    /// at the limit is refused, and on a tie the first one found stays.
    /// </summary>
    private IACTarget? GetBestTargetNearAim(Vector3 aimPoint)
    {
        if (World?.SpatialWorld.IfExists is not { } spatial)
            return null;

        IACTarget? best = null;
        float bestDistanceSquared = MaxGuidedAcquireDistance * MaxGuidedAcquireDistance;
        var units = spatial.Vehicles;
        for (int i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            if (!unit.Exists || unit.DontTarget || unit.TargetTeam == Team || unit.IsAirborne)
                continue;
            if (DroppedBy.Exists && DroppedBy.BombTargets.Contains(unit))
                continue;

            float distanceSquared = (unit.Position - aimPoint).Flat.LengthSquared();
            if (distanceSquared < bestDistanceSquared)
            {
                best = unit;
                bestDistanceSquared = distanceSquared;
            }
        }

        return best;
    }

    /// <summary>
    /// A fixed point wins over the target, then a spot on the target's body that moves and turns
    /// with it, then the target's position. The bomb's own position is the last resort and gives
    /// callers a zero offset.
    /// </summary>
    private Vector3 GetGuidedAimPosition(IACTarget? target)
    {
        if (TargetPoint is { } point)
            return point;
        if (target.Exists && TargetLocalAimPoint is { } local)
            return target.SceneObject.Transform.PointToWorld(local);

        return target.Exists ? target.Position : Transform.Position;
    }

    private void UpdateClassicFlight(float deltaTime)
    {
        if (_dropStraightDown)
        {
            _velocity += Vector3.Down * (ClassicGravity * deltaTime);
            AlignNoseToVelocity(deltaTime);
            return;
        }

        if (TargetPoint is { } point)
        {
            SteerClassicTowardPoint(point, deltaTime);
            // Speeds up along its own path instead of falling, so the steering alone sets the
            // direction. At 0.02 s a frame this adds 0.392 to the length, and Speed stays as it
            // was because this branch returns early.
            _velocity += _velocity.Normalized * (ClassicGravity * deltaTime);
            return;
        }

        if (Guided && _target.Exists && !_guidedGaveUp)
            SteerGuided(deltaTime);
        else if (NosesOver)
            NoseOver(deltaTime);
        else
            FallClassic(deltaTime);

        Speed += SpeedGainPerSecond * deltaTime;
        // Comes on top of any turn SteerGuided or NoseOver has made this frame, and pulls the nose
        // toward the velocity just computed.
        TurnNose(_velocity, ClassicNoseDegPerSec * deltaTime);
    }

    private void SteerClassicTowardPoint(Vector3 point, float deltaTime)
    {
        // Giving up is kept for good, so a bomb that has passed its point flies on along its
        // heading rather than circling back.
        if (!_guidedGaveUp && HasOverflownAim(point))
            _guidedGaveUp = true;

        var toPoint = point - Transform.Position;
        if (_guidedGaveUp || toPoint.Length() <= AimReachedMetres)
            return;

        _velocity = Vector3.RotateTowards(_velocity, toPoint, ClassicAimTurnDegPerSec * deltaTime);
        TurnNose(toPoint, ClassicAimTurnDegPerSec * deltaTime);
    }

    /// <summary>Leads a moving target and turns onto it, giving up once it slips behind.</summary>
    private void SteerGuided(float deltaTime)
    {
        var aim = GetGuidedAimPosition(_target);
        float closing = _velocity.Length() * Speed;
        // Time to reach the aim at the present speed. With 1000 m to go, a velocity length of 1
        // and a Speed of 200 it is 5 s, so a target moving at 20 m/s is led by 100 m.
        float leadTime = closing > 0 ? Vector3.Distance(aim, Transform.Position) / closing : 0;
        var wanted = (aim + leadTime * _target!.Velocity - Transform.Position).Normalized;
        // Measured from the nose, not from the velocity. The frame that gives up changes nothing
        // else; the next one falls or noses over.
        if (Vector3.Angle(Transform.Forward, wanted) > MaxTrackAngle)
        {
            _guidedGaveUp = true;
            return;
        }

        TurnNose(wanted, GuidedTurnDegPerSec * deltaTime);
        _velocity = Vector3.RotateTowards(_velocity, wanted, GuidedTurnDegPerSec * deltaTime);
    }

    /// <summary>
    /// Without FallWithGravity the same gain goes along the present path, so the bomb gets faster
    /// without its path bending down.
    /// </summary>
    private void FallClassic(float deltaTime) =>
        _velocity += (FallWithGravity ? Vector3.Down : _velocity.Normalized) * (ClassicGravity * deltaTime);

    /// <summary>
    /// Turns nose and velocity down by the same angle, so a level release points straight down
    /// after 2 s at 45 degrees a second. Meanwhile the length moves toward Speed by 10 a second,
    /// and a bomb at rest starts straight down.
    /// </summary>
    private void NoseOver(float deltaTime)
    {
        float turn = NoseOverDegPerSec * deltaTime;
        TurnNose(Vector3.Down, turn);
        float length = Scalar.MoveTowards(_velocity.Length(), Speed, NoseOverSpeedChangePerSecond * deltaTime);
        var direction = _velocity == Vector3.Zero ? Vector3.Down : Vector3.RotateTowards(_velocity, Vector3.Down, turn).Normalized;
        _velocity = direction * length;
    }

    /// <summary>
    /// Slows only the horizontal part toward its floor and puts the vertical part back unchanged,
    /// so the fall already gained is not lost. It switches itself off within 0.05 of the floor.
    /// </summary>
    private void BleedReleaseSpeed(float deltaTime)
    {
        if (!_bleedReleaseSpeed)
            return;

        var horizontal = _velocity.Flat;
        float speed = horizontal.Length();
        float bled = Scalar.MoveTowards(speed, _releaseBleedFloor, _releaseDeceleration * deltaTime);
        if (speed > 0)
            _velocity = horizontal * (bled / speed) + Vector3.Up * _velocity.Y;
        if (MathF.Abs(bled - _releaseBleedFloor) <= ReleaseSpeedTolerance)
            _bleedReleaseSpeed = false;
    }

    private void UpdateBallisticArc(float deltaTime)
    {
        BleedReleaseSpeed(deltaTime);
        Vector3? aim = null;
        bool missed = false;
        // A straight drop never asks for an aim, and a bomb without one simply falls.
        if (!_dropStraightDown && TryGetAimPoint(out var found, out missed))
            aim = found;

        if (aim is not { } aimPoint)
        {
            FallBallistic(deltaTime);
            AlignNoseToVelocity(deltaTime);
            return;
        }

        // Latched, so a bomb that has passed its aim is not steered again even if the angle later
        // comes back within limits.
        if (missed || _guidedGaveUp)
        {
            _guidedGaveUp = true;
            AlignNoseToVelocity(deltaTime);
            return;
        }

        SteerArc(aimPoint, deltaTime);
        AlignNoseToVelocity(deltaTime);
    }

    private void FallBallistic(float deltaTime)
    {
        _velocity += Vector3.Down * (BombGravity * deltaTime);
        Speed += SpeedGainPerSecond * deltaTime;
    }

    /// <summary>
    /// Bends the path toward the aim: a dumb bomb only ever turns down onto the line to its aim and never below it, a
    /// guided bomb turns harder as it closes.
    /// </summary>
    private void SteerArc(Vector3 aimPoint, float deltaTime)
    {
        var toAim = aimPoint - Transform.Position;
        float distance = toAim.Length();
        var toAimUnit = distance > float.Epsilon ? toAim / distance : Vector3.Down;
        // A negative value means not measured yet. The first steered frame fixes the distance that
        // progress is counted from, at least 1 so the division below holds.
        if (_initialAimDistance < 0)
            _initialAimDistance = MathF.Max(distance, 1);

        bool guided = Guided && _target.Exists;
        float aimPitch = PitchFromHorizontal(toAimUnit);
        // A dumb bomb gets gravity only while its path points above the line to the aim; on or
        // below that line, more fall would drop it short. A guided bomb always gets it and steers
        // against it.
        if (guided || PitchFromHorizontal(_velocity) > aimPitch + PitchTolerance)
            FallBallistic(deltaTime);

        float length = MathF.Max(_velocity.Length(), 1);
        // This close, the direction to the aim swings wildly from frame to frame, so the velocity
        // is left alone.
        if (distance <= ArcAimReachedMetres)
            return;

        float horizontalSpeed = MathF.Max(_velocity.Flat.Length(), 1);
        float timeToGo = MathF.Max(MinTimeToGo, MathF.Min(toAim.Flat.Length() / horizontalSpeed, distance / length));
        float offAim = float.DegreesToRadians(Vector3.Angle(_velocity, toAimUnit));
        float progress = Scalar.Clamp01(1 - distance / _initialAimDistance);
        // Eases from 0 to 1 with no jump at either end. Halfway in it is 0.5, giving a gain of
        // 1.075 for a guided bomb and 0.875 for a dumb one.
        float eased = 3 * progress * progress - 2 * progress * progress * progress;
        float gain = guided ? 0.9f + eased * 0.35f : 0.75f + eased * 0.25f;
        // Spreads the remaining angle over the time left. With 20 degrees off, 2 s to go, a gain
        // of 0.875 and a 0.02 s frame, the turn is 0.175 degrees, well under the dumb bomb's cap
        // of 1.4.
        float stepRadians = offAim / timeToGo * gain * deltaTime;
        stepRadians = MathF.Min(stepRadians, float.DegreesToRadians(guided ? GuidedArcMaxDegPerSec : DumbArcMaxDegPerSec) * deltaTime);
        if (!guided)
            stepRadians = MathF.Min(stepRadians, offAim);

        _velocity = Vector3.RotateTowards(_velocity.Normalized * length, toAimUnit * length, float.RadiansToDegrees(stepRadians));
        // Lifts a path that has dipped under the aim line back onto it, keeping heading and speed:
        // at an aim pitch of -40 degrees, -42 becomes -40.
        if (!guided && PitchFromHorizontal(_velocity) < aimPitch)
            _velocity = DirectionWithPitch(_velocity, aimPitch) * length;
    }

    /// <summary>
    /// Tries a fixed point, which is not led, then the marked spot on TargetOverride, which serves
    /// dumb bombs too, then the acquired target. On false the position is meaningless and the miss
    /// flag is false.
    /// </summary>
    private bool TryGetAimPoint(out Vector3 aimPosition, out bool missedGuidedTarget)
    {
        missedGuidedTarget = false;
        if (TargetPoint is { } point)
            aimPosition = point;
        else if (TargetLocalAimPoint is { } local && TargetOverride.Exists)
            aimPosition = Led(TargetOverride.SceneObject.Transform.PointToWorld(local), TargetOverride);
        else if (Guided && _target.Exists)
            aimPosition = Led(GetGuidedAimPosition(_target), _target);
        else
        {
            aimPosition = default;
            return false;
        }

        missedGuidedTarget = HasOverflownAim(aimPosition);
        return true;
    }

    /// <summary>The point moved ahead by where its target will be when the bomb gets there.</summary>
    private Vector3 Led(Vector3 point, IACTarget target)
    {
        // The velocity length is the whole speed here, without Speed as a factor. From 900 m at
        // 180 m/s the lead is 5 s; the floor of 1 guards a bomb at rest.
        float leadTime = Vector3.Distance(point, Transform.Position) / MathF.Max(_velocity.Length(), 1);
        return point + leadTime * target.Velocity;
    }

    /// <summary>
    /// Passed means the aim lies more than MaxTrackAngle off the velocity. With a tiny velocity or
    /// offset the angle means nothing, so that counts as not passed.
    /// </summary>
    private bool HasOverflownAim(Vector3 aimPoint)
    {
        var toAim = aimPoint - Transform.Position;
        return _velocity.Length() > SpaceVectors.TinyLength && toAim.Length() > SpaceVectors.TinyLength
            && Vector3.Angle(_velocity, toAim) > MaxTrackAngle;
    }

    private void UpdateTorpedoMovement(float deltaTime)
    {
        if (_inWater)
        {
            // Flattened again each frame to hold the run level. If the velocity has no horizontal
            // part the nose gives the heading, and if neither has one the velocity stays.
            var heading = _velocity.Flat.Normalized is var flat && flat != default ? flat : Transform.Forward.Flat.Normalized;
            if (heading != default)
                _velocity = heading * Speed;
            return;
        }

        if (TargetPoint is { } point)
        {
            var toPoint = point - Transform.Position;
            if (toPoint.Length() > TorpedoAimReachedMetres)
            {
                TurnNose(toPoint, GuidedTurnDegPerSec * deltaTime);
                // Follows the nose turned just above, not the point itself, so the path trails the
                // body.
                _velocity = Vector3.RotateTowards(_velocity, Transform.Forward, GuidedTurnDegPerSec * deltaTime);
            }

            _velocity += _velocity.Normalized * (ClassicGravity * deltaTime);
            return;
        }

        if (Guided && _target.Exists && !_guidedGaveUp)
            SteerGuided(deltaTime);
        else if (NosesOver)
            NoseOver(deltaTime);
        else
            FallClassic(deltaTime);
    }

    /// <summary>Once below its running depth the torpedo levels out there and runs at its own speed.</summary>
    private void UpdateTorpedo()
    {
        // With no world the sea counts as height 0, so the run is at -7. A torpedo found at -7.4
        // is lifted to -7, once, because _inWater then blocks this method.
        float runningHeight = (World?.GetWaterHeight() ?? 0) - TorpedoDepth;
        if (_inWater || Transform.Position.Y >= runningHeight)
            return;

        Transform.Position = Transform.Position with { Y = runningHeight };
        var heading = _velocity.Flat.Normalized;
        if (heading == default)
            heading = Transform.Forward.Flat.Normalized;
        // A vertical drop with a vertical nose has no heading at all; a fixed one keeps the
        // torpedo from stopping dead.
        if (heading == default)
            heading = Vector3.Forward;

        _velocity = heading * Speed;
        FaceAlong(heading);
        _inWater = true;
        if (TorpedoWake.Exists)
        {
            TorpedoWake.SceneObject.Active = true;
            TorpedoWake.Play();
        }
    }

    private void AlignNoseToVelocity(float deltaTime)
    {
        if (_velocity != Vector3.Zero)
            TurnNose(_velocity, NoseAlignDegPerSec * deltaTime);
    }

    private void TurnNose(Vector3 toward, float degrees)
    {
        if (toward != Vector3.Zero)
            FaceAlong(Vector3.RotateTowards(Transform.Forward, toward, degrees));
    }

    /// <summary>Points the nose along a direction, upright where it can be and level-headed when it points straight up or down.</summary>
    private void FaceAlong(Vector3 direction)
    {
        var unit = direction.Normalized;
        if (unit == default)
            return;

        // Within about 8 degrees of vertical, world up is nearly parallel to the nose and would
        // leave the roll undefined, so the old nose's level direction serves as up.
        var up = MathF.Abs(Vector3.Dot(unit, Vector3.Up)) > 0.99f ? Transform.Forward.Flat.Normalized : Vector3.Up;
        if (up == default)
            up = Vector3.Forward;

        Transform.Rotation = Quaternion.Facing(unit, up);
    }

    /// <summary>
    /// Degrees, negative below the horizon: 30 along and 30 down gives -45.
    /// </summary>
    private static float PitchFromHorizontal(Vector3 direction) =>
        Degrees.Atan2(direction.Y, MathF.Max(direction.Flat.Length(), 1e-5f));

    /// <summary>
    /// Keeps the compass heading and swaps the pitch. The result has length 1, so the caller scales
    /// it back to speed; with no heading only straight up or down is left.
    /// </summary>
    private static Vector3 DirectionWithPitch(Vector3 direction, float pitch)
    {
        var flat = direction.Flat.Normalized;
        if (flat == default)
            return pitch >= 0 ? Vector3.Up : Vector3.Down;

        return flat * Degrees.Cos(pitch) + Vector3.Up * Degrees.Sin(pitch);
    }
}
