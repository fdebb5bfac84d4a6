using Skyquill.Engine.Animation;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>A trigger volume that catches arriving aircraft: an approach zone, an arresting wire, a touch-down area or a helipad.</summary>
public sealed class LandingPoint : Component, ILaunchPoint
{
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

    // TODO(surface): catching the aircraft that enter the volume.
    internal ACPlane? _playerInside;

    public Vehicle? Parent => ParentVehicle;

    /// <summary>The point to touch down on.</summary>
    public LandingPoint? LandOn => PreferredLandingWire ?? RunwayLandingPoint;
}
