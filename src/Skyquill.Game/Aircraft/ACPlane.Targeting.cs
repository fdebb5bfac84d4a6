using Skyquill.Engine.Physics;
using Skyquill.Game.Ai;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>
/// The aircraft's one current target: how pilots and the world set it, how the human's aircraft picks its own, and
/// the line-of-sight test. One degree off the nose weighs as much as a hundred metres of distance.
/// </summary>
public sealed partial class ACPlane
{
    private const float MetresPerDegree = 100;
    private const float CurrentTargetBonus = -200;
    private const float ScudCeiling = 100;
    private const float AiLockMinSeconds = 1.5f;
    private const float AiLockMaxSeconds = 2.5f;
    private const float TrackingPenalty = 100;
    private const float AutoTargetSeconds = 0.25f;
    private const float SurvivorTargetSeconds = 0.1f;
    private const float TinyLengthProduct = 1e-15f;
    private const float SightSphereRadius = 0.1f;
    private const float SightMinDistance = 0.0001f;
    private const float SightMaxDistance = 2000;

    /// <summary>The candidates of one check with their scores, reused so that the checks make no garbage.</summary>
    private readonly List<(IACTarget Target, float Score)> _candidates = [];

    /// <summary>Sets the current target; an AI pilot that changes target must hold its new lock a moment before firing.</summary>
    public void SetTarget(IACTarget? target)
    {
        // Clearing is never a no-op: an aircraft whose target has gone still drops the lock delay it was running.
        var current = Target;
        if (target is not null && ReferenceEquals(target, current))
            return;

        MarkOldTargetBubble(current);
        if (target is null || !target.Exists)
        {
            NetworkTargetObject = null;
            _remainingLockTime = 0;
            return;
        }

        NetworkTargetObject = target.SceneObject;
        bool oldAlive = current is { } old && old.Exists && !old.IsDead;
        if (IsAi && World?.IsMultiplayer != true && oldAlive)
            _remainingLockTime = Dice.Shared.Range(AiLockMinSeconds, AiLockMaxSeconds);
    }

    /// <summary>
    /// One automatic check for the human's aircraft. A new best candidate replaces an existing target only when it is
    /// best in two checks in a row, so the choice does not flicker between two close rivals.
    /// </summary>
    public void AutoSelectTarget()
    {
        if (World is not { } world)
            return;

        bool manual = world.ManualTargetSelect;
        bool autoLock = world.AutoLock;
        _candidates.Clear();
        foreach (var plane in world.Planes)
        {
            if (plane.Exists && plane.Team != Team && !plane.IsDead)
                _candidates.Add((plane, 0));
        }

        if (manual && NetworkTargetObject is not null)
            return;
        if (!autoLock)
            SetTarget(null);

        AddAirborneUnits(world);
        AddLowScuds(world);
        ScoreCandidates(currentBonus: true, trackingPenalty: false);

        IACTarget? chosen = null;
        foreach (var (candidate, _) in _candidates)
        {
            if (manual || (autoLock ? CanLock(candidate, false) : RadarHelpers.VisibleOnRadar(candidate)))
            {
                chosen = candidate;
                break;
            }
        }

        if (chosen is null)
            return;

        if (ReferenceEquals(chosen, _bestEnemyLastCheck) || NetworkTargetObject is null)
            SetTarget(chosen);
        _bestEnemyLastCheck = chosen;
    }

    /// <summary>In survivor missions: the best aircraft of the other side, each missile tracking it counting against it.</summary>
    public void UpdateTargetSurvivor()
    {
        if (!IsSurvivor || World is not { } world)
            return;

        _candidates.Clear();
        foreach (var plane in world.Planes)
        {
            if (plane.Exists && plane.Team != Team)
                _candidates.Add((plane, 0));
        }

        if (_candidates.Count == 0)
            return;

        ScoreCandidates(currentBonus: false, trackingPenalty: true);
        SetTarget(_candidates[0].Target);
    }

    /// <summary>The HUD's switch: the best aircraft of the other side other than the current target.</summary>
    public void SwitchTarget()
    {
        if (World is not { } world)
            return;

        var current = NetworkTargetObject;
        _candidates.Clear();
        foreach (var plane in world.Planes)
        {
            if (plane.Exists && plane.Team != Team && !plane.IsDead && plane.SceneObject != current)
                _candidates.Add((plane, 0));
        }

        if (_candidates.Count == 0)
            return;

        ScoreCandidates(currentBonus: false, trackingPenalty: false);
        SetTarget(_candidates[0].Target);
    }

