using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ai;

/// <summary>Landing, take-off and the Cobra: what the pilot does on launch points, approaches and touch-down.</summary>
public partial class ACEnemy
{
    private const float TakeOffPowerSeconds = 2;
    private const float LandedPlaneDespawnSeconds = 3;
    private const float LandedHelicopterDespawnSeconds = 1;

    // The approach: a helicopter drifts in at a fortieth of the distance a second and starts down within 50 m.
    private const float HoverApproachDivisor = 40;
    private const float HoverGlideWithinM = 50;
    private const float HoverDescendWithinM = 5;
    private const float TouchdownAboveM = 1;
    private const float GlideTooLowDegrees = 5;
    private const float GlideTooHighDegrees = -2;

    // Off the approach line the jet turns in behind it; on a Command landing the limits grow with height and range.
    private const float OffLineHeadingDegrees = 20;
    private const float OffLineAlignDegrees = 30;
    private const float NearLimitM = 300;
    private const float TurnInBeforeAimM = 400;
    private const float FinalHeadingDegrees = 30;
    private const float FinalAboveM = 20;
    private const float WaveOffHeadingDegrees = 40;
    private const float CommandFinalHeadingDegrees = 45;
    private const float CommandWaveOffHeadingDegrees = 65;
    private const float CommandFinalRangeShare = 1.8f;
    private const float CommandFinalLeastRangeM = 120;
    private const float FinalAlignDegrees = 80;

    // The Cobra: against a pursuer within 75 m behind and pointing at the aircraft, at most every 20 s.
    private const float CobraIntervalSeconds = 20;
    private const float CobraPursuerWithinM = 75;
    private const float CobraBehindDegrees = 120;
    private const float CobraPursuerAimDegrees = 30;

    /// <summary>A Command-mode landing uses limits that grow with the aircraft's height and range.</summary>
    private bool IsCommandLanding => _autoLanding && _world is { GameMode: GameMode.DynamicCampaign };

    /// <summary>The approach to the ordered landing zone; it may replace the wanted direction.</summary>
    private void UpdateLanding(ref Vector3 wanted)
    {
        if (!IsLanding || LandingZone is not { } zone || !zone.Exists || _plane is not { } plane)
            return;

        bool command = IsCommandLanding;
        var lineup = zone.LineupPoint.IfExists ?? zone.Transform;
        var touchdown = LandingPoint.IfExists?.Transform ?? zone.Transform;
        bool hover = plane.IsHelicopterOrVtolMode;
        var aim = TakeOffState == TakeOffState.OnFinal || hover ? touchdown : lineup;
        var position = Transform.Position;
        var flatToAim = (aim.Position - position).Flat;
        float range = flatToAim.Length();

        if (hover)
        {
            wanted = flatToAim / HoverApproachDivisor;
            if (range < HoverGlideWithinM)
                FlyDownToLand();
            else if (UseDynamicCampaignHelicopterTerrainFollow())
                _aiState = position.Y < _terrainFollowHeight ? AiState.AfterburnerOn : AiState.Normal;
            return;
        }

        if (GetAvoidTerrainDirection() is { } away)
        {
            _aiState = plane.MaxSpeedPercent > HalfSpeedShare ? AiState.BrakeOn : AiState.Normal;
            wanted = away.Flat;
            return;
        }

        var forward = Transform.Forward;
        float heading = MathF.Abs(Vector3.SignedAngle(flatToAim, forward, Vector3.Up));
        float align = aim.Forward.LengthSquared() > 0 && forward.LengthSquared() > 0 ? Vector3.Angle(aim.Forward, forward) : 0;
        float height = MathF.Max(0, position.Y - touchdown.Position.Y);

        float tooHighLimit = command ? Scalar.Clamp(0.42f * range + 40, 90, 360) : float.MaxValue;
        float nearLimit = command ? Scalar.Clamp(0.6f * height + 260, 260, 520) : NearLimitM;
        bool tooHigh = command && height > tooHighLimit;
        bool offLine = (heading > OffLineHeadingDegrees || align > OffLineAlignDegrees || tooHigh) && range < nearLimit;

        if (TakeOffState == TakeOffState.ReadyForLanding && !tooHigh && StartsFinal(command, heading, align, range, height))
        {
            TakeOffState = TakeOffState.OnFinal;
            plane.StartLanding(zone);
        }

        if (offLine)
        {
            float turnIn = command ? Scalar.Clamp(2.5f * height + 900, 900, 2200) : TurnInBeforeAimM;
            wanted = aim.Position - turnIn * aim.Forward - position;
            float waveOff = command ? CommandWaveOffHeadingDegrees : WaveOffHeadingDegrees;
            if (TakeOffState == TakeOffState.OnFinal && heading > waveOff)
            {
                WaveOffApproach(plane);
                wanted.Y = 0;
                return;
            }
        }
        else
        {
            wanted = aim.Position - position;
        }

        wanted.Y = 0;
        if (TakeOffState == TakeOffState.OnFinal)
            FlyDownToLand();
        else
            _aiState = AiState.Normal;
    }

