using Skyquill.Engine.Animation;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Presentation.Cameras;

namespace Skyquill.Game.Combat.Units;

/// <summary>What a unit shows and what it links to: vision, outline, contrails, named children and deck points.</summary>
public partial class Vehicle
{
    /// <summary>A children group that a mission may address by name.</summary>
    public sealed class NamedChildGroup
    {
        public string Name = "";
        public List<Transform> Children = [];
    }

    /// <summary>Seen by the player's side under the fog of war.</summary>
    public bool Visible = true;

    /// <summary>How far, in metres, it sees stealthy aircraft.</summary>
    public float StealthRange;

    /// <summary>When set, weapons aim at this point of the unit instead of its position.</summary>
    public Transform? AimPointOverride;

    /// <summary>The point that the mission's focus camera looks at.</summary>
    public Transform? FocusPoint;

    /// <summary>The selection outline of the Command mode.</summary>
    public Outline? Outlinable;

    /// <summary>The anchors of its contrails.</summary>
    public Transform? ContrailsParent;

    /// <summary>Children that a mission may address by name.</summary>
    public List<Transform> NamedChildren = [];

    public List<NamedChildGroup> NamedChildGroups = [];

    /// <summary>The strike box, also the crash test box.</summary>
    public CollisionBox? MainCollider;

    /// <summary>The soldier's animation.</summary>
    public MotionPlayer? Animator;

    private readonly List<Renderer> _visionHiddenRenderers = [];

    // The fog of war hides a unit out of sight five times a second, so its search for renderers reuses one list.
    private readonly List<Renderer> _rendererSearch = [];
    private readonly List<SceneObject> _contrails = [];
    private List<LaunchPoint>? _launchPoints;
    private List<LandingPoint>? _landingPoints;
    private ZoomBubble? _zoomBubble;

    /// <summary>Gives the unit the zoom bubble that shows it; the unit hands it back when it goes.</summary>
    public void HoldZoomBubble(ZoomBubble zoomBubble) => _zoomBubble = zoomBubble;
}
