using Skyquill.Engine.Particles;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Units;

/// <summary>What missions, team vision and the Command mode may ask of one unit.</summary>
public partial class Vehicle
{
    /// <summary>Sets both the health and the start health; none or less kills the unit, as from no one.</summary>
    public void SetHealth(float health)
    {
        NetworkHealth = health;
        Network_startHealth = health;
        if (health <= 0)
            Damage(1, Vector3.Zero, DamageSourceType.NPC, false, "");
    }

    public void SetAttackName(string attackName, bool attackOnly, bool attackRandom)
    {
        AttackName = attackName;
        AttackOnly = attackOnly;
        AttackRandom = attackRandom;
    }

    public void SetNoAttack(string noAttackName) => NoAttackName = noAttackName;

    public void SetRange(int range) => Range = range;

    /// <summary>Sets the time between shots, for the unit and for the SAM launcher that it carries.</summary>
    public void SetReloadTime(float reloadTime)
    {
        ReloadTime = reloadTime;
        SceneObject.Find<SAMLauncher>()?.SetReloadTime(reloadTime);
    }

    public void SetTurretRotateSpeed(float rotateSpeed) => TurretRotateSpeed = rotateSpeed;

    // The turn rate stays as it was: a unit that drives faster is not made any nimbler.
    public void SetDriveSpeed(float speed) => DriveSpeed = speed;

    public void SetMissionMoveType(VehicleMoveType moveType)
    {
        MissionMoveType = moveType;
        MissionMoveTypeSet = true;
        if (WaypointModes.Contains(moveType))
            SetupWaypoints();
    }

    /// <summary>Follows the nearest route of the waypoints of a name; with no such route the unit drives straight on.</summary>
    public void SetWaypointMovementType(VehicleMoveType moveType, string waypointName)
    {
        MissionMoveType = moveType;
        MissionMoveTypeSet = true;
        if (World?.SpatialWorld.GetWaypoints(waypointName, Position) is { Count: > 0 } route)
            SetupWaypoints(route);
        else
            MissionMoveType = VehicleMoveType.Forward;
    }

    /// <summary>Leaves the wreck and removes the unit, quietly: no death event, score, statistics or respawn.</summary>
    public void SetDestroyed()
    {
        ShowDestroyed();
        SceneObject.Destroy();
    }

    /// <summary>Hides the unit's enabled renderers under the fog of war, remembering which, or enables exactly those again.</summary>
    public void SetVisible(bool visible)
    {
        if (!this.Exists || SceneObject.IsGone || Transform.IsGone)
            return;

        Visible = visible;
        if (!visible)
        {
            _rendererSearch.Clear();
            foreach (var renderer in SceneObject.FindAllInChildren(includeInactive: true, _rendererSearch))
            {
                if (renderer.Enabled && !_visionHiddenRenderers.Contains(renderer))
                {
                    renderer.Enabled = false;
                    _visionHiddenRenderers.Add(renderer);
                }
            }

            _rendererSearch.Clear();
            return;
        }

        foreach (var renderer in _visionHiddenRenderers)
        {
            if (renderer.Exists)
                renderer.Enabled = true;
        }

        _visionHiddenRenderers.Clear();
    }

    /// <summary>
    /// Trails a contrail from each anchor, its puffs living a time in seconds, or removes every one it trails. Turned
    /// on again, it keeps the running ones and adds more.
    /// </summary>
    public void SetContrail(bool on, float time)
    {
        if (!ContrailsParent.Exists)
            return;

        if (!on)
        {
            foreach (var contrail in _contrails)
            {
                if (contrail.Exists)
                    contrail.Destroy();
            }

            _contrails.Clear();
            return;
        }

        if (Assets.Load<SceneObject>(GameConstants.ContrailPath) is not { } template)
            return;

        foreach (var anchor in ContrailsParent.SceneObject.Children)
        {
            var copy = template.Instantiate(anchor);
            if (copy.FindInChildren<ParticleEmitter>(includeInactive: true) is not { } emitter)
            {
                copy.Destroy();
                continue;
            }

            emitter.Lifetime = new(time, time);
            _contrails.Add(copy);
        }
    }

    /// <summary>Drops the nuke that the unit carries, on its side.</summary>
    public void DropNuke()
    {
        if (!BombPrefab.Exists)
            return;

        var bomb = BombPrefab.Instantiate(Position, Transform.Rotation);
        bomb.Team = Team;
    }

    /// <summary>The parts of the unit that a mission addresses by a name, each once.</summary>
    public List<Transform> GetChildrenByMissionName(string name)
    {
        List<Transform> found = [];
        if (string.IsNullOrWhiteSpace(name))
            return found;

        foreach (var child in NamedChildren)
            AddNamed(found, child, name);

        foreach (var group in NamedChildGroups)
        {
            if (string.IsNullOrWhiteSpace(group.Name) || !group.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
                continue;

            foreach (var child in group.Children)
            {
                if (child.Exists && !found.Contains(child))
                    found.Add(child);
            }
        }

        foreach (var child in SceneObject.Children)
            AddNamed(found, child.Transform, name);

        return found;
    }

    /// <summary>The index-th launch point among the unit's active children, or null.</summary>
    public LaunchPoint? GetLaunchPoint(int index)
    {
        _launchPoints ??= SceneObject.FindAllInChildren<LaunchPoint>();
        return index >= 0 && index < _launchPoints.Count ? _launchPoints[index] : null;
    }

    public bool HasLandingPoints() => LandingPoints.Count > 0;

    /// <summary>
    /// The index-th landing zone of the kind asked for and the point to land on in it: the zone itself for a
    /// helicopter, the deck's last wire or runway point for an aircraft.
    /// </summary>
    public (LandingPoint? Zone, LandingPoint? Point) GetLandingZoneAndPoint(int index, bool heliLanding)
    {
        LandingPoint? zone = null;
        int zones = 0;
        LandingPoint? touchdown = null;
        foreach (var point in LandingPoints)
        {
            if (!point.Exists)
                continue;

            if (point.LandingWire || point.Runway)
                touchdown = point;

            if (!point.LandingWire && point.HelicopterLanding == heliLanding && zones++ == index)
                zone = point;
        }

        if (zone is null)
            return (null, null);

        if (heliLanding)
            return (zone, zone);

        return touchdown is null ? (null, null) : (zone, touchdown);
    }

    private List<LandingPoint> LandingPoints => _landingPoints ??= SceneObject.FindAllInChildren<LandingPoint>();

    private static void AddNamed(List<Transform> found, Transform? child, string name)
    {
        if (child.Exists && child.SceneObject.Name.Equals(name, StringComparison.OrdinalIgnoreCase) && !found.Contains(child))
            found.Add(child);
    }
}
