/*
 * Chooses one pitch source per step and stores it in _wantedPitch, in degrees with positive
 * meaning nose up. UpdateWantedPitch sorts out the VTOL, Osprey and hovering cases first, then
 * landing, and leaves the rest to FlightPitch; the order matters because the first match wins.
 * Landing is the only case that builds on the previous value, while the others replace it.
 */
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft.Pilot;

/// <summary>The wanted pitch: the height to hold, the dive to fire at the ground, and the flare of a landing.</summary>
public sealed partial class ACPlayer
{
    private const float HoverForwardPitch = -25;
    private const float LandingPitchRate = 30;
    private const float WaveOffHeightMargin = 5;
    private const float WaveOffPitch = 20;
    private const float WaveOffZoneAngle = 120;
    private const float AfterTakeoffSeconds = 3;
    private const float AfterTakeoffPitch = 10;
    private const float FlyUpDownPitch = 85;
    private const float HeightGain = 2;
    private const float LargePitchLimit = 10;
    private const float PitchLimit = 30;
    private const float JustAirborneSeconds = 1;

    private void UpdateWantedPitch(ACWorld world, ACPlane plane, float delta)
    {
        bool landing = plane.IsLanding;
        if (plane.Vtol && !plane.IsInVtolMode && !landing)
        {
            _wantedPitch = FiresDownward(plane) ? plane.StrafeAngle : CorrectAltitudePitch(plane);
            return;
        }

        if (plane.JetType == JetType.Osprey && !plane.IsInHoverMode)
        {
            _wantedPitch = 0;
            return;
        }

        if (plane.IsHelicopterOrVtolMode && !landing)
        {
            // Forward speed lowers the nose and backward speed raises it: straight ahead at half
            // speed gives -25 * 0.5 = -12.5 degrees, and a standstill gives 0.
            float ahead = Vector3.Dot(plane.Velocity.Normalized, Transform.Forward) * plane.SpeedPercent;
            _wantedPitch = HoverForwardPitch * Scalar.Clamp(ahead, -1, 1);
            return;
        }

        if (landing)
        {
            UpdateLandingPitch(plane, delta);
            return;
        }

        _wantedPitch = FlightPitch(world, plane);
    }

    private void UpdateLandingPitch(ACPlane plane, float delta)
    {
        // Pitch accumulates at 30 degrees a second while a control is held and stays put when
        // neither is; the afterburner wins if both are on.
        if (plane.AfterBurnerOn)
            _wantedPitch += delta * LandingPitchRate;
        else if (plane.BrakeOn)
            _wantedPitch -= delta * LandingPitchRate;

        // A steep climb is taken as breaking off the landing, but only once the aircraft is near
        // or above its wanted height.
        if (Transform.Position.Y > plane.WantedHeight - WaveOffHeightMargin && _wantedPitch > WaveOffPitch)
            plane.WaveOff();
        if (plane.LandingZone is { } zone && Vector3.Angle(zone.Transform.Forward, Transform.Forward) > WaveOffZoneAngle)
            plane.WaveOff();
    }

    private static float FlightPitch(ACWorld world, ACPlane plane)
    {
        bool hovers = plane.IsHelicopterOrVtolMode;
        // A pitch override takes the fixed climb away and leaves the pitch to the cases below.
        if (plane.JustTookOff(AfterTakeoffSeconds) && !hovers && plane.MaxPitchOverride <= 0)
            return AfterTakeoffPitch;
        if (plane.WeaponSystemMode == WeaponSystemMode.AG && !world.FlyStraight)
            return FiresDownward(plane) ? plane.StrafeAngle : CorrectAltitudePitch(plane);
        if (!world.FlyUpDownFeatureEnabled)
            return world.IsMission && !hovers ? CorrectAltitudePitch(plane) : 0;
        if (hovers)
            return 0;

        return plane.AfterBurnerOn ? FlyUpDownPitch : plane.BrakeOn ? -FlyUpDownPitch : 0;
    }

    private static bool FiresDownward(ACPlane plane) =>
        plane.LastShootResult != ShootResult.NotFiring && plane.FlyDownToShoot();

    /// <summary>Climbs or sinks toward the wanted height, twice as steep as it is away, within the aircraft's limit.</summary>
    private static float CorrectAltitudePitch(ACPlane plane)
    {
        float limit = plane.MaxPitchOverride > 0 ? plane.MaxPitchOverride
            : plane.IsLargePlane ? LargePitchLimit
            : PitchLimit;
        // Right after take-off the limit is quartered, from 30 to 7.5 degrees, unless an override
        // sets it.
        if (plane.MaxPitchOverride <= 0 && plane.JustTookOff(JustAirborneSeconds))
            limit /= 4;

        // Being 10 m too low asks for 20 degrees; 40 m asks for 80 and is cut to the limit.
        return Scalar.Clamp(HeightGain * (plane.WantedHeight - plane.Transform.Position.Y), -limit, limit);
    }
}
