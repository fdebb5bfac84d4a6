using Skyquill.Game.Aircraft;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ai;

/// <summary>
/// The pilot's frame: target choice, then steering and the flight step, then manoeuvres, guns, missiles and the
/// effects that follow from them. The order matters: the guns fire along the heading that this frame's flight gave.
/// </summary>
public partial class ACEnemy
{
    private const float HalfSpeedShare = 0.5f;
    private const float BlockedHelicopterWantedLength = 0.1f;

    protected override void Step()
    {
        if (StartedPlane is not { } plane || plane.IsClientOnly || Time.Delta <= float.Epsilon)
            return;

        float deltaTime = Time.Delta;
        DropNoAttackTarget(plane);
        if (_world is { GameMode: GameMode.DynamicCampaign })
            UpdateDynamicCampaignTargetRules();

        DropUnarmedSurfaceTarget(plane);
        if (_world is { GameMode: GameMode.DynamicCampaign })
            UpdateDynamicCampaignEngageRoute(plane);

        bool mayEngage = HasEngagePermission(plane);
        if (mayEngage)
            UpdateTargetChoice();

        UpdateAi(deltaTime);
        plane.UpdateManeuvers(deltaTime);
        if (MayFireGun(plane, mayEngage))
            plane.UpdateShootGun(deltaTime);

        plane.UpdateMissilesAndDopler(deltaTime, _world?.Player);
        plane.UpdateSecondGunner(deltaTime);
        UpdateAfterburnerEffects(plane);
        UpdateAimOffset(deltaTime);
        UpdateMissiles();
        DoBombingRun();
    }

    private void DropNoAttackTarget(ACPlane plane)
    {
        if (!_noAttackJustSet)
            return;

        _noAttackJustSet = false;
        if (plane.Target is { Exists: true } target && Mission.IsNameMatch(target, _noAttackName))
            plane.SetTarget(null);
    }

    // On a mission a pilot with nothing left that can hurt a ground target lets it go and looks for another.
    private void DropUnarmedSurfaceTarget(ACPlane plane)
    {
        if (_world is { IsMission: true } && plane.Target is { Exists: true, IsAirborne: false, IsDead: false } target
            && !CanPlayerDirectedSkyquillTargetForDynamicCampaign(target))
            plane.SetTarget(null);
    }

    private void UpdateDynamicCampaignEngageRoute(ACPlane plane)
    {
        if (IsDynamicCampaignPlayerSide && !plane.Target.Exists
            && _waypointMoveType is VehicleMoveType.WaypointEngage or VehicleMoveType.WaypointEngageStrict
            && _dynamicCampaignAttackWaypoints.Count > 0 && _waypoints.Count > 0)
            UpdateCurrentDynamicCampaignAttackTarget();
    }

    /// <summary>The player's side always engages; the enemy only while the world lets it lock the player.</summary>
    private bool HasEngagePermission(ACPlane plane) =>
        _world is null || _world.EnemyCanLockPlayer || plane.Team == _world.PlayerTeam;

    private bool MayFireGun(ACPlane plane, bool mayEngage)
    {
        if (plane.IsHelicopterOrVtolMode || !mayEngage || plane.Target is not { Exists: true } target)
            return false;

        return _world is { GameMode: GameMode.DynamicCampaign }
            ? !target.IsDead
            : !ShouldSuppressWeaponsForStrictRouteEngage();
    }

    /// <summary>Weapons, pitch, steering and the flight step, then what speed the pilot wants next.</summary>
    private void UpdateAi(float deltaTime)
    {
        var plane = _plane!;
        if (!_autoLanding)
        {
            _world?.UpdateSurfaceLocks(false, plane);
            UpdateShootAi();
        }

        UpdateWantedPitch();
        UpdateDynamicCampaignHelicopterTerrainFollow();
        _inTheGroove = false;
        var wanted = GetWantedForward(deltaTime);
        Fly(plane, deltaTime, wanted);
        UpdateCobraAi();
        UpdateAiState();
        ReleaseBrakeWhenSlow(plane);
        HoldTakeOffPower(plane);
        if (plane.IsHelicopterOrVtolMode && !IsTakingOffOrLanding(plane))
        {
            HelicopterFlyUpDown();
            return;
        }

        plane.SetAfterBurner(_aiState == AiState.AfterburnerOn && !plane.IsDead && plane.PlaneManeuver == PlaneManeuver.None);
        plane.SetBrake(_aiState == AiState.BrakeOn);
    }

    // A wingman in its slot flies at its leader's pace for this frame only, so its own speed comes back afterwards.
    private void Fly(ACPlane plane, float deltaTime, Vector3 wanted)
    {
        float speed = plane.Speed;
        if (_following.Exists && _inTheGroove)
            plane.Speed = MathF.Min(plane.Speed, _following.Velocity.Length() / ACPlane.SpeedMultiplier);

        UpdateLanding(ref wanted);
        if (_terrainFollowBlocked && !IsLanding && UseDynamicCampaignHelicopterTerrainFollow())
            wanted = wanted.LimitedTo(BlockedHelicopterWantedLength);

        _cachedWantedMovement.Set(wanted, 1, hover: false);
        plane.UpdateMovement(deltaTime, _cachedWantedMovement, _wantedPitch);
        plane.Speed = speed;
    }

    private void ReleaseBrakeWhenSlow(ACPlane plane)
    {
        if (plane.MaxSpeedPercent < HalfSpeedShare && _aiState == AiState.BrakeOn && !plane.IsHelicopterOrVtolMode
            && !_inTheGroove && !IsLanding)
            _aiState = AiState.Normal;
    }

    private void HoldTakeOffPower(ACPlane plane)
    {
        if (TakeOffState == TakeOffState.ReadyForTakeoff && IsTakingOff(plane))
            _aiState = AiState.AfterburnerOn;
        else if (TakeOffState == TakeOffState.AwaitingTakeoff)
            _aiState = AiState.Normal;
        else if (TakeOffState == TakeOffState.ReadyForTakeoff && plane.FlyingState == FlyingState.Flying)
            TakeOffState = TakeOffState.None;
    }

    /// <summary>Under a launch order with the launch under way, or on an ordered landing.</summary>
    private bool IsTakingOffOrLanding(ACPlane plane) =>
        IsLanding || (TakeOffState == TakeOffState.ReadyForTakeoff && IsTakingOff(plane));

    /// <summary>Flames burn only on the afterburner, and never while hovering or on a landing roll.</summary>
    private static void UpdateAfterburnerEffects(ACPlane plane)
    {
        plane.ShowAfterburnerFlames(plane.AfterBurnerOn && !plane.IsInVtolMode
            && plane.FlyingState is not (FlyingState.CarrierLanding or FlyingState.RunwayLanding));
    }
}
