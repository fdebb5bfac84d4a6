using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.World;
using Skyquill.Game.World.Registry;

namespace Skyquill.Game.Aircraft;

/// <summary>The bookkeeping that runs after every object's step, on every copy of the aircraft, alive or dead.</summary>
public sealed partial class ACPlane
{
    private const float DroneLowestPitch = 1;
    private const float DroneHighestPitch = 1.25f;
    private const float DronePitchPerSpeed = 0.25f;

    protected override void LateStep()
    {
        MoveWithCarrier();
        UpdateDroneEngine();
        UpdateGainGunsAndRockets();
        UpdateCamera();
        UpdateMissilesTracking();
        UpdateStealth();
        UpdateLandingGear();
        CheckWingmen();

        CheckOutline();
        _launchedFlareThisFrame = false;
        _lastFramePosition = Transform.Position;
    }

    /// <summary>The drone's engine is its cockpit loop: it runs while the drone flies, higher the faster it goes.</summary>
    private void UpdateDroneEngine()
    {
        if (JetType != JetType.FpvDrone || JetAudio.Get is not { } audio)
            return;

        bool flying = _flyingState == FlyingState.Flying;
        if (!_droneAudioPlaying && flying)
        {
            _droneAudioPlaying = true;
            audio.PlayCockpitAmbience();
        }
        else if (_droneAudioPlaying && !flying)
        {
            _droneAudioPlaying = false;
            audio.PauseCockpitAmbience();
        }

        audio.SetCockpitAmbiencePitch(DroneEnginePitch(SpeedPercent));
    }

    internal static float DroneEnginePitch(float speedPercent) =>
        Scalar.Clamp(DroneLowestPitch + DronePitchPerSpeed * speedPercent, DroneLowestPitch, DroneHighestPitch);

    /// <summary>Without auto-lock, the camera frames the local pilot's own target as its second subject.</summary>
    private void UpdateCamera()
    {
        var world = ACWorld.Get;
        if (!world.Exists || world.AutoLock || !(world.IsMultiplayer ? IsOwnedHere : IsHumanPlayer))
            return;

        ACGameCamera.Get.IfExists?.SetSecondary(Target);
    }

    private void UpdateMissilesTracking()
    {
        for (int i = MissilesTrackingThis.Count - 1; i >= 0; i--)
        {
            if (!MissilesTrackingThis[i].Exists)
                MissilesTrackingThis.RemoveAt(i);
        }
    }

    /// <summary>A mission hears each time a stealth aircraft comes into sight of the other side, and leaves it.</summary>
    private void UpdateStealth()
    {
        if (!Stealth || Mission.Get is not { Exists: true } mission)
            return;

        bool visible = SpatialWorld.IsStealthVisible(this);
        if (visible == IsStealthVisible)
            return;

        mission.TriggerEvent(visible ? "radarlocked" : "radarunlocked");
        IsStealthVisible = visible;
    }
}
