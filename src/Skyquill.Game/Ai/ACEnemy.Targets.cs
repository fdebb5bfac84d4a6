using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;
using Skyquill.Game.World.Registry;

namespace Skyquill.Game.Ai;

/// <summary>Target choice: whom the pilot attacks, by mode, team, orders and what its team can see.</summary>
public partial class ACEnemy
{
    // On the co-op server a player whom others already attack is worth less, and the one being chased worth more.
    private const float AttackerScorePenaltyM = 100;
    private const float CurrentTargetScoreBonusM = 200;

    private static readonly Comparison<(ACPlane Plane, float Score)> LowestScoreFirst =
        static (a, b) => a.Score.CompareTo(b.Score);

    // The space queries take their filters as delegates; each pilot makes its own once, not once a query.
    private Func<IACTarget, bool>? _canTargetFilter;
    private Func<IACTarget, bool>? _attackNameFilter;
    private readonly List<(ACPlane Plane, float Score)> _scoredPlayers = [];

    private Func<IACTarget, bool> CanTargetFilter => _canTargetFilter ??= CanTarget;

    private Func<IACTarget, bool> AttackNameFilter => _attackNameFilter ??= IsAttackNameCandidate;

    /// <summary>
    /// The target choice of the per-frame step. A live target stays until it is gone, dropped or ordered away; only
    /// intercept orders look again every frame.
    /// </summary>
    internal void UpdateTargetChoice()
    {
        if (!_plane.Exists || !HasEngagePermission(_plane))
            return;

        if (!HasLiveTarget && AttackBombers)
            SetBomberTarget();
        else if (!HasInterceptOrders)
            ChooseWhenWithoutTarget();
        else if (!TryCheckIntercept())
        {
            if (InterceptOnly)
                _plane.SetTarget(null);
            else if (!HasLiveTarget)
                SetPlaneTarget();
        }
    }

    /// <summary>The default choice by mode and team.</summary>
    public void SetPlaneTarget()
    {
        if (!_plane.Exists || _world is not { } world)
            return;

        if (world.GameMode == GameMode.MultiplayerCoopDedicated)
        {
            SetBestTarget();
            return;
        }

        if (_plane.Team != 0 && IsAirArmed(world) && !_plane.IsHelicopterOrVtolMode && world.Player is { } player
            && player.Exists)
        {
            // A hidden stealthy player leaves the pilot with nothing; it does not turn on somebody else instead.
            if (SpatialWorld.IsStealthVisible(player))
                _plane.SetTarget(player);
            return;
        }

        switch (_plane.Team)
        {
            case 1 when world.IsMission && !HasLiveTarget:
            case 0 when world.IsMission:
                SetBestTarget();
                break;
            case 0 when world.Enemy is { } enemy && enemy.Exists && !_plane.IsHelicopterOrVtolMode:
                _plane.SetTarget(enemy);
                break;
        }
    }

    /// <summary>The best target by distance or, on the co-op server, by player score.</summary>
    public void SetBestTarget()
    {
        if (!_plane.Exists || _world is not { } world)
            return;

        if (world.GameMode == GameMode.MultiplayerCoopDedicated)
        {
            SetBestPlayerTarget(world);
            return;
        }

        if (world.SpatialWorld.IfExists?.GetBestTarget(_plane.Team, Transform.Position, CanTargetFilter, false) is { } best)
            _plane.SetTarget(best);
    }

    /// <summary>The choice among targets that match <see cref="AttackName"/>; with none left the target is cleared.</summary>
    public void CheckAttackName()
    {
        if (!_plane.Exists || _world?.SpatialWorld.IfExists is not { } registry)
            return;

        var chosen = AttackRandom
            ? registry.GetRandomTarget(_plane, AttackName, Transform.Position, AttackNameFilter)
            : registry.GetBestTarget(_plane, AttackName, Transform.Position, AttackNameFilter);
        _plane.SetTarget(chosen);
    }

    /// <summary>Keeps or picks an enemy missile to intercept; true when it has one.</summary>
    public bool TryCheckIntercept()
    {
        if (!_plane.Exists || !_plane.CanAttackAir)
            return false;

        if (_plane.Target is { } current && current.Exists && !current.IsDead && current.TargetType == TargetType.Missile
            && IsValidInterceptMissile(current))
            return true;

        bool random = InterceptRandom || InterceptName.Length == 0;
        if (_world?.SpatialWorld.IfExists?.GetInterceptTarget(_plane, InterceptName, Transform.Position, random) is not { } found)
            return false;

        _plane.SetTarget(found);
        return true;
    }

    /// <summary>
    /// Whether a target is a guided missile of the other side that the intercept order covers: one of its name, or
    /// without a name one of the cruise and ballistic kinds.
    /// </summary>
    public bool IsValidInterceptMissile(IACTarget target)
    {
        if (target is not ACMissile missile || !missile.Exists || target.IsDead || !_plane.Exists
            || missile.TargetTeam == _plane.Team)
            return false;

        return InterceptName.Length > 0
            ? Mission.IsNameMatch(missile, InterceptName)
            : SpatialWorld.IsDefaultInterceptMissileType(missile.MissileType);
    }

    /// <summary>The nearest live enemy bomber, which the strafing runs start toward; with none the target is cleared.</summary>
    public void SetBomberTarget()
    {
        if (!_plane.Exists)
            return;

        var bomber = _world?.SpatialWorld.IfExists?.GetClosestBomber(Transform.Position);
        _plane.SetTarget(bomber);
        if (bomber is not null)
            _strafeStatus = StrafeStatus.TowardsTarget;
    }