    /// <summary>
    /// The final starts with the nose on the aim, the aim no farther off than the height above it, and the jet
    /// heading down the approach rather than against it.
    /// </summary>
    private static bool StartsFinal(bool command, float heading, float align, float range, float height)
    {
        // A jet that comes from beyond the runway points at the line-up point as it crosses it; begun there, its
        // final would turn it round onto the strip below the height of a turn, into the ground.
        if (align >= FinalAlignDegrees)
            return false;

        bool ok = heading < (command ? CommandFinalHeadingDegrees : FinalHeadingDegrees) && range < height + FinalAboveM;
        if (!command)
            return ok;

        return ok || range < MathF.Max(CommandFinalRangeShare * (height + FinalAboveM), CommandFinalLeastRangeM);
    }

    /// <summary>Gives up the final and flies the approach again; the aircraft's own auto-landing is bypassed for it.</summary>
    private void WaveOffApproach(ACPlane plane)
    {
        bool autoLanding = plane.AutoLanding;
        plane.AutoLanding = false;
        plane.WaveOff();
        plane.AutoLanding = autoLanding;
        TakeOffState = TakeOffState.ReadyForLanding;
        _aiState = AiState.Normal;
    }

    /// <summary>The touch-down glide: brake to go down, afterburner to come up, toward 1 m above the point.</summary>
    private void FlyDownToLand()
    {
        if (!LandingPoint.Exists || _plane is not { } plane)
            return;

        var glide = LandingPoint.Transform.Position + Vector3.Up * TouchdownAboveM - Transform.Position;
        if (plane.IsInHoverMode)
        {
            _aiState = glide.Flat.Length() < HoverDescendWithinM ? AiState.BrakeOn : AiState.Normal;
            return;
        }

        var flight = plane.Velocity.Flat + plane.VerticalVelocity;
        float below = Vector3.SignedAngle(flight, glide, Transform.Right);
        _aiState = below > GlideTooLowDegrees ? AiState.BrakeOn
            : below < GlideTooHighDegrees ? AiState.AfterburnerOn
            : AiState.Normal;
    }

    /// <summary>The Cobra against a pursuer close behind, at most every 20 s.</summary>
    private void UpdateCobraAi()
    {
        if (_plane is not { } plane || !(plane.CanCobra || plane.CanKvochur)
            || ACWorld.GameTime - _lastCobraTime < CobraIntervalSeconds)
            return;

        if (plane.Target is not { Exists: true, IsDead: false } target
            || target.TargetType is TargetType.Vehicle or TargetType.Ship or TargetType.SubmarineSubmerged
                or TargetType.SubmarineSurfaced)
            return;

        var pursuer = target.Position - Transform.Position;
        if (pursuer.Length() > CobraPursuerWithinM
            || Vector3.Angle(pursuer, Transform.Forward) <= CobraBehindDegrees
            || Vector3.Angle(target.Forward, -pursuer) >= CobraPursuerAimDegrees)
            return;

        _lastCobraTime = ACWorld.GameTime;
        plane.DoCobra();
    }

    /// <summary>The aircraft has touched down and stopped.</summary>
    public void Landed()
    {
        TakeOffState = TakeOffState.Landed;
        var plane = Plane;
        bool commandSide = IsDynamicCampaignPlayerSide;
        if (commandSide && plane is not null)
            _world?.DynamicCampaignController.IfExists?.NotifyDynamicCampaignAircraftLanded(plane);

        if (plane is null || (plane.IsHelicopter && !commandSide))
            return;

        StartRoutine(Despawn(plane.IsHelicopter ? LandedHelicopterDespawnSeconds : LandedPlaneDespawnSeconds));
    }

    /// <summary>A launch is under way: on the catapult or the runway, or just off it.</summary>
    private static bool IsTakingOff(ACPlane plane) =>
        plane.FlyingState is FlyingState.CarrierTakeoff or FlyingState.CarrierLaunching or FlyingState.HelicopterTakeoff
            or FlyingState.RunwayTakeoff or FlyingState.RunwayLaunching
        || plane.JustTookOff(TakeOffPowerSeconds);
}
