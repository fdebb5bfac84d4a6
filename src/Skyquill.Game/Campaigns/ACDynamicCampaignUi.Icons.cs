/*
 * Rebuilds the list of map marks from nothing on each PlaceIcons call: bases first, then enemies,
 * then the player's aircraft. Each of them ends in Add, which projects the world position through
 * the viewing camera, drops what lies behind it or well off the screen, and turns a world heading
 * into a screen angle. What shows of an enemy depends on the level at which the player's team sees
 * it. Only the jitter table and its timer carry over between calls, so that a contact's offset
 * holds still until the next reset.
 */
using System.Runtime.InteropServices;
using Skyquill.Engine.Graphics;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Campaigns;

// The marks on the map: the player's bases and aircraft, and of the enemy only what the player's side knows of.
public sealed partial class ACDynamicCampaignUi
{
    // A contact's place is only roughly known, so an aircraft's mark wanders about it and settles somewhere new
    // every so often.
    private const float ContactJitterMetres = 150;
    private const float ContactJitterSeconds = 1.5f;
    /// <summary>
    /// The fixed seed gives the same sequence of offsets to every instance.
    /// </summary>
    private const int ContactJitterSeed = 17;

    // Marks just off the screen are kept, so that one does not vanish while half of it still shows.
    private const float OffScreenMarginPixels = 48;

    // How far ahead of an aircraft its heading is sampled, to turn its mark on the screen.
    private const float HeadingProbeMetres = 50;
    /// <summary>
    /// This is compared with a squared length, so 0.0001 stands for a step of 0.01 pixels.
    /// </summary>
    private const float ShortestHeadingStep = 0.0001f;

    /// <summary>
    /// The keys must match exactly what a unit's GetIcon returns. A visible unit whose icon is not
    /// listed gets no mark, so a new icon name needs an entry here; contacts do not use the table.
    /// </summary>
    private static readonly Dictionary<string, DynamicCampaignMapIconKind> UnitIcons = new()
    {
        ["Tank"] = DynamicCampaignMapIconKind.Tank,
        ["SAM"] = DynamicCampaignMapIconKind.Sam,
        ["Ship"] = DynamicCampaignMapIconKind.Ship,
        ["Submarine"] = DynamicCampaignMapIconKind.Submarine,
        ["Bomber"] = DynamicCampaignMapIconKind.Bomber,
        ["Missile"] = DynamicCampaignMapIconKind.Missile,
        ["Radar"] = DynamicCampaignMapIconKind.Radar,
        ["Soldier"] = DynamicCampaignMapIconKind.Soldier,
        ["Runway"] = DynamicCampaignMapIconKind.Runway,
        ["CivilianBuilding"] = DynamicCampaignMapIconKind.CivilianBuilding,
        ["Shop"] = DynamicCampaignMapIconKind.Shop,
        ["Oil"] = DynamicCampaignMapIconKind.Oil,
        ["PrimaryTarget"] = DynamicCampaignMapIconKind.PrimaryTarget,
        ["GroundContact"] = DynamicCampaignMapIconKind.GroundContact,
    };

    private readonly List<DynamicCampaignMapIcon> _icons = [];
    /// <summary>
    /// Holds the offsets drawn since the last reset. Emptying it also lets go of targets that have
    /// since been lost.
    /// </summary>
    private readonly Dictionary<IACTarget, Vector3> _contactJitter = [];
    private readonly Dice _jitterDice = new(ContactJitterSeed);
    private float _nextJitterTime;

    /// <summary>The marks of this frame, from the back to the front.</summary>
    public ReadOnlySpan<DynamicCampaignMapIcon> Icons => CollectionsMarshal.AsSpan(_icons);

    private void PlaceIcons(ACDynamicCampaignController? controller)
    {
        // Clearing comes before the checks, so a missing controller, world or camera leaves no
        // marks instead of those of the last call.
        _icons.Clear();
        if (controller is null || ACWorld.Get.IfExists is not { } world || Viewer() is not { } camera)
            return;

        if (Time.Now >= _nextJitterTime)
        {
            _contactJitter.Clear();
            _nextJitterTime = Time.Now + ContactJitterSeconds;
        }

        // A later mark lies over an earlier one, so the player's aircraft stay readable above the
        // bases and enemies they fly over.
        PlaceSites(controller, camera);
        PlaceEnemies(world, camera);
        PlacePlayerAircraft(controller, camera);
    }

    private void PlaceSites(ACDynamicCampaignController controller, Camera camera)
    {
        var sites = controller.LaunchSites;
        for (int i = 0; i < sites.Count; i++)
        {
            var site = sites[i];
            if (!site.IsUsable)
                continue;

            var kind = site.Kind switch
            {
                DynamicCampaignLaunchSiteKind.Carrier => DynamicCampaignMapIconKind.Carrier,
                DynamicCampaignLaunchSiteKind.Helipad => DynamicCampaignMapIconKind.Helipad,
                _ => DynamicCampaignMapIconKind.Runway,
            };
            bool selected = ReferenceEquals(site, controller.SelectedLaunchSite);
            Add(camera, site.Unit.Position, kind, isEnemy: false, selected, RunwayHeading(kind, site.Unit));
        }
    }

    private void PlacePlayerAircraft(ACDynamicCampaignController controller, Camera camera)
    {
        // A selected aircraft that is dead or gone turns into null here, and null matches none of
        // the live planes below.
        var selected = Alive(controller.SelectedPlane);
        var planes = controller.PlayerAircraft;
        for (int i = 0; i < planes.Count; i++)
        {
            var plane = planes[i];
            // The controller drops lost aircraft only in its Tick, which does nothing while the
            // game is paused or over, so the list can still hold one.
            if (Alive(plane) is not null)
                AddAircraft(camera, plane, plane.Position, isEnemy: false, ReferenceEquals(plane, selected));
        }
    }