    /// <summary>Whether a candidate passes the filter of the best-target choice; the first rule that applies decides.</summary>
    public bool CanTarget(IACTarget target)
    {
        if (!target.Exists || target.DontTarget || !_plane.Exists)
            return false;

        bool airborne = target.IsAirborne;
        if (IsDynamicCampaignPlayerHelicopter() && !IsDynamicCampaignHelicopterSelfDefenceTarget(target))
            return false;
        if (_world is { IsMission: true } && !airborne && !CanPlayerDirectedSkyquillTargetForDynamicCampaign(target))
            return false;
        if (AiShouldSkipGroundTargetOtherFriendliesEngaging(target))
            return false;
        if (_noAttackName.Length > 0 && target.Name.Length > 0 && Mission.IsNameMatch(target, _noAttackName))
            return false;
        if (airborne && !_plane.CanAttackAir)
            return false;
        if (IsDynamicCampaignEnemyJetAaOnlyProfile() && !airborne)
            return false;
        if (!SpatialWorld.IsStealthVisible(target))
            return false;
        if (_world is { UseVision: true } && Vision.Get is { } vision && vision.Exists
            && !vision.CanTeamSee(_plane.Team, target))
            return false;
        if (airborne && (_plane.JetType == JetType.F117 || _plane.IsLargeBomber))
            return false;

        // A wingman that holds a formation fights only in the air.
        return !_following.Exists || airborne;
    }

    /// <summary>How many other aircraft have the candidate as their target.</summary>
    public int GetAttackerCount(ACPlane candidate)
    {
        if (_world is not { } world || !candidate.Exists)
            return 0;

        int count = 0;
        foreach (var plane in world.Planes)
        {
            if (plane.Exists && plane != _plane && plane.NetworkTargetObject is { } aimedAt && aimedAt == candidate.SceneObject)
                count++;
        }

        return count;
    }

    /// <summary>Whether friendly missiles and bombs already on their way will destroy a live surface target.</summary>
    public bool AiShouldSkipGroundTargetOtherFriendliesEngaging(IACTarget target) =>
        _plane.Exists && _plane.IsAi && target.Exists && !target.IsAirborne
        && ACPlane.AiOtherFriendliesHaveKillLevelOrdnanceCommittedTowards(target, _plane.Team, _plane, OrdnanceConstants);

    /// <summary>The game's constants that this pilot's estimates of friendly ordnance read.</summary>
    private GameConstants? OrdnanceConstants => _plane?.GameConstants ?? _world?.GameConstants;

    /// <summary>The aircraft has a target that is still there; in the Command mode it must be alive as well.</summary>
    private bool HasLiveTarget => _plane.Exists && _plane.Target is { } target && target.Exists
        && !(target.IsDead && _world is { GameMode: GameMode.DynamicCampaign });

    /// <summary>Without intercept orders a target is chosen only when there is none: by name first, when ordered to.</summary>
    private void ChooseWhenWithoutTarget()
    {
        if (HasLiveTarget)
            return;

        if (AttackName.Length == 0)
        {
            SetPlaneTarget();
            return;
        }

        CheckAttackName();
        if (!AttackOnly && !HasLiveTarget)
            SetPlaneTarget();
    }

    // Quick modes without missiles still let a gun-armed fighter chase the player; 2v2 always does.
    private bool IsAirArmed(ACWorld world) => world.GameMode == GameMode.Dogfight_2v2
        || _plane!.Loadout.GetAAWeapons().Count > 0 || _plane.FireGuns;

    private bool IsAttackNameCandidate(IACTarget candidate) =>
        !candidate.IsDead && !_plane!.BombTargets.Contains(candidate)
        && !AiShouldSkipGroundTargetOtherFriendliesEngaging(candidate)
        && !(_noAttackName.Length > 0 && Mission.IsNameMatch(candidate, _noAttackName));

    /// <summary>
    /// On the co-op server: the human players, nearest first, a player whom others already attack counting farther
    /// and the one this pilot already chases counting nearer.
    /// </summary>
    private void SetBestPlayerTarget(ACWorld world)
    {
        _scoredPlayers.Clear();
        foreach (var candidate in world.Players)
        {
            if (candidate.Exists && !candidate.IsDead && candidate.Team != _plane!.Team)
                _scoredPlayers.Add((candidate, 0));
        }

        if (_scoredPlayers.Count == 1)
            _plane!.SetTarget(_scoredPlayers[0].Plane);
        if (_scoredPlayers.Count <= 1)
            return;

        for (int i = 0; i < _scoredPlayers.Count; i++)
        {
            var candidate = _scoredPlayers[i].Plane;
            float score = Vector3.Distance(candidate.Position, Transform.Position)
                + AttackerScorePenaltyM * GetAttackerCount(candidate);
            if (_plane!.NetworkTargetObject is { } aimedAt && aimedAt == candidate.SceneObject)
                score -= CurrentTargetScoreBonusM;
            _scoredPlayers[i] = (candidate, score);
        }

        _scoredPlayers.StableSort(LowestScoreFirst);
        foreach (var (candidate, _) in _scoredPlayers)
        {
            if (SpatialWorld.IsStealthVisible(candidate))
            {
                _plane!.SetTarget(candidate);
                return;
            }
        }
    }
}
