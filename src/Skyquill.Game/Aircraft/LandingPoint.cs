using Skyquill.Engine.Animation;
using Skyquill.Engine.Physics;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft;

/// <summary>A trigger volume that catches arriving aircraft: an approach zone, an arresting wire, a touch-down area or a helipad.</summary>
public sealed class LandingPoint : Component, ILaunchPoint, ITriggerListener
{
    /// <summary>The aircraft must come in within this many degrees of the wire's or the strip's heading.</summary>
    private const float TouchdownAlignDegrees = 45;
    /// <summary>A helicopter faster than this (m/s) flies over the pad rather than settling on it.</summary>
    private const float PadCatchSpeed = 30;

    public bool HelicopterLanding;
    public bool LandingWire;
    public bool RunwayLanding;
    public bool Runway;
    public bool MoveWithCarrier;
    public int WireNumber;
    public Transform? LineupPoint;
    public LandingPoint? PreferredLandingWire;
    public LandingPoint? RunwayLandingPoint;
    public MotionPlayer? LandingLightsAnimation;
    public bool HideAnimationWhenNotHelicopter;

    public Vehicle? ParentVehicle;

    /// <summary>The last aircraft to enter the volume; any that leaves empties the slot.</summary>
    internal ACPlane? _playerInside;

    private bool? _lightsShown;

    public Vehicle? Parent => ParentVehicle;

    /// <summary>The point to touch down on.</summary>
    public LandingPoint? LandOn => PreferredLandingWire ?? RunwayLandingPoint;

    /// <summary>An approach zone: none of pad, wire and touch-down area.</summary>
    private bool IsApproachZone => !HelicopterLanding && !Runway && !LandingWire;

    public void OnEntered(Collider other)
    {
        if (other.SceneObject.FindInParents<ACPlane>() is not { } plane)
            return;

        _playerInside = plane;
        if (IsApproachZone && !plane.IsHelicopterOrVtolMode)
            plane.SetInLandingZone(this);
    }

    public void OnLeft(Collider other)
    {
        if (IsApproachZone && other.Exists && other.SceneObject.FindInParents<ACPlane>() is { } plane)
            plane.SetInLandingZone(null);
        _playerInside = null;
    }

    protected override void Step()
    {
        UpdateLights();
        if (_playerInside is not { } plane || !plane.Exists)
            return;

        if (LandingWire)
        {
            if (plane.FlyingState == FlyingState.CarrierLanding && !plane.IsDead && Aligned(plane))
                plane.CaughtWire(this);
        }
        else if (HelicopterLanding)
        {
            if (plane.FlyingState == FlyingState.Flying && plane.BrakeOn && plane.Velocity.Length() <= PadCatchSpeed
                && plane.IsHelicopterOrVtolMode)
                plane.StartLanding(this);
        }
        else if (Runway)
        {
            if (plane.FlyingState == FlyingState.RunwayLanding && !plane.IsDead && Aligned(plane)
                && !plane.IsHelicopterOrVtolMode)
                plane.LandedOnRunway(this);
        }
    }

    private bool Aligned(ACPlane plane) =>
        Vector3.Angle(plane.Transform.Forward, Transform.Forward) <= TouchdownAlignDegrees;

    /// <summary>Pad lights that only a helicopter pilot needs run while the player flies like one.</summary>
    private void UpdateLights()
    {
        if (!HideAnimationWhenNotHelicopter || !LandingLightsAnimation.Exists)
            return;

        bool show = ACWorld.Get.IfExists?.Player.IfExists is { IsHelicopterOrVtolMode: true };
        if (_lightsShown == show)
            return;

        _lightsShown = show;
        LandingLightsAnimation.SceneObject.Active = show;
        if (show)
            LandingLightsAnimation.Play();
        else
            LandingLightsAnimation.Stop();
    }
}