    /// <summary>The human's automatic target choice, for as long as the aircraft lives.</summary>
    private IEnumerator<Wait> UpdateTarget()
    {
        if (IsSurvivor)
        {
            yield return Wait.Seconds(SurvivorTargetSeconds);
            while (true)
            {
                UpdateTargetSurvivor();
                yield return Wait.Seconds(SurvivorTargetSeconds);
            }
        }

        // With manual selection the check also runs at the end of every frame, which covers the quarter seconds.
        bool everyFrame = World?.ManualTargetSelect == true;
        while (true)
        {
            AutoSelectTarget();
            yield return everyFrame ? Wait.EndOfFrame : Wait.Seconds(AutoTargetSeconds);
        }
    }

    /// <summary>Line of sight from this aircraft to another, within 2 km and past nothing that blocks shots.</summary>
    public bool CanSee(ACPlane canSeeUnit) => CanSee(Transform.Position, canSeeUnit.Transform.Position);

    public bool CanSee(Vector3 from, Vector3 to)
    {
        var direction = to - from;
        float distance = direction.Length();
        if (distance < SightMinDistance)
            return true;
        if (distance > SightMaxDistance)
            return false;

        var blockers = World?.ShotBlockerMask ?? LayerMask.All;
        return !Cast.Sphere(from, SightSphereRadius, direction, distance, out _sphereCastHit, blockers);
    }

    /// <summary>Airborne units of the other side; drones only when the game lets them be locked.</summary>
    private void AddAirborneUnits(World.ACWorld world)
    {
        foreach (var unit in world.SpatialWorld.Units)
        {
            // The registry lists the aircraft among its units too; they are candidates already.
            if (!unit.Exists || unit.Vehicle is not { IsAirborne: true } vehicle || unit.TargetTeam == Team)
                continue;
            if (!world.DroneLock && vehicle.VehicleType is VehicleType.Shahed136 or VehicleType.FpvDrone)
                continue;

            _candidates.Add((unit, 0));
        }
    }

    /// <summary>Ballistic missiles of the other side that are still low enough to catch.</summary>
    private void AddLowScuds(World.ACWorld world)
    {
        float ceiling = Transform.Position.Y + ScudCeiling;
        foreach (var missile in world.SpatialWorld.RegularMissiles)
        {
            if (missile.Exists && missile.MissileType == MissileType.Scud && missile.Team != Team
                && missile.Position.Y < ceiling)
                _candidates.Add((missile, 0));
        }
    }

    /// <summary>Scores every candidate from the pose at the start of the check and sorts them, equals keeping their order.</summary>
    private void ScoreCandidates(bool currentBonus, bool trackingPenalty)
    {
        if (_candidates.Count < 2 && !trackingPenalty)
            return;

        var position = Transform.Position;
        var forward = Transform.Forward;
        var current = NetworkTargetObject;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var candidate = _candidates[i].Target;
            float score = Score(position, forward, candidate.Position);
            if (currentBonus && current is not null && candidate.SceneObject == current)
                score += CurrentTargetBonus;
            if (trackingPenalty && candidate is ACPlane plane)
                score += TrackingPenalty * plane.MissilesTrackingThis.Count;

            _candidates[i] = (candidate, score);
        }

        // An insertion sort: stable, and the lists are a handful long.
        for (int i = 1; i < _candidates.Count; i++)
        {
            var item = _candidates[i];
            int j = i - 1;
            while (j >= 0 && _candidates[j].Score > item.Score)
            {
                _candidates[j + 1] = _candidates[j];
                j--;
            }

            _candidates[j + 1] = item;
        }
    }

    private static float Score(Vector3 position, Vector3 forward, Vector3 candidate)
    {
        var toCandidate = candidate - position;
        float lengths = forward.Length() * toCandidate.Length();
        float angle = lengths < TinyLengthProduct
            ? 0
            : MathF.Acos(Scalar.Clamp(Vector3.Dot(forward, toCandidate) / lengths, -1, 1)) * (180 / MathF.PI);
        return angle + toCandidate.Length() / MetresPerDegree;
    }
}