    /// <summary>
    /// Every enemy that the player's side sees gets its own mark, and one it knows only as a contact gets a contact
    /// mark; of the rest nothing shows. Without a fog of war the whole enemy is in sight.
    /// </summary>
    private void PlaceEnemies(ACWorld world, Camera camera)
    {
        int team = world.PlayerTeam;
        var vision = Vision.Get.IfExists;
        foreach (var plane in world.Planes)
        {
            if (!plane.Exists || plane.IsDead || !IsEnemy(plane, team))
                continue;

            switch (LevelOf(vision, team, plane))
            {
                case VisionVisibilityLevel.Visible:
                    AddAircraft(camera, plane, plane.Position, isEnemy: true, selected: false);
                    break;
                case VisionVisibilityLevel.Contact:
                    // The contact mark gets no heading and no aircraft kind, so it gives away
                    // neither.
                    Add(camera, plane.Position + Jitter(plane), DynamicCampaignMapIconKind.Contact, isEnemy: true, selected: false);
                    break;
            }
        }

        // Enemy aircraft come from the world's own list and are already placed, so without the
        // spatial world only the other units' marks are left out.
        if (!world.SpatialWorld.Exists)
            return;

        foreach (var unit in world.SpatialWorld.Units)
        {
            if (unit.Vehicle is not { } vehicle || !vehicle.Exists || vehicle.IsDead || !IsEnemy(vehicle, team))
                continue;

            switch (LevelOf(vision, team, vehicle))
            {
                case VisionVisibilityLevel.Visible when UnitIcons.TryGetValue(vehicle.GetIcon(), out var kind):
                    Add(camera, vehicle.Position, kind, isEnemy: true, selected: false, RunwayHeading(kind, vehicle));
                    break;
                case VisionVisibilityLevel.Contact:
                    // Unlike an aircraft, a unit known as a contact is marked at its own position,
                    // with no jitter.
                    Add(camera, vehicle.Position, DynamicCampaignMapIconKind.Contact, isEnemy: true, selected: false);
                    break;
            }
        }
    }

    /// <summary>A runway's mark lies along its strip; every other unit's stands upright.</summary>
    private static Vector3? RunwayHeading(DynamicCampaignMapIconKind kind, IACTarget unit) =>
        kind == DynamicCampaignMapIconKind.Runway ? unit.Forward : null;

    /// <summary>
    /// A negative team is nobody's enemy: for player team 0, a target of team 1 is an enemy, while
    /// those of team 0 or -1 are not.
    /// </summary>
    private static bool IsEnemy(IACTarget target, int playerTeam) => target.TargetTeam >= 0 && target.TargetTeam != playerTeam;

    private static VisionVisibilityLevel LevelOf(Vision? vision, int team, IACTarget target) =>
        vision is null ? VisionVisibilityLevel.Visible : vision.GetTeamVisibilityLevel(team, target);

    private Vector3 Jitter(IACTarget target)
    {
        if (!_contactJitter.TryGetValue(target, out var offset))
        {
            // The flat offset goes to X and Z, so the height of the contact stays as it is.
            var flat = _jitterDice.InCircle() * ContactJitterMetres;
            _contactJitter[target] = offset = new(flat.X, 0, flat.Y);
        }

        return offset;
    }

    private void AddAircraft(Camera camera, ACPlane plane, Vector3 position, bool isEnemy, bool selected)
    {
        // The helicopter test comes first, so a helicopter that also counts as a large plane keeps
        // its own mark.
        var kind = plane.IsHelicopter ? DynamicCampaignMapIconKind.Helicopter
            : plane.IsLargePlane ? DynamicCampaignMapIconKind.Bomber
            : DynamicCampaignMapIconKind.Jet;
        Add(camera, position, kind, isEnemy, selected, plane.Forward);
    }

    private void Add(
        Camera camera, Vector3 position, DynamicCampaignMapIconKind kind, bool isEnemy, bool selected, Vector3? forward = null)
    {
        var screen = camera.WorldToScreen(position);
        // A depth of zero or less is not in front of the camera, where the screen position means
        // nothing. With the 48-pixel margin, a mark at X = -40 is kept and one at X = -60 is
        // dropped.
        if (screen.Z <= 0 || screen.X < -OffScreenMarginPixels || screen.Y < -OffScreenMarginPixels
            || screen.X > Screen.Width + OffScreenMarginPixels || screen.Y > Screen.Height + OffScreenMarginPixels)
            return;

        float heading = 0;
        if (forward is { } ahead)
        {
            // The heading is the screen direction from the mark to a point 50 metres ahead, so it
            // follows the camera's turn and tilt. A step along +Y gives 0 and one along +X gives
            // -90. When the nose points almost along the line of sight the two points coincide,
            // and the heading stays 0.
            var step = camera.WorldToScreen(position + (ahead * HeadingProbeMetres)).XY - screen.XY;
            if (step.LengthSquared() > ShortestHeadingStep)
                heading = -Degrees.Atan2(step.X, step.Y);
        }

        _icons.Add(new(screen.XY, kind, isEnemy, selected, heading));
    }

    private static Camera? Viewer() => ACGameCamera.Get.IfExists?.Camera.IfExists ?? Camera.Main;
}
