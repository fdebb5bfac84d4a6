using Skyquill.Game.Shared;
using Skyquill.Game.World;
using Skyquill.Game.World.Registry;

namespace Skyquill.Game.Ai;

/// <summary>
/// Pitch and speed: on missions the pilot holds its height through the wanted pitch; in a fight it burns to close a
/// far target, brakes to turn inside a near one, and a helicopter climbs and sinks on its throttle.
/// </summary>
public partial class ACEnemy
{
    private const float FinalPitchDegrees = 5;
    private const float OrderedFinalPitchDegrees = 15;
    private const float TakeOffPitchDegrees = 10;
    private const float HoverPitchDegrees = 25;
    private const float HeightPitchDegrees = 30;
    private const float PitchPerMetre = 2;
    private const float BurnBeyondM = 350;
    private const float ChaseWithinDegrees = 90;
    private const float BrakeBeyondDegrees = 45;
    private const float BeamUpToDegrees = 135;
    private const float BrakeAboveSpeedShare = 0.6f;
    private const float GroundBurnBeyondM = 400;
    private const float HeightHoldMarginM = 0.5f;

    /// <summary>The speed intent of this frame.</summary>
    public AiState AiState => _aiState;

    /// <summary>The pitch the pilot asks of the flight step, in degrees.</summary>
    public float WantedPitch => _wantedPitch;

    private void UpdateWantedPitch()
    {
        if (_world is not { IsMission: true } world || !_plane.Exists)
            return;

        // Both sides of the Command mode climb and hold their height this way.
        _ = world;
        _wantedPitch = GetWantedPitch();
    }

    private float GetWantedPitch()
    {
        var plane = _plane!;
        if (plane.JetType == JetType.Osprey || plane.IsInVtolMode)
            return 0;

        if (TakeOffState == TakeOffState.ReadyForLanding)
            return 0;

        if (TakeOffState == TakeOffState.OnFinal)
            return _autoLanding ? OrderedFinalPitchDegrees : FinalPitchDegrees;

        float limit = plane.MaxPitchOverride;
        bool overridden = limit > 0;
        if (!plane.IsHelicopter && !overridden && plane.JustTookOff(FlatAfterTakeOffSeconds))
            return TakeOffPitchDegrees;

        if (plane.IsHelicopterOrVtolMode)
        {
            float lean = Scalar.Clamp(Vector3.Dot(plane.Velocity.Normalized, plane.Transform.Forward) * plane.SpeedPercent, -1, 1);
            return -(lean * (overridden ? limit : HoverPitchDegrees));
        }

        float cap = overridden ? limit : HeightPitchDegrees;
        return Scalar.Clamp(PitchPerMetre * (plane.WantedHeight - Transform.Position.Y), -cap, cap);
    }

    private void UpdateAiState()
    {
        if (ACWorld.GameTime < _nextAiStateCheckTime || _wingmanState == WingmanState.ForceFormation)
            return;

        var plane = _plane!;
        var target = plane.Target is { Exists: true } live ? live : null;
        if (_wingmanState == WingmanState.Formation)
        {
            if (target is not null)
                ApplyTargetSpeedRule(target);

            return;
        }

        if (IsLanding)
            return;

        if (target is null)
        {
            _aiState = AiState.Normal;
            return;
        }

        if (!SpatialWorld.IsStealthVisible(target))
        {
            plane.SetTarget(null);
            return;
        }

        if (plane.IsHelicopterOrVtolMode)
            return;

        ApplyTargetSpeedRule(target);
        UpdateNextAiCheckTime();
    }

    private void ApplyTargetSpeedRule(IACTarget target)
    {
        if (target.IsAirborne)
            UpateAirborneTargetSpeed(target);
        else
            UpateGroundTargetSpeed(target);
    }

    // Burn to close a target ahead; beam a missile on the burner; brake to tighten the turn once it slips off the nose.
    private void UpateAirborneTargetSpeed(IACTarget target)
    {
        var plane = _plane!;
        var toTarget = target.Position - Transform.Position;
        float distance = toTarget.Length();
        float off = Vector3.Angle(toTarget, Transform.Forward);
        if (distance > BurnBeyondM && off < ChaseWithinDegrees)
            _aiState = AiState.AfterburnerOn;
        else if (off > BrakeBeyondDegrees && off < BeamUpToDegrees && IsEnemyMissileInFlight(plane.Team))
            _aiState = AiState.AfterburnerOn;
        else if (off > BrakeBeyondDegrees && plane.MaxSpeedPercent > BrakeAboveSpeedShare)
            _aiState = AiState.BrakeOn;
        else
            _aiState = AiState.Normal;
    }

    private void UpateGroundTargetSpeed(IACTarget target)
    {
        var toTarget = target.Position - Transform.Position;
        _aiState = Vector3.Angle(toTarget, Transform.Forward) < ChaseWithinDegrees && toTarget.Length() > GroundBurnBeyondM
            ? AiState.AfterburnerOn
            : AiState.Normal;
    }

    private static bool IsEnemyMissileInFlight(int team)
    {
        if (ACWorld.Get.IfExists?.SpatialWorld is not { } spatial)
            return false;

        foreach (var missile in spatial.RegularMissiles)
        {
            if (missile.Exists && missile.TargetTeam != team)
                return true;
        }

        return false;
    }

    /// <summary>A helicopter's throttle holds its height: up on the burner, down on the brake.</summary>
    private void HelicopterFlyUpDown()
    {
        if (TakeOffState is TakeOffState.AwaitingTakeoff or TakeOffState.Landed)
            return;

        var plane = _plane!;
        float wanted = _following.Exists ? _following.Transform.Position.Y : plane.WantedHeight;
        if (!_following.Exists && UseDynamicCampaignHelicopterTerrainFollow())
            wanted = MathF.Max(wanted, _terrainFollowHeight);

        float error = wanted - Transform.Position.Y - plane.VerticalVelocity.Y;
        plane.SetAfterBurner(error > HeightHoldMarginM);
        plane.SetBrake(error < -HeightHoldMarginM);
    }
}
